using Greenhold.Content.Battle.Plants;

namespace Greenhold.Bench.Balance;

/// <summary>
/// The balance bench's players. The steady planner plants a sunflower and a seed-spitter at the porch end
/// of every row, then a stone gourd far out in front, a frost bell behind the shooters and a second
/// seed-spitter; rows are taken middle first. Then it plants each other kind once, one row each, in
/// columns 5 and 6 (a kind the level's deck does not hold is left out). The others change one thing
/// about it.
/// </summary>
public static class Bots
{
    private static readonly int[] RowOrder = [3, 2, 4, 1, 5];

    private static readonly string Sunflower = PlantKinds.Sunflower.Name, Seedspitter = PlantKinds.Seedspitter.Name,
        Stonegourd = PlantKinds.Stonegourd.Name, Frostbell = PlantKinds.Frostbell.Name;

    /// <summary>Plants nothing.</summary>
    public static readonly Bot Idle = new("idle", [], Rush: false);

    /// <summary>The steady planner, without the sun rush.</summary>
    public static readonly Bot Planner = new("planner", SteadyPlan(), Rush: false);

    /// <summary>The steady planner, clicking the sun rush whenever it is ready.</summary>
    public static readonly Bot PlannerWithRush = Planner with { Name = "planner+rush", Rush = true };

    /// <summary>The sun rush and a seed-spitter in every row, nothing else.</summary>
    public static readonly Bot RushAndFiveShooters = new("rush+5 shooters", [.. Rows(Seedspitter, 2)], Rush: true);

    /// <summary>The planner with the rush, leaving one plant kind out; one bot per kind.</summary>
    public static IReadOnlyList<Bot> WithoutEach { get; } =
        PlantKinds.All.Select(k => PlannerWithRush with { Name = $"no {k.Name}", Plan = [.. SteadyPlan().Where(p => p.Kind != k.Name)] }).ToArray();

    /// <summary>One plant kind alone, with the rush, in as many columns as it takes; one bot per kind.</summary>
    public static IReadOnlyList<Bot> EachAlone { get; } =
        PlantKinds.All.Select(k => new Bot($"only {k.Name}", [.. Rows(k.Name, 1), .. Rows(k.Name, 2), .. Rows(k.Name, 3), .. Rows(k.Name, 4)], Rush: true)).ToArray();

    /// <summary>Every bot the bench plays, in the order its table shows them.</summary>
    public static IReadOnlyList<Bot> All { get; } = [Idle, Planner, PlannerWithRush, RushAndFiveShooters, .. WithoutEach, .. EachAlone];

    private static List<PlannedPlant> SteadyPlan()
    {
        var plan = new List<PlannedPlant>();
        foreach (var row in RowOrder)
        {
            plan.Add(new(Sunflower, row, 1));
            plan.Add(new(Seedspitter, row, 2));
        }
        plan.AddRange(Rows(Stonegourd, 7));
        plan.AddRange(Rows(Frostbell, 3));
        plan.AddRange(Rows(Seedspitter, 4));
        var others = PlantKinds.All.Where(k => k.Name != Sunflower && k.Name != Seedspitter && k.Name != Stonegourd && k.Name != Frostbell).ToArray();
        for (int i = 0; i < others.Length; i++)
            plan.Add(new(others[i].Name, RowOrder[i % RowOrder.Length], 5 + i / RowOrder.Length));
        return plan;
    }

    private static IEnumerable<PlannedPlant> Rows(string kind, int column) => RowOrder.Select(row => new PlannedPlant(kind, row, column));
}
