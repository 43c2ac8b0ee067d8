using System.Runtime.CompilerServices;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Logging;
using Microsoft.Xna.Framework.Audio;

namespace Greenhold.Desktop.Sound;

/// <summary>
/// The engine's sound output through MonoGame's OpenAL (made by <see cref="AudioOutput.Open"/>): each
/// clip's float samples become a 16-bit mono sound once, kept while the clip lives; each voice is an
/// instance of it, looping or not, at its volume times the master volume. Finished voices are let go
/// as new ones start. When every OpenAL source is busy a new sound is left out (one warning, not one
/// per sound). A device whose output could not be opened is silent: it starts no voices.
/// </summary>
internal sealed class OpenAlAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>The warning, logged once, when sounds are left out for want of free sources.</summary>
    public const string VoiceLimitWarning = "Too many sounds at once; some are left out.";

    private readonly Log log;
    private readonly bool silent;
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> sounds = new();
    private readonly Dictionary<int, SoundEffectInstance> voices = new();
    private readonly List<int> finished = new();
    private int nextVoice;
    private bool warnedOfLimit;

    private OpenAlAudioDevice(Log log, bool silent)
    {
        this.log = log;
        this.silent = silent;
    }

    /// <summary>True when the output could not be opened and nothing is heard.</summary>
    public bool IsSilent => silent;

    /// <summary>
    /// Opens OpenAL by making one tiny sound (MonoGame opens the output device for the first). On
    /// failure returns a silent device and the reason in <paramref name="failure"/>.
    /// </summary>
    internal static OpenAlAudioDevice TryOpen(Log log, out string? failure)
    {
        try
        {
            using var probe = new SoundEffect(new byte[2], 44100, AudioChannels.Mono);
            failure = null;
            return new OpenAlAudioDevice(log, silent: false);
        }
        catch (Exception e)
        {
            failure = (e.InnerException ?? e).Message;
            return new OpenAlAudioDevice(log, silent: true);
        }
    }

    /// <inheritdoc/>
    public int StartVoice(AudioClip clip, float volume, bool loop)
    {
        if (silent || clip.Samples is not { Length: > 0 } samples) return 0;
        ReleaseFinished();
        if (!sounds.TryGetValue(clip, out var sound))
        {
            sound = new SoundEffect(Pcm16(samples), clip.SampleRate, AudioChannels.Mono);
            sounds.Add(clip, sound);
        }
        var instance = sound.CreateInstance();
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        instance.IsLooped = loop;
        try
        {
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            instance.Dispose();
            if (!warnedOfLimit) log.Warning(VoiceLimitWarning);
            warnedOfLimit = true;
            return 0;
        }
        nextVoice = nextVoice == int.MaxValue ? 1 : nextVoice + 1;
        voices[nextVoice] = instance;
        return nextVoice;
    }

    /// <inheritdoc/>
    public void StopVoice(int voice)
    {
        if (!voices.Remove(voice, out var instance)) return;
        instance.Stop();
        instance.Dispose();
    }

    /// <inheritdoc/>
    public bool IsVoicePlaying(int voice) => voices.TryGetValue(voice, out var instance) && instance.State == SoundState.Playing;

    /// <inheritdoc/>
    public void SetMasterVolume(float volume)
    {
        if (silent) return;
        SoundEffect.MasterVolume = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>Samples in -1..1 as little-endian signed 16-bit PCM; values outside are clipped, NaN is silence.</summary>
    internal static byte[] Pcm16(float[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            var sample = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            var value = (short)MathF.Round(sample * short.MaxValue);
            bytes[2 * i] = (byte)value;
            bytes[2 * i + 1] = (byte)(value >> 8);
        }
        return bytes;
    }

    /// <summary>Stops every voice and frees the converted sounds.</summary>
    public void Dispose()
    {
        foreach (var instance in voices.Values) instance.Dispose();
        voices.Clear();
        foreach (var (_, sound) in sounds) sound.Dispose();
        sounds.Clear();
    }

    private void ReleaseFinished()
    {
        finished.Clear();
        foreach (var (voice, instance) in voices)
            if (instance.State == SoundState.Stopped) finished.Add(voice);
        foreach (var voice in finished) StopVoice(voice);
    }
}
