namespace Greenhold.Engine.Audio.Synthesis;

/// <summary>
/// A filter on a tone: its kind and cutoff in Hz, optionally swept (exponentially) to
/// <see cref="EndCutoff"/> over the tone's gate time. <see cref="Resonance"/> is the Q of the resonant
/// kinds (0.707 is flat; higher rings at the cutoff); the one-pole kinds ignore it. Cutoffs are kept
/// below the Nyquist frequency.
/// </summary>
public sealed record Filter(FilterKind Kind, float Cutoff)
{
    /// <summary>The cutoff reached at the end of the gate; null keeps <see cref="Cutoff"/>.</summary>
    public float? EndCutoff { get; init; }

    /// <summary>The Q of the resonant kinds.</summary>
    public float Resonance { get; init; } = 0.707f;
}
