using System.Globalization;

namespace Greenhold.Desktop.Scripts;

/// <summary>
/// Reads the battle-state forms of <c>expect</c>, the words after it when the first is not a quoted text:
/// <c>planted "SPOT"</c>, or <c>QUANTITY OP NUMBER</c> with a <see cref="BattleQuantity"/> in lower case and
/// OP one of <c>&lt; &lt;= == &gt;= &gt;</c>. Anything else is refused with the forms it could have been.
/// </summary>
internal static class StateExpectationParser
{
    private static readonly Dictionary<string, BattleQuantity> ByName =
        Enum.GetValues<BattleQuantity>().ToDictionary(QuantityExpectation.Name, StringComparer.Ordinal);

    private static readonly string Quantities = string.Join(", ", ByName.Keys);

    /// <summary>
    /// Parses the form starting at <paramref name="next"/> in <paramref name="words"/> (text and whether it
    /// was quoted), leaving <paramref name="next"/> after it; null with <paramref name="error"/> set when it is not one.
    /// </summary>
    public static StateExpectation? Parse(IReadOnlyList<(string Text, bool Quoted)> words, ref int next, out string? error)
    {
        error = null;
        var form = words[next].Text;
        if (form == "planted")
        {
            if (next + 1 >= words.Count || words[next + 1].Text.Length == 0)
            {
                error = "expect planted needs a planting spot's name, such as \"Spot 3-2\"";
                return null;
            }
            next += 2;
            return new PlantedExpectation(words[next - 1].Text);
        }
        if (words[next].Quoted || !ByName.TryGetValue(form, out var quantity))
        {
            error = $"unknown expect form {PlayScriptParser.Excerpt(form)}: expect \"TEXT\", expect planted \"SPOT\", or expect QUANTITY OP NUMBER "
                + $"with QUANTITY one of {Quantities} and OP one of <, <=, ==, >=, >";
            return null;
        }
        if (next + 2 >= words.Count || words[next + 1].Quoted || Compare(words[next + 1].Text) is not { } comparison
            || words[next + 2].Quoted || !double.TryParse(words[next + 2].Text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint,
                CultureInfo.InvariantCulture, out var number) || !double.IsFinite(number))
        {
            error = $"expect {form} needs a comparison and a number, such as 'expect {form} >= 3'";
            return null;
        }
        next += 3;
        return new QuantityExpectation(quantity, comparison, number);
    }

    private static Comparison? Compare(string op)
    {
        foreach (var c in Enum.GetValues<Comparison>())
            if (QuantityExpectation.Symbol(c) == op) return c;
        return null;
    }
}
