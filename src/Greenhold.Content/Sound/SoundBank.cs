using Greenhold.Engine.Audio;
using Greenhold.Engine.Logging;

namespace Greenhold.Content.Sound;

/// <summary>
/// The game's sounds as clips, synthesised from the <see cref="SoundCatalog"/> the first time each is
/// asked for and kept, so every player of a sound shares one clip (and the device converts it once).
/// An unknown name is logged once as an error and gives null, which sound players treat as silence.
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
        var description = SoundCatalog.Find(name);
        if (description is null) log.Error($"Unknown sound: {name}");
        clip = description?.ToClip();
        clips[name] = clip;
        return clip;
    }
}
