using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Audio;

/// <summary>
/// The world's audio: the global volume, positional one-shots, the device sounds go to, and the
/// record of everything that started playing (<see cref="Played"/>), which tests read instead of
/// listening. Sounds run on real time: the time scale neither slows nor stops them, so music goes on
/// in the pause menu. Clips without samples play silently but are recorded like any other.
/// <para>
/// Nothing starts or stops with a jump: a loop rises from silence over <see cref="FadeInSeconds"/> as
/// it is played, and every sound stopped (by its player's stop, a new main clip, or its player disabled
/// or destroyed, as at a scene change) falls silent over <see cref="FadeOutSeconds"/>. The device fades
/// on real time, so a long frame (a scene being built) cuts no fade short.
/// </para>
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Real seconds a loop takes to rise from silence to its volume as it starts.</summary>
    public const float FadeInSeconds = 0.15f;

    /// <summary>Real seconds a stopped sound takes to fall silent.</summary>
    public const float FadeOutSeconds = 0.2f;

    private const int MaxKeptRecords = 10_000;

    private readonly World world;
    private readonly List<PlayedSound> played = new();
    private IAudioDevice device = NullAudioDevice.Instance;
    private float volume = 1f;

    internal AudioSystem(World world) => this.world = world;

    /// <summary>Global volume 0..1 applied to every sound, playing or to come; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = ClampVolume(value);
            device.SetMasterVolume(volume);
        }
    }

    /// <summary>Where sounds are heard; the <see cref="NullAudioDevice"/> until the host sets its own.</summary>
    public IAudioDevice Device
    {
        get => device;
        set
        {
            device = value ?? NullAudioDevice.Instance;
            device.SetMasterVolume(volume);
        }
    }

    /// <summary>Every sound started so far, oldest first (the oldest are dropped past a large bound).</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Plays <paramref name="clip"/> once at a world position, not tied to any object; a null clip does nothing.</summary>
    public void PlayAt(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return;
        var level = ClampVolume(volume);
        Record(clip, SoundKind.AtPosition, null, position, level);
        StartVoice(clip, level, loop: false);
    }

    internal static float ClampVolume(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    internal float Now => world.Time.UnscaledTime;

    internal void Record(AudioClip clip, SoundKind kind, SoundPlayer? player, Vector3 position, float level)
    {
        if (played.Count >= MaxKeptRecords) played.RemoveRange(0, MaxKeptRecords / 10);
        played.Add(new PlayedSound(clip, kind, player, player?.Owner, position, level, world.Time.Time, world.Time.FrameCount));
    }

    /// <summary>Starts a device voice for a clip with samples, a loop fading in; 0 when silent or the device failed (logged).</summary>
    internal int StartVoice(AudioClip clip, float level, bool loop)
    {
        if (clip.Samples is null || clip.Samples.Length == 0) return 0;
        try
        {
            return device.StartVoice(clip, level, loop, loop ? FadeInSeconds : 0f);
        }
        catch (Exception e)
        {
            world.Log.Warning($"Sound '{clip.Name}' could not be played: {e.Message}");
            return 0;
        }
    }

    internal void StopVoice(int voice)
    {
        if (voice == 0) return;
        try
        {
            device.StopVoice(voice, FadeOutSeconds);
        }
        catch (Exception e)
        {
            world.Log.Warning($"A sound could not be stopped: {e.Message}");
        }
    }

    internal bool IsVoicePlaying(int voice)
    {
        try
        {
            return device.IsVoicePlaying(voice);
        }
        catch (Exception)
        {
            return false;
        }
    }
}
