namespace Greenhold.Engine.Audio.Synthesis;

/// <summary>Which frequencies a <see cref="Filter"/> lets through.</summary>
public enum FilterKind
{
    /// <summary>A gentle one-pole low pass (6 dB per octave, no resonance): softens and dulls.</summary>
    OnePoleLowPass,
    /// <summary>A gentle one-pole high pass: thins out the low end.</summary>
    OnePoleHighPass,
    /// <summary>A resonant low pass (state-variable, 12 dB per octave).</summary>
    LowPass,
    /// <summary>A resonant high pass (state-variable).</summary>
    HighPass,
    /// <summary>A resonant band pass (state-variable): keeps a band around the cutoff.</summary>
    BandPass,
}
