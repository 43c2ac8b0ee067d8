using Greenhold.Engine.Audio;
using Greenhold.Engine.Logging;

namespace Greenhold.Content.Sound;

/// <summary>
/// A world's view of the game's sounds: the clips of <see cref="SynthesizedClips"/>, so every player of
/// a sound shares one clip (and the device converts it once). An unknown name is logged once in the
/// world as an error and gives null, which sound players treat as silence.
/// </summary>
public sealed class SoundBank
{
    private readonly Log log;
    private readonly Dictionary<string, AudioClip?> clips = new();

    /// <summary>Creates an empty bank that reports unknown names to <paramref name="log"/>.</summary>
    public SoundBank(Log log) => this.log = log;

    /// <summary>The clip named <paramref name="name"/> (see <see cref="SoundNames"/>), or null when there is none.</summary>
    public AudioClip? Get(string name)
    {
        if (clips.TryGetValue(name, out var clip)) return clip;
        clip = SynthesizedClips.Get(name);
        if (clip is null) log.Error($"Unknown sound: {name}");
        clips[name] = clip;
        return clip;
    }
}
