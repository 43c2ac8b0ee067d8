using Greenhold.Game.Reporting;

namespace Greenhold.Bench.Balance;

/// <summary>What one bot did on one level over every seed it played: its reports (one per seed of <paramref name="Seeds"/>) and the figures the table shows.</summary>
public sealed record LevelFigures(Bot Bot, int Level, IReadOnlyList<BattleReport> Reports, IReadOnlyList<int> Seeds)
{
    /// <summary>Battles won.</summary>
    public int Wins => Reports.Count(static r => r.Result == BattleResult.Won);

    /// <summary>The seeds of the battles not won, in order.</summary>
    public IReadOnlyList<int> LostSeeds => Seeds.Where((_, i) => Reports[i].Result != BattleResult.Won).ToArray();

    /// <summary>The game time of the latest victory, in seconds.</summary>
    public double LatestWin => Reports.Where(static r => r.Result == BattleResult.Won).Max(static r => r.Time);

    /// <summary>The median closest approach, in lawn cells.</summary>
    public double MedianClosest => Median(Reports.Select(static r => r.Closest));

    /// <summary>The worst (smallest) closest approach.</summary>
    public double WorstClosest => Reports.Min(static r => r.Closest);

    /// <summary>Plants lost per battle, on average.</summary>
    public double MeanLost => Reports.Average(static r => r.PlantsLost);

    /// <summary>The median of sun left at the end.</summary>
    public double MedianSunLeft => Median(Reports.Select(static r => (double)r.SunLeft));

    /// <summary>True when some battle planted <paramref name="kind"/>.</summary>
    public bool Planted(string kind) => Reports.Any(r => r.Plants.Any(p => p.Kind == kind && p.First > 0));

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
