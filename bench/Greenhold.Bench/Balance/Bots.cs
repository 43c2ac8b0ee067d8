using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Battle.Zombies;
using Greenhold.Content.Levels;

namespace Greenhold.Bench.Balance;

/// <summary>
/// The balance bench's players. The steady planner plays each kind for what it is, as the level calls
/// for it: a sunflower and a seed-spitter at the porch end of every row first, then its newest cards
/// (those the level before won) each where it works (a shooter in a column of every row, the thistle's
/// ring in the rows between, the lure in front and the booster behind it in the middle row), then the
/// answers to the level's threats (frost bells where fast zombies or the boss come, stone gourds at the
/// street end where tough ones come); with none of those (the first level) more seed-spitters. Rows
/// are taken middle first. The others change one thing about it.
/// </summary>
public static class Bots
{
    private static readonly int[] RowOrder = [3, 2, 4, 1, 5];

    private const int WallColumn = 9, LastShooterColumn = 7, FrontColumn = 8, MiddleRow = 3;

    private static readonly string Sunflower = PlantKinds.Sunflower.Name, Seedspitter = PlantKinds.Seedspitter.Name;

    /// <summary>Plants nothing.</summary>
    public static readonly Bot Idle = Bot.Planting("idle", [], rush: false);

    /// <summary>The steady planner, without the sun rush.</summary>
    public static readonly Bot Planner = new("planner", SteadyPlan, Rush: false);

    /// <summary>The steady planner, clicking the sun rush whenever it is ready.</summary>
    public static readonly Bot PlannerWithRush = Planner with { Name = "planner+rush", Rush = true };

    /// <summary>The sun rush and a seed-spitter in every row, nothing else.</summary>
    public static readonly Bot RushAndFiveShooters = Bot.Planting("rush+5 shooters", [.. Rows(Seedspitter, 2)], rush: true);

    /// <summary>The planner with the rush, leaving one plant kind out; one bot per kind.</summary>
    public static IReadOnlyList<Bot> WithoutEach { get; } =
        PlantKinds.All.Select(k => PlannerWithRush with { Name = $"no {k.Name}", Planning = (level, unlocked) => SteadyPlan(level, unlocked).Where(p => p.Kind != k.Name) }).ToArray();

    /// <summary>One plant kind alone, with the rush, in as many columns as it takes; one bot per kind.</summary>
    public static IReadOnlyList<Bot> EachAlone { get; } =
        PlantKinds.All.Select(k => Bot.Planting($"only {k.Name}", [.. Rows(k.Name, 1), .. Rows(k.Name, 2), .. Rows(k.Name, 3), .. Rows(k.Name, 4)], rush: true)).ToArray();

    /// <summary>Every bot the bench plays, in the order its table shows them.</summary>
    public static IReadOnlyList<Bot> All { get; } = [Idle, Planner, PlannerWithRush, RushAndFiveShooters, .. WithoutEach, .. EachAlone];

    private static IEnumerable<PlannedPlant> SteadyPlan(LevelRow level, IReadOnlySet<string> unlocked)
    {
        foreach (var row in RowOrder)
        {
            yield return new(Sunflower, row, 1);
            yield return new(Seedspitter, row, 2);
        }
        var kinds = (LevelTable.All.Where(l => l.Number < level.Number).Select(static l => l.Rewards).LastOrDefault() ?? []).ToList();
        var threats = level.Zombies.Select(static z => z.Kind).ToHashSet();
        if (threats.Contains(ZombieKinds.Scuttler) || level.Boss != null) kinds.Add(PlantKinds.Frostbell);
        if (threats.Overlaps([ZombieKinds.Crockhead, ZombieKinds.Kettleknight, ZombieKinds.Mudlump])) kinds.Add(PlantKinds.Stonegourd);
        if (kinds.Count == 0) kinds.Add(PlantKinds.Seedspitter);

        int column = 3;
        foreach (var kind in kinds.Where(k => unlocked.Contains(k.Name)))
        {
            if (kind == PlantKinds.Stonegourd)
                foreach (var p in Rows(kind.Name, WallColumn)) yield return p;
            else if (kind == PlantKinds.Honeybloom) yield return new(kind.Name, MiddleRow, FrontColumn);
            else if (kind == PlantKinds.Dewcup) yield return new(kind.Name, MiddleRow, LastShooterColumn);
            else if (column > LastShooterColumn) continue;
            else if (kind == PlantKinds.Thistlefan)
            {
                yield return new(kind.Name, 2, column);
                yield return new(kind.Name, 4, column++);
            }
            else
                foreach (var p in Rows(kind.Name, column++)) yield return p;
        }
    }

    private static IEnumerable<PlannedPlant> Rows(string kind, int column) => RowOrder.Select(row => new PlannedPlant(kind, row, column));
}
