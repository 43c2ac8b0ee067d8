using System.Globalization;

namespace Greenhold.Bench.Balance;

/// <summary>
/// A narrowed balance run, for tuning: <c>balance level=1,3 bot=planner,"tests/ script" seeds=10 scripts=DIR</c>
/// plays only those levels and bots (all when left out) over seeds 1–N, and takes the winning scripts
/// from DIR instead of the copies beside the benchmark.
/// </summary>
public sealed record BalanceSelection(IReadOnlySet<int>? Levels, IReadOnlySet<string>? Bots, int? Seeds, string? ScriptDirectory)
{
    /// <summary>Reads the selection from <paramref name="arguments"/>; null with an <paramref name="error"/> for one it does not know.</summary>
    public static BalanceSelection? Parse(IEnumerable<string> arguments, out string? error)
    {
        var selection = new BalanceSelection(null, null, null, null);
        error = null;
        foreach (var argument in arguments)
        {
            var (key, value) = argument.IndexOf('=') is int at and > 0 ? (argument[..at], argument[(at + 1)..]) : (argument, "");
            var items = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            switch (key)
            {
                case "level" when items.All(static i => int.TryParse(i, NumberStyles.None, CultureInfo.InvariantCulture, out _)):
                    selection = selection with { Levels = items.Select(static i => int.Parse(i, CultureInfo.InvariantCulture)).ToHashSet() };
                    break;
                case "bot" when items.Length > 0:
                    selection = selection with { Bots = items.ToHashSet(StringComparer.Ordinal) };
                    break;
                case "seeds" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seeds) && seeds > 0:
                    selection = selection with { Seeds = seeds };
                    break;
                case "scripts" when Directory.Exists(value):
                    selection = selection with { ScriptDirectory = Path.GetFullPath(value) };
                    break;
                default:
                    error = $"balance: cannot use '{argument}' (level=N,…  bot=NAME,…  seeds=N  scripts=DIR)";
                    return null;
            }
        }
        return selection;
    }

    /// <summary>True when level <paramref name="number"/> is played.</summary>
    public bool Takes(int number) => Levels?.Contains(number) ?? true;

    /// <summary>True when the bot named <paramref name="bot"/> plays.</summary>
    public bool Takes(string bot) => Bots?.Contains(bot) ?? true;
}
