namespace Greenhold.Engine.Audio.Synthesis;

/// <summary>
/// A track's notes, read from text with one token per step, separated by spaces: a note name
/// ("C4", "F#3", "Bb2"), "x" for the instrument's own pitch (drums), "." for a rest, "-" to hold the
/// previous note one step longer; "|" marks bars for the reader and takes no step. Example:
/// <c>"C4 - E4 . | G4 - - ."</c> is two bars of four steps.
/// </summary>
public sealed class StepPattern
{
    private StepPattern(int steps, IReadOnlyList<StepNote> notes)
    {
        Steps = steps;
        Notes = notes;
    }

    /// <summary>The number of steps the pattern spans.</summary>
    public int Steps { get; }

    /// <summary>The notes in order of their start.</summary>
    public IReadOnlyList<StepNote> Notes { get; }

    /// <summary>Reads a pattern; a token that is none of the above throws a <see cref="FormatException"/> naming it.</summary>
    public static StepPattern Parse(string text, float instrumentFrequency)
    {
        var notes = new List<StepNote>();
        var step = 0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case "|":
                    continue;
                case ".":
                    break;
                case "-":
                    if (notes.Count > 0 && notes[^1].Start + notes[^1].Length == step)
                        notes[^1] = notes[^1] with { Length = notes[^1].Length + 1 };
                    break;
                case "x":
                    notes.Add(new StepNote(step, 1, instrumentFrequency));
                    break;
                default:
                    if (!NoteName.TryParse(token, out var frequency))
                        throw new FormatException($"Step {step + 1} of the pattern \"{text}\" is not a note: \"{token}\"");
                    notes.Add(new StepNote(step, 1, frequency));
                    break;
            }
            step++;
        }
        return new StepPattern(step, notes);
    }
}
