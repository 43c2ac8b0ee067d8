using System.Globalization;

namespace Greenhold.Content.Sound.Synthesis;

/// <summary>Note names in scientific pitch notation and their frequencies in equal temperament (A4 = 440 Hz).</summary>
public static class NoteNames
{
    /// <summary>The frequency of a note such as "C4", "F#3" or "Bb2"; false for anything else.</summary>
    public static bool TryFrequency(string name, out float frequency)
    {
        frequency = 0f;
        if (name.Length < 2) return false;
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => -9, 'D' => -7, 'E' => -5, 'F' => -4, 'G' => -2, 'A' => 0, 'B' => 2,
            _ => int.MinValue,
        };
        if (semitone == int.MinValue) return false;
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave)
            || octave is < 0 or > 9)
            return false;
        frequency = 440f * MathF.Pow(2f, (semitone + 12 * (octave - 4)) / 12f);
        return true;
    }
}
