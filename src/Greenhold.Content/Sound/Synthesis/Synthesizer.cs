using Greenhold.Engine.Audio;

namespace Greenhold.Content.Sound.Synthesis;

/// <summary>
/// Turns sound descriptions into the engine's audio clips: each layer's oscillator (band-limited
/// square and sawtooth, sine, triangle, seeded noise), glide and vibrato, envelope and filter, mixed
/// and then scaled down if needed so the peak stays at <see cref="Headroom"/>, never clipping. The same
/// description and seed always give the same samples.
/// </summary>
public static class Synthesizer
{
    /// <summary>Samples per second of every synthesised clip.</summary>
    public const int SampleRate = 44100;

    /// <summary>The highest peak a clip is allowed (about -1 dB below full scale).</summary>
    public const float Headroom = 0.89f;

    /// <summary>Renders a sound effect as a clip of exactly its <see cref="SoundDescription.Length"/>.</summary>
    public static AudioClip Render(SoundDescription sound, int seed = 1)
    {
        var samples = new float[SamplesFor(sound.Length)];
        var noise = NoiseSeed(seed);
        foreach (var layer in sound.Layers)
            AddNote(samples, SamplesFor(layer.Delay), layer, layer.Frequency, layer.Duration, 1f, ref noise, wrap: false);
        LimitPeak(samples);
        return AudioClip.FromSamples(sound.Name, samples, SampleRate);
    }

    /// <summary>Whole samples covering <paramref name="seconds"/>.</summary>
    public static int SamplesFor(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    internal static uint NoiseSeed(int seed) => (uint)seed * 2654435761u | 1u;

    /// <summary>
    /// Adds one note of <paramref name="voice"/> at <paramref name="frequency"/>, held <paramref name="held"/>
    /// seconds, into <paramref name="buffer"/> from <paramref name="offset"/>; with <paramref name="wrap"/>
    /// the part past the end continues from the start (for loops).
    /// </summary>
    internal static void AddNote(float[] buffer, int offset, Voice voice, float frequency, float held, float volume,
        ref uint noise, bool wrap)
    {
        var length = SamplesFor(voice.Envelope.Length(held));
        if (length == 0 || buffer.Length == 0) return;
        var filter = voice.Filter is { } f ? new Biquad(f) : default;
        var endFrequency = voice.FrequencyEnd ?? frequency;
        double phase = 0;
        float level = voice.Volume * volume;
        for (int i = 0; i < length; i++)
        {
            var t = i / (float)SampleRate;
            var progress = held > 0f ? MathF.Min(t / held, 1f) : 1f;
            var freq = frequency + (endFrequency - frequency) * progress;
            if (voice.Vibrato.Depth != 0f)
                freq *= MathF.Pow(2f, voice.Vibrato.Depth * MathF.Sin(2f * MathF.PI * voice.Vibrato.Rate * t) / 12f);
            var step = freq / SampleRate;
            var s = Oscillator(voice, (float)phase, step, ref noise);
            phase += step;
            phase -= Math.Floor(phase);
            if (voice.Filter is not null)
            {
                if ((i & 31) == 0) filter.Tune(progress);
                s = filter.Process(s);
            }
            var at = offset + i;
            if (at >= buffer.Length)
            {
                if (!wrap) break;
                at %= buffer.Length;
            }
            buffer[at] += s * voice.Envelope.Level(t, held) * level;
        }
    }

    private static float Oscillator(Voice voice, float phase, float step, ref uint noise)
    {
        switch (voice.Waveform)
        {
            case Waveform.Sine:
                return MathF.Sin(2f * MathF.PI * phase);
            case Waveform.Triangle:
                return 4f * MathF.Abs(phase - 0.5f) - 1f;
            case Waveform.Sawtooth:
                return 2f * phase - 1f - PolyBlep(phase, step);
            case Waveform.Square:
                var width = Math.Clamp(voice.PulseWidth, 0.05f, 0.95f);
                var square = phase < width ? 1f : -1f;
                var falling = phase - width;
                if (falling < 0f) falling += 1f;
                return square + PolyBlep(phase, step) - PolyBlep(falling, step);
            default:
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                return noise / (float)uint.MaxValue * 2f - 1f;
        }
    }

    // Smooths the jump of a sawtooth or square at phase 0, removing most of its aliasing.
    private static float PolyBlep(float phase, float step)
    {
        if (step <= 0f) return 0f;
        if (phase < step)
        {
            var x = phase / step;
            return x + x - x * x - 1f;
        }
        if (phase > 1f - step)
        {
            var x = (phase - 1f) / step;
            return x * x + x + x + 1f;
        }
        return 0f;
    }

    /// <summary>Scales the samples down, if needed, so that no peak exceeds <see cref="Headroom"/>.</summary>
    internal static void LimitPeak(float[] samples)
    {
        float peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak <= Headroom || peak == 0f) return;
        var scale = Headroom / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
    }

    // A resonant two-pole filter (the common audio-cookbook biquad), retuned as its cutoff sweeps.
    private struct Biquad
    {
        private readonly Filter filter;
        private float b0, b1, b2, a1, a2, x1, x2, y1, y2;

        public Biquad(Filter filter)
        {
            this.filter = filter;
            b0 = b1 = b2 = a1 = a2 = x1 = x2 = y1 = y2 = 0f;
            Tune(0f);
        }

        public void Tune(float progress)
        {
            var cutoff = filter.Cutoff + ((filter.CutoffEnd ?? filter.Cutoff) - filter.Cutoff) * progress;
            cutoff = Math.Clamp(cutoff, 10f, SampleRate * 0.45f);
            var w = 2f * MathF.PI * cutoff / SampleRate;
            var cos = MathF.Cos(w);
            var alpha = MathF.Sin(w) / (2f * MathF.Max(filter.Resonance, 0.1f));
            float n0, n1, n2;
            switch (filter.Kind)
            {
                case FilterKind.HighPass:
                    n0 = (1f + cos) / 2f; n1 = -(1f + cos); n2 = n0;
                    break;
                case FilterKind.BandPass:
                    n0 = alpha; n1 = 0f; n2 = -alpha;
                    break;
                default:
                    n0 = (1f - cos) / 2f; n1 = 1f - cos; n2 = n0;
                    break;
            }
            var a0 = 1f + alpha;
            b0 = n0 / a0; b1 = n1 / a0; b2 = n2 / a0;
            a1 = -2f * cos / a0; a2 = (1f - alpha) / a0;
        }

        public float Process(float x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x;
            y2 = y1; y1 = y;
            return y;
        }
    }
}
