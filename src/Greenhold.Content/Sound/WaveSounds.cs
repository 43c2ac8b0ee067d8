using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Content.Sound;

/// <summary>
/// The battle's wave calls, played with the wave banner: a short rising horn as each wave comes, and a
/// longer call over a drum roll before the last one.
/// </summary>
public static class WaveSounds
{
    /// <summary>A wave of zombies is coming.</summary>
    public static readonly GameSound WaveHorn = new(SoundUse.Effect, new MusicDescription("wave_horn", 132f,
        new Track(Instruments.Fanfare, "A4 - - E5 - - - -"),
        new Track(Instruments.Kick, "x . . x . . . ."),
        new Track(Instruments.SineBass, "A2 - - A2 - - - -"))
    { Loop = false, Peak = 0.7f });

    /// <summary>The last wave is coming.</summary>
    public static readonly GameSound FinalWaveHorn = new(SoundUse.Effect, new MusicDescription("final_wave_horn", 120f,
        new Track(Instruments.Kick, "x . x . x . x x x . . . . . . ."),
        new Track(Instruments.Snare, ". . . . . . . . x x x x x . . ."),
        new Track(Instruments.Fanfare, "D4 - - D4 - - F4 - A4 - - - D5 - - -"),
        new Track(Instruments.SineBass, "D2 - - D2 - - F2 - A2 - - - D2 - - -"))
    { Loop = false, Peak = 0.75f });

    /// <summary>Every wave call.</summary>
    public static readonly IReadOnlyList<GameSound> All = [WaveHorn, FinalWaveHorn];
}
