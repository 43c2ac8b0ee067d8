namespace Greenhold.Bench.Measurement;

/// <summary>Prints a figure against its goal and tells whether it was met.</summary>
public static class Goal
{
    /// <summary>Prints "label: figure (goal …) met|MISSED" and returns whether <paramref name="met"/>.</summary>
    public static bool Report(TextWriter output, string label, string figure, string goal, bool met)
    {
        output.WriteLine($"{label}: {figure} (goal {goal}) {(met ? "met" : "MISSED")}");
        return met;
    }
}
