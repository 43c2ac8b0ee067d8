/*
 * Checks that the key of a sound description depends on its content alone: any listed change gives
 * another key, and an equal description built separately gives the same one. Changed derives its
 * variants from the shared Tune.
 */
using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Engine.Tests.Audio.Synthesis;

public class SynthesisKeyTests
{
    private static readonly Tone Lead = new(Waveform.Square, 440f, 0.2f)
    {
        Envelope = new Envelope(0.01f, 0.1f, 0.6f, 0.2f),
        Filter = new Filter(FilterKind.LowPass, 2000f) { Resonance = 1.5f },
    };

    private static readonly MusicDescription Tune = new("tune", 120f, new Track(Lead, "A4 . C5 -"), new Track(Lead, "E4 - - -") { Volume = 0.5f });

    /// <summary>
    /// Each row differs from Tune in one respect, some of them deep inside a track's tone, so a
    /// failing row names the part that the key leaves out. A new property that affects the sound
    /// needs a row here.
    /// </summary>
    public static TheoryData<string, ISoundDescription> Changed() => new()
    {
        { "tempo", Tune with { Tempo = 121f } },
        { "loop", Tune with { Loop = false } },
        { "peak", Tune with { Peak = 0.71f } },
        { "a pattern", Tune with { Tracks = [Tune.Tracks[0], Tune.Tracks[1] with { Pattern = "E4 - - ." }] } },
        { "a track's volume", Tune with { Tracks = [Tune.Tracks[0], Tune.Tracks[1] with { Volume = 0.6f }] } },
        { "the order of the tracks", Tune with { Tracks = [Tune.Tracks[1], Tune.Tracks[0]] } },
        { "an envelope", Tune with { Tracks = [new Track(Lead with { Envelope = Lead.Envelope with { Release = 0.3f } }, "A4 . C5 -"), Tune.Tracks[1]] } },
        { "a filter", Tune with { Tracks = [new Track(Lead with { Filter = Lead.Filter! with { Cutoff = 2001f } }, "A4 . C5 -"), Tune.Tracks[1]] } },
        { "a waveform", Tune with { Tracks = [new Track(Lead with { Wave = Waveform.Saw }, "A4 . C5 -"), Tune.Tracks[1]] } },
        { "the name", Tune with { Name = "other" } },
        { "an effect of the same name", new SoundDescription("tune", Lead) },
    };

    [Theory]
    [MemberData(nameof(Changed))]
    public void Any_change_to_what_is_synthesised_changes_the_key(string change, ISoundDescription changed)
    {
        // The keys are compared by content, because two separate arrays would differ by reference
        // even when equal.
        Assert.False(SynthesisKey.Of(Tune).AsSpan().SequenceEqual(SynthesisKey.Of(changed)), change);
    }

    [Fact]
    public void An_equal_description_made_again_has_the_same_key()
    {
        // The empty with makes a new Tone equal to Lead, so a key built on object identity would
        // fail here.
        var again = new MusicDescription("tune", 120f, new Track(Lead with { }, "A4 . C5 -"), new Track(Lead, "E4 - - -") { Volume = 0.5f });

        Assert.Equal(SynthesisKey.Of(Tune), SynthesisKey.Of(again));
        Assert.Equal(32, SynthesisKey.Of(Tune).Length);
    }
}
