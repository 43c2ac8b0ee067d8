using System.Globalization;

namespace Greenhold.Engine.Audio.Synthesis;

/// <summary>Reads note names such as "A4" (440 Hz), "C#3" or "Bb2" as equal-tempered frequencies.</summary>
public static class NoteName
{
    private static readonly int[] SemitonesFromC = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    /// <summary>The frequency in Hz of <paramref name="name"/>; false when it is not a note name.</summary>
    public static bool TryParse(string name, out float frequency)
    {
        frequency = 0f;
        if (name.Length < 2) return false;
        var letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') return false;
        var semitone = SemitonesFromC[letter - 'A'];
        var rest = name.AsSpan(1);
        if (rest[0] == '#') { semitone++; rest = rest[1..]; }
        else if (rest[0] == 'b') { semitone--; rest = rest[1..]; }
        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var octave) || octave > 9) return false;
        var midi = (octave + 1) * 12 + semitone;
        frequency = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }
}
