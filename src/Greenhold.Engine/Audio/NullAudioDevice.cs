namespace Greenhold.Engine.Audio;

/// <summary>The device of a world without sound output: it starts no voices. Sounds are still recorded.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    /// <summary>The shared instance.</summary>
    public static readonly NullAudioDevice Instance = new();

    private NullAudioDevice() { }

    /// <inheritdoc/>
    public int StartVoice(AudioClip clip, float volume, bool loop, float fadeInSeconds) => 0;

    /// <inheritdoc/>
    public void StopVoice(int voice, float fadeOutSeconds) { }

    /// <inheritdoc/>
    public bool IsVoicePlaying(int voice) => false;

    /// <inheritdoc/>
    public void SetMasterVolume(float volume) { }
}
