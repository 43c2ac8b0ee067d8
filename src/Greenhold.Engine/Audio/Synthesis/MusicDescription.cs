namespace Greenhold.Engine.Audio.Synthesis;

/// <summary>
/// A piece of music for the step sequencer: tracks played together at <see cref="Tempo"/> beats per
/// minute, <see cref="StepsPerBeat"/> steps to the beat. The piece is as long as its longest pattern.
/// A looping piece is exactly that long, and the tails of notes ringing past its end are folded back
/// onto its start, so it repeats without a seam; a piece that does not loop (a jingle) ends when its
/// last note has died away. The mix is normalised to <see cref="Peak"/>.
/// </summary>
public sealed record MusicDescription(string Name, float Tempo, params Track[] Tracks) : ISoundDescription
{
    // Long pieces are rendered on several cores, a stretch of about this many seconds each.
    private const int SecondsPerStretch = 4;

    /// <summary>Steps per beat: 4 makes each step a sixteenth note.</summary>
    public int StepsPerBeat { get; init; } = 4;

    /// <summary>Whether the clip is meant to repeat.</summary>
    public bool Loop { get; init; } = true;

    /// <summary>The level of the loudest sample, 0..1.</summary>
    public float Peak { get; init; } = 0.7f;

    /// <summary>Seconds per step.</summary>
    public float StepSeconds => 60f / Tempo / StepsPerBeat;

    /// <inheritdoc/>
    public AudioClip ToClip() => AudioClip.FromSamples(Name, Render(Environment.ProcessorCount), Synthesizer.SampleRate);

    /// <summary>The piece's samples, rendered in at most <paramref name="cores"/> stretches side by side; the samples do not depend on it.</summary>
    internal float[] Render(int cores)
    {
        var rate = Synthesizer.SampleRate;
        var patterns = Tracks.Select(track => StepPattern.Parse(track.Pattern, track.Instrument.Frequency)).ToArray();
        var steps = patterns.Select(pattern => pattern.Steps).DefaultIfEmpty(0).Max();
        var pieceSamples = Math.Max(1, (int)MathF.Round(steps * StepSeconds * rate));
        var tail = Tracks.Select(track => track.Instrument.Envelope.Release + track.Instrument.Delay).DefaultIfEmpty(0f).Max();
        var buffer = new float[pieceSamples + (int)MathF.Ceiling(tail * rate) + 1];

        // Stretches of the buffer are rendered side by side: each adds every note in the same order,
        // so a sample is the same sum of the same notes whichever stretch it falls in.
        var stretches = Math.Clamp(buffer.Length / (SecondsPerStretch * rate), 1, Math.Max(cores, 1));
        var stretch = (buffer.Length + stretches - 1) / stretches;
        Parallel.For(0, stretches, s => AddNotes(buffer, patterns, steps, s * stretch, Math.Min(buffer.Length, (s + 1) * stretch)));

        float[] result;
        if (Loop)
        {
            result = buffer[..pieceSamples];
            for (var i = pieceSamples; i < buffer.Length; i++) result[(i - pieceSamples) % pieceSamples] += buffer[i];
        }
        else
        {
            var end = buffer.Length;
            while (end > 1 && buffer[end - 1] == 0f) end--;
            result = buffer[..end];
        }
        Mixdown.Normalise(result, Peak, loops: Loop, rate);
        return result;
    }

    private void AddNotes(float[] buffer, StepPattern[] patterns, int steps, int from, int to)
    {
        var rate = Synthesizer.SampleRate;
        for (var t = 0; t < Tracks.Length; t++)
        {
            var pattern = patterns[t];
            if (pattern.Steps == 0) continue;
            for (var repeat = 0; repeat < steps; repeat += pattern.Steps)
            {
                foreach (var note in pattern.Notes)
                {
                    var first = repeat + note.Start;
                    if (first >= steps) break;
                    var origin = (int)MathF.Round(first * StepSeconds * rate);
                    if (origin >= to && Tracks[t].Instrument.Delay >= 0f) break;
                    var held = Math.Min(note.Length, steps - first);
                    ToneRenderer.AddTo(buffer, PlayedAt(Tracks[t], note, held, first), origin, rate, from, to);
                }
            }
        }
    }

    private Tone PlayedAt(Track track, StepNote note, int heldSteps, int step)
    {
        var instrument = track.Instrument;
        var ratio = instrument.Frequency > 0f ? note.Frequency / instrument.Frequency : 1f;
        return instrument with
        {
            Frequency = note.Frequency,
            EndFrequency = instrument.EndFrequency * ratio,
            Duration = heldSteps * StepSeconds * Math.Clamp(track.Gate, 0f, 1f),
            Volume = instrument.Volume * track.Volume,
            Seed = instrument.Seed + step,
        };
    }
}
