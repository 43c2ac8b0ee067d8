using System.Runtime.CompilerServices;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Logging;
using Microsoft.Xna.Framework.Audio;

namespace Greenhold.Desktop.Sound;

/// <summary>
/// The engine's sound output through MonoGame's OpenAL: each clip's samples become a 16-bit sound once
/// (kept while the clip lives), each voice is an instance of it. Finished voices are let go as new ones
/// start. If OpenAL cannot open any output after all, the device goes silent with one warning.
/// </summary>
internal sealed class OpenAlAudioDevice : IAudioDevice, IDisposable
{
    private readonly Log log;
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> sounds = new();
    private readonly Dictionary<int, SoundEffectInstance> voices = new();
    private readonly List<int> finished = new();
    private int nextVoice;
    private bool silent;

    public OpenAlAudioDevice(Log log) => this.log = log;

    /// <inheritdoc/>
    public int StartVoice(AudioClip clip, float volume, bool loop)
    {
        if (silent || clip.Samples is not { Length: > 0 } samples) return 0;
        try
        {
            ReleaseFinished();
            if (!sounds.TryGetValue(clip, out var sound))
            {
                sound = new SoundEffect(Pcm16(samples), clip.SampleRate, AudioChannels.Mono);
                sounds.Add(clip, sound);
            }
            var instance = sound.CreateInstance();
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.IsLooped = loop;
            instance.Play();
            var voice = ++nextVoice;
            voices[voice] = instance;
            return voice;
        }
        catch (NoAudioHardwareException)
        {
            silent = true;
            log.Warning(AudioOutput.SilentWarning);
            return 0;
        }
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
        try
        {
            SoundEffect.MasterVolume = Math.Clamp(volume, 0f, 1f);
        }
        catch (NoAudioHardwareException)
        {
            silent = true;
            log.Warning(AudioOutput.SilentWarning);
        }
    }

    private void ReleaseFinished()
    {
        finished.Clear();
        foreach (var (voice, instance) in voices)
            if (instance.State == SoundState.Stopped) finished.Add(voice);
        foreach (var voice in finished) StopVoice(voice);
    }

    /// <summary>Samples in -1..1 as little-endian signed 16-bit PCM (values outside are clipped).</summary>
    internal static byte[] Pcm16(float[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = (short)Math.Clamp((int)MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
            bytes[2 * i] = (byte)s;
            bytes[2 * i + 1] = (byte)(s >> 8);
        }
        return bytes;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var instance in voices.Values) instance.Dispose();
        voices.Clear();
    }
}
