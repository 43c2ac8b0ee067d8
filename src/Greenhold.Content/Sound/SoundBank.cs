using Greenhold.Engine.Audio;
using Greenhold.Engine.Logging;

namespace Greenhold.Content.Sound;

/// <summary>
/// A world's view of the game's sounds: the clips of <see cref="SynthesizedClips"/>, so every player of
/// a sound shares one clip (and the device converts it once). A sound missing from the
/// <see cref="SoundCatalog"/> is a fault of the content: <see cref="Require"/>, which templates use
/// while content registers, throws with its name; <see cref="Get"/>, which scenes use as they load,
/// logs it once in the world as an error and gives null, which sound players treat as silence.
/// </summary>
public sealed class SoundBank
{
    private const string MissingMessage = "Sound '{0}' is referenced but missing from the sound catalogue.";

    private readonly Log log;
    private readonly Dictionary<GameSound, AudioClip?> clips = new(ReferenceEqualityComparer.Instance);

    /// <summary>Creates an empty bank that reports sounds missing from the catalogue to <paramref name="log"/>.</summary>
    public SoundBank(Log log) => this.log = log;

    /// <summary>The clip of <paramref name="sound"/>, or null (logged once) when the catalogue does not list it.</summary>
    public AudioClip? Get(GameSound sound)
    {
        if (clips.TryGetValue(sound, out var clip)) return clip;
        clip = SynthesizedClips.Get(sound);
        if (clip is null) log.Error(string.Format(MissingMessage, sound.Name));
        clips[sound] = clip;
        return clip;
    }

    /// <summary>The clip of <paramref name="sound"/>; throws, naming it, when the catalogue does not list it.</summary>
    public AudioClip Require(GameSound sound) =>
        SynthesizedClips.Get(sound) ?? throw new InvalidOperationException(string.Format(MissingMessage, sound.Name));
}
