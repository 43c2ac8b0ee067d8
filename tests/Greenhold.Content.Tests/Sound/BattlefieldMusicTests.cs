/*
 * Turns each battlefield's music into samples and checks that it is a catalogued loop of its own,
 * with a quiet seam, no offset and a level close to the front yard's. The theory's rows come from
 * Battlefields.All, so a field added there is tested without a change here.
 */
using Greenhold.Content.Battle.Fields;
using Greenhold.Content.Sound;
using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Content.Tests.Sound;

public class BattlefieldMusicTests
{
    public static TheoryData<string> Fields => new(Battlefields.All.Select(static f => f.Name));

    private static float[] Samples(GameSound music) => music.Description.ToClip().Samples!;

    /// <summary>
    /// The mean of the squares in dB, with full scale at 0: a constant 0.5 gives 0.25, about -6 dB.
    /// </summary>
    private static double Decibels(float[] samples) => 10 * Math.Log10(samples.Average(static s => (double)s * s));

    [Fact]
    public void Every_battlefield_plays_a_catalogued_loop_of_its_own()
    {
        Assert.All(Battlefields.All, field =>
        {
            Assert.True(SoundCatalog.Contains(field.Music), field.Name);
            Assert.Equal(SoundUse.Music, field.Music.Use);
            Assert.True(field.Music.Description is MusicDescription { Loop: true }, field.Name);
        });
        Assert.Equal(Battlefields.All.Count, Battlefields.All.Select(static f => f.Music).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Fields))]
    public void A_battlefield_s_loop_starts_and_ends_at_silence_without_offset_as_loud_as_the_front_yard_s(string name)
    {
        var samples = Samples(Battlefields.All.Single(f => f.Name == name).Music);

        // Silent at the seam: nothing clicks where it starts, repeats or is stopped there.
        Assert.InRange(MathF.Abs(samples[0]), 0f, 1e-3f);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 1e-3f);
        Assert.InRange(samples.Average(static s => (double)s), -2e-3, 2e-3);
        // A difference of 1.5 dB is a factor of about 1.19 in amplitude; the front yard compared
        // with itself gives 0.
        Assert.InRange(Decibels(samples) - Decibels(Samples(Battlefields.FrontYard.Music)), -1.5, 1.5);
    }
}
