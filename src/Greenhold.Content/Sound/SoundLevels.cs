using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Content.Sound;

/// <summary>
/// The mix: each <see cref="SoundUse"/> is levelled to one loudness (see <see cref="Loudness"/>), so
/// sounds heard side by side match, whatever peak their description was normalised to. Short sounds are
/// levelled by their loudest 400 ms (<see cref="Loudness.Momentary"/>), music and jingles by their
/// average (<see cref="Loudness.Integrated"/>). Music sits under the lawn's sounds, and a jingle a
/// little over the music it follows. A clip whose level would take its peak past <see cref="Ceiling"/>
/// stops there, short of its target (the sound tests name it); every screen plays its music at full
/// player volume, so its clip's loudness is the loudness heard.
/// </summary>
public static class SoundLevels
{
    /// <summary>The largest sample any clip may reach (1 dB under full scale).</summary>
    public const float Ceiling = 0.89f;

    /// <summary>The loudness, in LUFS, sounds of <paramref name="use"/> are levelled to.</summary>
    public static double Target(SoundUse use) => use switch
    {
        SoundUse.Shot => -24,
        SoundUse.Hit => -23,
        SoundUse.Voice => -24,
        SoundUse.Effect => -21,
        SoundUse.Interface => -23,
        SoundUse.Typing => -31,
        SoundUse.Jingle => -22,
        _ => -24,
    };

    /// <summary>How loud <paramref name="samples"/>, a clip of <paramref name="sound"/>, sound: in LUFS, as its use is levelled.</summary>
    public static double Of(GameSound sound, ReadOnlySpan<float> samples, int sampleRate)
    {
        var loudness = Loudness.Of(samples, sampleRate, Loops(sound));
        return IsHeardThrough(sound.Use) ? loudness.Integrated : loudness.Momentary;
    }

    /// <summary>True when <paramref name="sound"/> is a loop.</summary>
    public static bool Loops(GameSound sound) => sound.Description is MusicDescription { Loop: true };

    /// <summary>Scales <paramref name="samples"/>, a freshly synthesised clip of <paramref name="sound"/>, to its use's loudness.</summary>
    internal static void Level(GameSound sound, float[] samples, int sampleRate)
    {
        var loudness = Loudness.Of(samples, sampleRate, Loops(sound));
        var measured = IsHeardThrough(sound.Use) ? loudness.Integrated : loudness.Momentary;
        if (!double.IsFinite(measured) || loudness.Peak <= 0) return;
        var gain = (float)Math.Min(Math.Pow(10, (Target(sound.Use) - measured) / 20), Ceiling / loudness.Peak);
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    private static bool IsHeardThrough(SoundUse use) => use is SoundUse.Music or SoundUse.Jingle;
}
