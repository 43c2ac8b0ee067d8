namespace Greenhold.Engine.Audio.Synthesis;

/// <summary>A note of a <see cref="StepPattern"/>: its first step, how many steps it is held, and its pitch in Hz.</summary>
public readonly record struct StepNote(int Start, int Length, float Frequency);
