using System.Diagnostics;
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
/// <para>
/// Fades run on a timer of their own, every few milliseconds of real time, so they stay smooth while
/// the game's thread is busy building a scene. The timer only moves the gain of the voices it fades;
/// every other call on a voice, and a faded-out voice's release, happens on the game's thread, and
/// both sides take <see cref="gate"/>.
/// </para>
/// </summary>
internal sealed class OpenAlAudioDevice : IAudioDevice, IDisposable
{
    private const int FadeStepMilliseconds = 4;

    /// <summary>
    /// Seconds a fade-in holds silence before it rises: OpenAL mixes a new source's first block a few
    /// hundredths of a second after it is played, and that block is then mixed silent, not part-way up.
    /// </summary>
    private const double FadeInHold = 0.06;

    /// <summary>The warning, logged once, when sounds are left out for want of free sources.</summary>
    public const string VoiceLimitWarning = "Too many sounds at once; some are left out.";

    private readonly Log log;
    private readonly bool silent;
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> sounds = new();
    private readonly Dictionary<int, SoundEffectInstance> voices = new();
    private readonly List<int> finished = new();
    private readonly List<Fade> fades = new();
    private readonly List<SoundEffectInstance> fadedOut = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Lock gate = new();
    private Timer? fadeTimer;
    private int nextVoice;
    private bool warnedOfLimit;

    /// <summary>A voice's gain moving from <see cref="From"/> to <see cref="To"/>; a fade to silence ends the voice.</summary>
    private sealed record Fade(SoundEffectInstance Instance, float From, float To, double Start, double Seconds)
    {
        public float LevelAt(double now) => From + (To - From) * (float)Math.Clamp((now - Start) / Seconds, 0, 1);

        public bool IsDone(double now) => now - Start >= Seconds;
    }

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
    public int StartVoice(AudioClip clip, float volume, bool loop, float fadeInSeconds)
    {
        if (silent || clip.Samples is not { Length: > 0 } samples) return 0;
        lock (gate)
        {
            ReleaseFinished();
            if (!sounds.TryGetValue(clip, out var sound))
            {
                sound = new SoundEffect(Pcm16(samples), clip.SampleRate, AudioChannels.Mono);
                sounds.Add(clip, sound);
            }
            var level = Math.Clamp(volume, 0f, 1f);
            var instance = sound.CreateInstance();
            instance.Volume = fadeInSeconds > 0f ? 0f : level;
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
            if (fadeInSeconds > 0f) StartFade(instance, level, fadeInSeconds, FadeInHold);
            nextVoice = nextVoice == int.MaxValue ? 1 : nextVoice + 1;
            voices[nextVoice] = instance;
            return nextVoice;
        }
    }

    /// <inheritdoc/>
    public void StopVoice(int voice, float fadeOutSeconds)
    {
        lock (gate)
        {
            if (!voices.Remove(voice, out var instance)) return;
            if (fadeOutSeconds > 0f && instance.State == SoundState.Playing)
            {
                fadedOut.Add(instance);
                StartFade(instance, 0f, fadeOutSeconds, 0);
                return;
            }
            EndFade(instance);
            instance.Stop();
            instance.Dispose();
        }
    }

    /// <inheritdoc/>
    public bool IsVoicePlaying(int voice)
    {
        lock (gate) return voices.TryGetValue(voice, out var instance) && instance.State == SoundState.Playing;
    }

    /// <inheritdoc/>
    public void SetMasterVolume(float volume)
    {
        if (silent) return;
        lock (gate) SoundEffect.MasterVolume = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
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
        lock (gate)
        {
            fadeTimer?.Dispose();
            fadeTimer = null;
            fades.Clear();
            foreach (var instance in voices.Values) instance.Dispose();
            voices.Clear();
            foreach (var instance in fadedOut) instance.Dispose();
            fadedOut.Clear();
            foreach (var (_, sound) in sounds) sound.Dispose();
            sounds.Clear();
        }
    }

    // Called under the gate: a voice's fade replaces the one it had, starting from the gain it has now.
    private void StartFade(SoundEffectInstance instance, float to, float seconds, double hold)
    {
        var from = instance.Volume;
        EndFade(instance);
        fades.Add(new Fade(instance, from, to, clock.Elapsed.TotalSeconds + hold, seconds));
        fadeTimer ??= new Timer(_ => StepFades());
        fadeTimer.Change(FadeStepMilliseconds, FadeStepMilliseconds);
    }

    private void EndFade(SoundEffectInstance instance)
    {
        var at = FadeOf(instance);
        if (at >= 0) fades.RemoveAt(at);
    }

    private int FadeOf(SoundEffectInstance instance)
    {
        for (var i = 0; i < fades.Count; i++)
            if (ReferenceEquals(fades[i].Instance, instance)) return i;
        return -1;
    }

    // On the timer's thread: moves each fade's gain on; a finished fade leaves its voice at its last
    // gain (silent, for a fade-out) for the game's thread to release.
    private void StepFades()
    {
        lock (gate)
        {
            var now = clock.Elapsed.TotalSeconds;
            for (var i = fades.Count - 1; i >= 0; i--)
            {
                var fade = fades[i];
                try
                {
                    fade.Instance.Volume = fade.LevelAt(now);
                }
                catch (Exception)
                {
                    // A voice that can no longer be set keeps the gain it had; it is released as usual.
                }
                if (fade.IsDone(now)) fades.RemoveAt(i);
            }
            // The timer rests until the next fade.
            if (fades.Count == 0) fadeTimer?.Change(Timeout.Infinite, Timeout.Infinite);
        }
    }

    // Called under the gate.
    private void ReleaseFinished()
    {
        finished.Clear();
        foreach (var (voice, instance) in voices)
            if (instance.State == SoundState.Stopped) finished.Add(voice);
        foreach (var voice in finished) StopVoice(voice, 0f);
        for (var i = fadedOut.Count - 1; i >= 0; i--)
        {
            var instance = fadedOut[i];
            if (instance.State == SoundState.Playing && FadeOf(instance) >= 0) continue;
            instance.Stop();
            instance.Dispose();
            fadedOut.RemoveAt(i);
        }
    }
}
