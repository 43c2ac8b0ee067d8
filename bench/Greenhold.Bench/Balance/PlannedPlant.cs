namespace Greenhold.Bench.Balance;

/// <summary>One planting of a bot's plan: a plant kind's card dragged to the spot in a row (1–5 from the top) and column (1–9 from the left).</summary>
public readonly record struct PlannedPlant(string Kind, int Row, int Column)
{
    /// <summary>The script line that plants it at <paramref name="time"/>.</summary>
    public string Line(double time) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"at {time:0.00} drag \"Card {Kind}\" to \"Spot {Row}-{Column}\"");
}
