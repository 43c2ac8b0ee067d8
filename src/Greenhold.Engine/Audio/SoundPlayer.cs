using Greenhold.Engine.Core;

namespace Greenhold.Engine.Audio;

/// <summary>
/// Plays sounds for its object: <see cref="Play"/> starts <see cref="Clip"/> from the beginning
/// (looping when <see cref="Loop"/>), replacing what the main clip was doing; <see cref="PlayOneShot"/>
/// layers a clip on top without interrupting anything; <see cref="Stop"/> stops the main clip. A player
/// that is disabled or on an inactive object plays nothing; disabling or destroying it silences it,
/// one-shots included. A loop rises from silence as it starts and every sound stopped falls silent over a
/// moment (see <see cref="AudioSystem"/>), so neither clicks. Sounds run on real time. Every sound started
/// is added to <see cref="AudioSystem.Played"/>.
/// </summary>
public sealed class SoundPlayer : Component
{
    private float volume = 1f;
    private AudioClip? mainClip;
    private bool mainLoops;
    private float mainStartedAt;
    private int mainVoice;
    private List<int>? oneShotVoices;

    /// <summary>The main clip.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the main clip repeats; read when <see cref="Play"/> starts it.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume 0..1 (clamped), multiplied by the global volume; read when a sound starts.</summary>
    public float Volume
    {
        get => volume;
        set => volume = AudioSystem.ClampVolume(value);
    }

    /// <summary>Starts the main clip from the beginning (also when it is already playing); nothing without a clip.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        StopMain();
        var audio = World.Audio;
        mainClip = Clip;
        mainLoops = Loop;
        mainStartedAt = audio.Now;
        audio.Record(mainClip, SoundKind.Play, this, Transform.Position, volume);
        mainVoice = audio.StartVoice(mainClip, volume, mainLoops);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever plays, at <see cref="Volume"/> times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        var audio = World.Audio;
        var level = AudioSystem.ClampVolume(volume * volumeScale);
        audio.Record(clip, SoundKind.OneShot, this, Transform.Position, level);
        var voice = audio.StartVoice(clip, level, loop: false);
        if (voice == 0) return;
        oneShotVoices ??= new List<int>(4);
        for (int i = oneShotVoices.Count - 1; i >= 0; i--)
            if (!audio.IsVoicePlaying(oneShotVoices[i])) oneShotVoices.RemoveAt(i);
        oneShotVoices.Add(voice);
    }

    /// <summary>Stops the main clip (it fades out); one-shots play on.</summary>
    public void Stop() => StopMain();

    /// <summary>True while the main clip plays: until its length has passed in real time, or until stopped when it loops.</summary>
    public bool IsPlaying
    {
        get
        {
            if (mainClip is null) return false;
            if (mainVoice != 0 && !World.Audio.IsVoicePlaying(mainVoice)) return false;
            return mainLoops || World.Audio.Now - mainStartedAt < mainClip.Length;
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Silence();

    /// <inheritdoc/>
    protected override void OnDestroy() => Silence();

    /// <inheritdoc/>
    protected override void OnCloned(Component original)
    {
        mainClip = null;
        mainVoice = 0;
        oneShotVoices = null;
    }

    private void StopMain()
    {
        if (mainVoice != 0) World.Audio.StopVoice(mainVoice);
        mainVoice = 0;
        mainClip = null;
    }

    private void Silence()
    {
        StopMain();
        if (oneShotVoices is null) return;
        foreach (var voice in oneShotVoices) World.Audio.StopVoice(voice);
        oneShotVoices.Clear();
    }
}
