namespace Greenhold.Engine.Audio.Synthesis;

/// <summary>
/// One line of a piece of music: an instrument (a <see cref="Tone"/> played at each note's pitch and
/// for each note's length) and its pattern of steps (see <see cref="StepPattern"/>). A pattern shorter
/// than the piece repeats. <see cref="Gate"/> shortens each note to a share of its steps, for a
/// detached, staccato line; the instrument's release follows either way.
/// </summary>
public sealed record Track(Tone Instrument, string Pattern)
{
    /// <summary>The track's level in the mix.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>The share (0..1] of its steps each note is held before its release.</summary>
    public float Gate { get; init; } = 1f;
}
