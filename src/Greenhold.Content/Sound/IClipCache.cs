using Greenhold.Engine.Audio;
using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Content.Sound;

/// <summary>
/// Samples kept between runs (see <see cref="SynthesizedClips.Prepare"/>): a later start reads a sound
/// instead of synthesising it. Called from background threads, several at once.
/// </summary>
public interface IClipCache
{
    /// <summary>The kept clip of <paramref name="description"/>, or null when there is none that can be trusted.</summary>
    AudioClip? Read(ISoundDescription description);

    /// <summary>Keeps <paramref name="clip"/>, just synthesised from <paramref name="description"/>.</summary>
    void Write(ISoundDescription description, AudioClip clip);
}
