using Greenhold.Engine.Audio;

namespace Greenhold.Content.Sound.Synthesis;

/// <summary>
/// Renders a <see cref="Song"/> into one seamless loop: every track's notes at their steps, held for
/// their steps times the track's gate, with releases that run past the end continuing at the start, so
/// the clip loops without a click or a gap. The clip lasts exactly the longest pattern's steps.
/// </summary>
public static class StepSequencer
{
    /// <summary>Renders <paramref name="song"/>; a pattern token that is not a note, "x", "." or "-" throws <see cref="FormatException"/>.</summary>
    public static AudioClip Render(Song song, int seed = 1)
    {
        var patterns = song.Tracks.Select(static t => t.Pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        var steps = patterns.Length == 0 ? 0 : patterns.Max(static p => p.Length);
        var stepSeconds = song.StepSeconds;
        var samples = new float[Synthesizer.SamplesFor(steps * stepSeconds)];
        var noise = Synthesizer.NoiseSeed(seed);
        for (int t = 0; t < song.Tracks.Count; t++)
        {
            var track = song.Tracks[t];
            var pattern = patterns[t];
            for (int step = 0; step < pattern.Length; step++)
            {
                var token = pattern[step];
                if (token is "." or "-") continue;
                float frequency;
                if (token == "x") frequency = track.Instrument.Frequency;
                else if (!NoteNames.TryFrequency(token, out frequency))
                    throw new FormatException($"'{token}' at step {step + 1} of a track of '{song.Name}' is not a note, x, . or -");
                var held = 1;
                while (step + held < pattern.Length && pattern[step + held] == "-") held++;
                Synthesizer.AddNote(samples, Synthesizer.SamplesFor(step * stepSeconds), track.Instrument, frequency,
                    held * stepSeconds * track.Gate, track.Volume, ref noise, wrap: true);
            }
        }
        Synthesizer.LimitPeak(samples);
        return AudioClip.FromSamples(song.Name, samples, Synthesizer.SampleRate);
    }
}
