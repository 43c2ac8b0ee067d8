namespace Greenhold.Engine.Audio.Synthesis;

/// <summary>The shape an oscillator repeats.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,
    /// <summary>A hollow, reedy tone; its pulse width is the tone's duty cycle.</summary>
    Square,
    /// <summary>A bright, buzzing tone with every harmonic.</summary>
    Saw,
    /// <summary>A soft tone between sine and square.</summary>
    Triangle,
    /// <summary>
    /// Seeded white noise. A tone's frequency sets how often a new random value is drawn (held in
    /// between), so low frequencies give a coarse crunch; 0 draws a new value every sample.
    /// </summary>
    Noise,
}
