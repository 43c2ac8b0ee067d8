using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Economy;
using Greenhold.Game.Progression;

namespace Greenhold.Game.Reporting;

/// <summary>
/// The battle's one sink for game events (<see cref="BattleEvents"/> is how components reach it): each
/// <see cref="BattleEvent"/> is counted and, unless it is a quiet one, written to the log as an
/// information line. Every frame it also measures how close the zombies came to the defeat line. When
/// the battle ends (the victory, the defeat, or, before either, the recorder's scene going away or the
/// application quitting) it logs <see cref="BattleReport.Line"/> once and keeps the report in
/// <see cref="FinalReport"/>. One recorder per battle scene; the scene's last one is the world's
/// (<see cref="Of"/>). Recording reads the battle and never changes it; in steady state it allocates
/// nothing but the lines of plantings (which name the sun left), since a recurring event's line is kept.
/// </summary>
public sealed class BattleRecorder : Component
{
    private static readonly GameWide<BattleRecorder?> current = new(null);

    /// <summary>The level number the report names.</summary>
    public int level;

    /// <summary>The defeat line; a zombie's distance is from its collider's left edge to the line's right edge.</summary>
    public Collider2D? defeatLine;

    /// <summary>World units of one lawn cell across, the unit of the closest approach.</summary>
    public float cellWidth = 1f;

    /// <summary>The lawn row of each spawn point, in the spawner's order; empty when the i-th point stands on row i.</summary>
    public List<int> spawnRows = new();

    private readonly List<Tally> zombies = new();
    private readonly List<Tally> plants = new();
    private readonly Dictionary<string, string> kindNames = new(StringComparer.Ordinal);
    private readonly Dictionary<BattleEvent, string> lines = new();
    private readonly List<SceneObject> found = new();
    private double startTime;
    private double closest = double.PositiveInfinity;
    private int sunStart, sunSky, sunProduced, sunRush, sunSpent, rushes, refused;
    private BattleReport? finalReport;

    /// <summary>The world's battle recorder, or null outside a battle.</summary>
    public static BattleRecorder? Of(World world)
    {
        var recorder = current.Get(world);
        return recorder != null ? recorder : null;
    }

    /// <summary>The report of the ended battle; null while it goes on.</summary>
    public BattleReport? FinalReport => finalReport;

    /// <summary>The smallest distance, in lawn cells, any zombie has come to the defeat line so far; infinite before the first.</summary>
    public double Closest => closest;

    /// <summary>Game seconds since the battle began.</summary>
    public double BattleTime => Time.TimePrecise - startTime;

    /// <summary>The battle's figures so far (or its final report once it has ended).</summary>
    public BattleReport Report => finalReport ?? Build(BattleResult.Left);

    /// <summary>The kind an object of this name stands for: the name's last word ("Plant Sunflower" is a "Sunflower").</summary>
    public string KindOf(string objectName)
    {
        if (kindNames.TryGetValue(objectName, out var kind)) return kind;
        var space = objectName.LastIndexOf(' ');
        kind = space < 0 ? objectName : objectName[(space + 1)..];
        kindNames.Add(objectName, kind);
        return kind;
    }

    /// <summary>The lawn row of the <paramref name="spawnPoint"/>-th spawn point (1 is the first; 0, not at a spawn point, stays 0).</summary>
    public int RowOf(int spawnPoint) => spawnPoint > 0 && spawnPoint <= spawnRows.Count ? spawnRows[spawnPoint - 1] : spawnPoint;

    /// <summary>Counts <paramref name="e"/> and logs its line unless it is a quiet event.</summary>
    public void Record(in BattleEvent e)
    {
        switch (e.Kind)
        {
            case BattleEventKind.PlantPlaced:
                Count(plants, e.Subject, 1, 0);
                sunSpent += e.Price;
                break;
            case BattleEventKind.PlantingRefused: refused++; break;
            case BattleEventKind.PlantEaten: Count(plants, e.Subject, 0, 1); break;
            case BattleEventKind.ZombieSpawned: Count(zombies, e.Subject, 1, 0); break;
            case BattleEventKind.ZombieKilled: Count(zombies, e.Subject, 0, 1); break;
            case BattleEventKind.SunRushStarted: rushes++; break;
            case BattleEventKind.SunCollected: CountSun(e.Source, e.Amount); break;
        }
        if (e.IsLogged) Log.Info(LineOf(e));
    }

    /// <summary>Ends the battle with <paramref name="result"/>: logs the report; only the first end counts.</summary>
    public void End(BattleResult result)
    {
        if (finalReport is not null) return;
        MeasureApproach();
        finalReport = Build(result);
        Log.Info(finalReport.Line);
    }

    /// <inheritdoc/>
    protected override void OnAwake() => current.Set(World, this);

    /// <inheritdoc/>
    protected override void OnStart()
    {
        startTime = Time.TimePrecise;
        VictoryCondition.OnVictoryEvent += OnVictory;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (finalReport is null) MeasureApproach();
    }

    /// <inheritdoc/>
    protected override void OnApplicationQuit() => End(BattleResult.Left);

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        End(BattleResult.Left);
        if (current.Get(World) == this) current.Set(World, null);
    }

    private void OnVictory() => End(BattleResult.Won);

    // A spawn, a kill, a plant eaten or a rush reads the same every time it recurs, so its line is made once.
    private string LineOf(in BattleEvent e)
    {
        if (e.Kind is BattleEventKind.PlantPlaced or BattleEventKind.PlantingRefused) return e.Describe();
        if (!lines.TryGetValue(e, out var line))
        {
            line = e.Describe();
            lines.Add(e, line);
        }
        return line;
    }

    private void MeasureApproach()
    {
        if (defeatLine == null) return;
        float line = defeatLine.Bounds.Max.X;
        World.FindAllWithTag(GameTags.Zombie, found);
        for (int i = 0; i < found.Count; i++)
        {
            var collider = found[i].GetComponent<Collider2D>();
            if (collider == null || !collider.Enabled) continue;
            double cells = Math.Max(0.0, (collider.Bounds.Min.X - line) / cellWidth);
            if (cells < closest) closest = cells;
        }
        found.Clear();
    }

    private void CountSun(SunSource source, int amount)
    {
        switch (source)
        {
            case SunSource.Start: sunStart += amount; break;
            case SunSource.Sky: sunSky += amount; break;
            case SunSource.Sunflower: sunProduced += amount; break;
            case SunSource.Rush: sunRush += amount; break;
        }
    }

    private BattleReport Build(BattleResult result)
    {
        var bank = World.FindFirst<SunManager>();
        return new BattleReport(level, result, BattleTime, World.Options.Seed, Counts(zombies), closest, Counts(plants),
            sunStart, sunSky, sunProduced, sunRush, sunSpent, bank != null ? bank.GetTotalSun() : 0, rushes, refused);
    }

    private static KindCount[] Counts(List<Tally> tallies) =>
        tallies.Select(static t => new KindCount(t.Kind, t.First, t.Second)).ToArray();

    private static void Count(List<Tally> tallies, string kind, int first, int second)
    {
        for (int i = 0; i < tallies.Count; i++)
        {
            var t = tallies[i];
            if (t.Kind != kind) continue;
            tallies[i] = new Tally(kind, t.First + first, t.Second + second);
            return;
        }
        tallies.Add(new Tally(kind, first, second));
    }

    private readonly record struct Tally(string Kind, int First, int Second);
}
