namespace Greenhold.Content.Sound.Synthesis;

/// <summary>The shape of an oscillator's wave.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,
    /// <summary>A hollow, buzzy tone; see <see cref="Voice.PulseWidth"/>.</summary>
    Square,
    /// <summary>A soft tone between sine and square.</summary>
    Triangle,
    /// <summary>A bright, brassy tone.</summary>
    Sawtooth,
    /// <summary>White noise (hiss, hits, wind); the frequency is ignored.</summary>
    Noise,
}
