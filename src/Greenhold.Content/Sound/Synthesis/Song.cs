namespace Greenhold.Content.Sound.Synthesis;

/// <summary>
/// A loop of music for the <see cref="StepSequencer"/>: a tempo in beats per minute, the steps each beat
/// is divided into, and tracks whose patterns run in step. The loop is as long as the longest pattern.
/// </summary>
public sealed record Song(string Name, float Tempo, int StepsPerBeat, IReadOnlyList<Track> Tracks)
{
    /// <summary>Seconds per step.</summary>
    public float StepSeconds => 60f / (Tempo * StepsPerBeat);
}
