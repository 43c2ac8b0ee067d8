namespace Greenhold.Engine.Audio;

/// <summary>
/// The sound output the host provides (OpenAL on the desktop). The audio model decides what plays and
/// when; the device only makes it heard. Voices are numbered by the device; 0 means "no voice".
/// </summary>
public interface IAudioDevice
{
    /// <summary>
    /// Starts playing <paramref name="clip"/>'s samples at <paramref name="volume"/> (0..1, before the
    /// master volume), repeating when <paramref name="loop"/>, rising from silence over
    /// <paramref name="fadeInSeconds"/> of real time (0: at once). Returns the voice, or 0 when nothing
    /// could be started. Only called for clips that have samples.
    /// </summary>
    int StartVoice(AudioClip clip, float volume, bool loop, float fadeInSeconds);

    /// <summary>
    /// Stops a voice, falling silent over <paramref name="fadeOutSeconds"/> of real time (0: at once); an
    /// unknown or finished voice is ignored. The fade runs on the device's own clock, however long the
    /// game's frames take.
    /// </summary>
    void StopVoice(int voice, float fadeOutSeconds);

    /// <summary>True while the voice is still sounding.</summary>
    bool IsVoicePlaying(int voice);

    /// <summary>Sets the volume (0..1) every voice is multiplied by.</summary>
    void SetMasterVolume(float volume);
}
