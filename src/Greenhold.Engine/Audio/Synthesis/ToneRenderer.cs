namespace Greenhold.Engine.Audio.Synthesis;

/// <summary>Renders a <see cref="Tone"/> and adds it into a sample buffer.</summary>
internal static class ToneRenderer
{
    /// <summary>Controls (pitch, vibrato, cutoff) are followed at samples whose index has these bits clear: every 16th.</summary>
    private const int ControlMask = 15;

    /// <summary>
    /// Adds <paramref name="tone"/> into <paramref name="buffer"/>, its delay counted from sample
    /// <paramref name="origin"/>; samples past the buffer's end are dropped.
    /// </summary>
    public static void AddTo(float[] buffer, Tone tone, int origin, int sampleRate) =>
        AddTo(buffer, tone, origin, sampleRate, 0, buffer.Length);

    /// <summary>
    /// Adds only the samples of <paramref name="tone"/> that fall in [<paramref name="from"/>, <paramref name="to"/>):
    /// the tone still runs from its own start, so each of those samples is exactly what a whole render adds there.
    /// </summary>
    public static void AddTo(float[] buffer, Tone tone, int origin, int sampleRate, int from, int to)
    {
        var start = origin + (int)MathF.Round(tone.Delay * sampleRate);
        var count = (int)MathF.Ceiling((tone.Duration + tone.Envelope.Release) * sampleRate);
        var end = Math.Min(Math.Min(buffer.Length, to), start + count);
        if (start < 0 || start >= end || start + count <= from) return;

        var oscillator = new Oscillator(tone.Wave, tone.Duty, tone.Seed);
        var filter = tone.Filter is null ? default : new FilterState(tone.Filter, sampleRate);
        var gate = Math.Max(tone.Duration, 0f);
        var pitchRatio = (tone.EndFrequency ?? tone.Frequency) / Math.Max(tone.Frequency, 1e-3f);
        var cutoffRatio = tone.Filter is null ? 1f : (tone.Filter.EndCutoff ?? tone.Filter.Cutoff) / tone.Filter.Cutoff;

        var frequency = tone.Frequency;
        for (var i = start; i < end; i++)
        {
            var time = (i - start) / (float)sampleRate;
            // Glides, vibrato and sweeps move slowly next to the sample rate: following them every
            // few samples is inaudible and spares most of the powers and tangents.
            if (((i - start) & ControlMask) == 0)
            {
                var progress = gate > 0f ? Math.Min(time / gate, 1f) : 1f;
                frequency = pitchRatio == 1f ? tone.Frequency : tone.Frequency * MathF.Pow(pitchRatio, progress);
                if (tone.VibratoDepth != 0f && tone.VibratoRate > 0f)
                    frequency *= MathF.Pow(2f, tone.VibratoDepth / 12f * MathF.Sin(2f * MathF.PI * tone.VibratoRate * time));
                if (tone.Filter is not null && cutoffRatio != 1f)
                    filter.SetCutoff(tone.Filter.Cutoff * MathF.Pow(cutoffRatio, progress));
            }

            var sample = oscillator.Next(frequency, sampleRate);
            if (tone.Filter is not null) sample = filter.Process(sample);
            if (i >= from) buffer[i] += sample * tone.Envelope.LevelAt(time, gate) * tone.Volume;
        }
    }
}
