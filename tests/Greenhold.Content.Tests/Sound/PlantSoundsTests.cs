/*
 * Makes a clip from each listed plant sound's catalogue description and checks its length, samples
 * and peak. SoundCatalogTests also reads these rows and matches them against the catalogue's
 * names, so adding or dropping one affects that test as well.
 */
using Greenhold.Content.Sound;
using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Content.Tests.Sound;

public class PlantSoundsTests
{
    public static TheoryData<string, float, float> Sounds() => new()
    {
        // name, shortest and longest length in seconds a player would expect
        { PlantSounds.ThistleFlick.Name, 0.05f, 0.2f },
        { PlantSounds.SpinePrick.Name, 0.02f, 0.1f },
        { PlantSounds.BurrSnap.Name, 0.04f, 0.15f },
        { PlantSounds.QuillThock.Name, 0.06f, 0.2f },
        { PlantSounds.WhirlLaunch.Name, 0.2f, 0.5f },
        { PlantSounds.WhirlChop.Name, 0.06f, 0.2f },
        { PlantSounds.SporeBlow.Name, 0.1f, 0.4f },
        { PlantSounds.SporePop.Name, 0.04f, 0.15f },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_shot_and_hit_sound_of_the_newer_shooters_is_short_and_sits_below_the_rarer_sounds(string name, float shortest, float longest)
    {
        // Single throws when the name is missing from the catalogue or appears twice.
        var description = SoundCatalog.All.Single(sound => sound.Name == name).Description;
        var clip = description.ToClip();

        Assert.InRange(clip.Length, shortest - 0.001f, longest + 0.001f);
        Assert.All(clip.Samples!, sample => Assert.True(float.IsFinite(sample)));
        // Roughly -14 to -4.4 dB relative to full scale.
        Assert.InRange(clip.Samples!.Max(MathF.Abs), 0.2f, 0.6f);
    }
}
