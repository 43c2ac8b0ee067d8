using Greenhold.Engine.Audio;

namespace Greenhold.Content.Sound;

/// <summary>
/// Samples kept between runs (see <see cref="SynthesizedClips.Prepare"/>): a later start reads a sound
/// instead of synthesising it. Called from background threads, several at once.
/// </summary>
public interface IClipCache
{
    /// <summary>The kept clip of <paramref name="sound"/>, or null when there is none that can be trusted.</summary>
    AudioClip? Read(GameSound sound);

    /// <summary>Keeps <paramref name="clip"/>, just made for <paramref name="sound"/>.</summary>
    void Write(GameSound sound, AudioClip clip);
}
