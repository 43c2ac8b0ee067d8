namespace Greenhold.Content.Sound.Synthesis;

/// <summary>
/// One line of a <see cref="Song"/>: an instrument and its pattern, one token per step separated by
/// spaces: a note name ("C4", "F#3", "Bb2"; A4 is 440 Hz), "x" for the instrument's own pitch (drums),
/// "." for a rest, "-" to hold the previous note one more step. <see cref="Gate"/> is the share of its
/// steps a note is held before its release.
/// </summary>
public sealed record Track(Voice Instrument, string Pattern)
{
    /// <summary>Loudness of this track in the mix, 0..1.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>Share of a note's steps it is held (the envelope's release follows).</summary>
    public float Gate { get; init; } = 0.8f;
}
