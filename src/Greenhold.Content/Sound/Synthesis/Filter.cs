namespace Greenhold.Content.Sound.Synthesis;

/// <summary>
/// A resonant two-pole filter: <see cref="Cutoff"/> in Hz (moving to <see cref="CutoffEnd"/> over the
/// sound when that is set, for sweeps), <see cref="Resonance"/> the peak at the cutoff (0.707 is flat).
/// </summary>
public sealed record Filter(FilterKind Kind, float Cutoff, float Resonance = 0.707f)
{
    /// <summary>Cutoff at the end of the sound; null keeps <see cref="Cutoff"/>.</summary>
    public float? CutoffEnd { get; init; }
}
