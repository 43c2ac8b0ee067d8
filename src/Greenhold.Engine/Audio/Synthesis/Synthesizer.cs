namespace Greenhold.Engine.Audio.Synthesis;

/// <summary>The synthesiser's shared settings.</summary>
public static class Synthesizer
{
    /// <summary>Samples per second of every synthesised clip.</summary>
    public const int SampleRate = 44100;
}
