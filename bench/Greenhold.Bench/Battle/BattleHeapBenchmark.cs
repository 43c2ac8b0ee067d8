using System.Diagnostics;
using System.Numerics;
using Greenhold.Bench.Measurement;
using Greenhold.Engine.Core;

namespace Greenhold.Bench.Battle;

/// <summary>
/// Ten minutes of game time of the crowded battle (<see cref="CrowdedBattle"/>), every frame stepped
/// headless at 60 frames per second, with projectiles fired, hitting, breaking into effects and
/// leaving the field, and zombies dying and replaced, all along. Measured from the battle's first
/// frame, the battle loaded with its recycled copies' pools filled and its heap settled, and no
/// collection forced after that. Goal: no gen-2 collection and no collection pause over 1 ms. Printed
/// beside it: the same battle loaded as built (no pools, no settling), and the settled steady state
/// (after a 30 s warm-up and forced full collections) for comparison, both report only; the managed
/// bytes allocated per frame, and what they come from (the bytes of one copy of each template the
/// battle copies, fresh and recycled, times how often it does).
/// Also measured: a recycled copy of each of the game's own recycled templates (its projectiles,
/// effects and zombies), which must allocate nothing.
/// </summary>
public sealed class BattleHeapBenchmark : IBenchmark
{
    private const int Seed = 11;
    private const float Frame = 1f / 60f;
    private const int WarmUpFrames = 30 * 60;
    private const int SettleFramesAtMost = 15 * 60 * 60;
    private const int Minutes = 10;
    private const double PauseGoalMilliseconds = 1.0;

    // Shooters fire bursts of 3 volleys of 3 per 1.5 s attack loop; one in five fires peas that break
    // into a splash on their first zombie; one zombie in ten spits every 2–3 s.
    private const double FiredPerFrame = 100 * 9 / 1.5 / 60;
    private const double SplashesPerFrame = FiredPerFrame / 5;
    private const double SpitsPerFrame = 20 / 2.5 / 60;

    /// <inheritdoc/>
    public string Name => "heap";

    /// <inheritdoc/>
    public bool Run(TextWriter output)
    {
        // From the first frame: the battle loaded as a level should load behind its loading screen, the
        // recycled copies' pools filled and the heap settled as the game settles a battle's (what the
        // load made, the pools among it, put in the oldest generation by two full collections, then a
        // young one, before the first frame); no collection is forced after that.
        var loaded = CrowdedBattle.Build(CrowdedBattle.Size.Crowded, Seed);
        CrowdedBattle.FillPools(loaded);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        GC.Collect(1);
        var fromStart = Measure(loaded);
        Print(output, "from the battle's first frame (pools filled and heap settled at load, no collection forced after)", fromStart);

        // The same, loaded as it is: no pools filled, no collection at load.
        var asBuilt = CrowdedBattle.Build(CrowdedBattle.Size.Crowded, Seed);
        Print(output, "from the battle's first frame, loaded as built (no pools filled, no collection at load; report only)", Measure(asBuilt));

        // Settled, for comparison: after 30 s of warm-up and two full collections, from the first young
        // collection after them (the one that pays for the full ones' card-table rebuild).
        var settled = CrowdedBattle.Build(CrowdedBattle.Size.Crowded, Seed);
        for (int i = 0; i < WarmUpFrames; i++) settled.Step(Frame);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int settledAt = GC.CollectionCount(0);
        for (int i = 0; i < SettleFramesAtMost && GC.CollectionCount(0) == settledAt; i++) settled.Step(Frame);
        Print(output, "settled heap (after a 30 s warm-up and forced full collections; report only)", Measure(settled));

        var fresh = CopyBytes(recycled: false);
        var reused = CopyBytes(recycled: true);
        output.WriteLine($"  {fromStart.BytesPerFrame:F0} managed bytes per frame from the first frame. Copies, fresh → recycled: a projectile {fresh.Projectile:F0} → {reused.Projectile:F0} B " +
                         $"({FiredPerFrame:F1} per frame), a splash effect {fresh.Splash:F0} → {reused.Splash:F0} B ({SplashesPerFrame:F1}), " +
                         $"a zombie spit {fresh.Spit:F0} → {reused.Spit:F0} B ({SpitsPerFrame:F2}); the rest is short-lived: the routines hits start " +
                         $"(a zombie's hit flash is a routine), gone before a collection sees them");

        var (gameTemplates, worstCopy, worstName) = GameCopyBytes();
        var gameCopies = Goal.Report(output, $"a recycled copy of each of the game's {gameTemplates} recycled templates",
            $"{worstCopy:F0} B at most ({worstName})", "0 B", worstCopy == 0);

        var noGen2 = Goal.Report(output, "gen-2 collections in 10 minutes from the first frame", $"{fromStart.Gen2}", "0", fromStart.Gen2 == 0);
        var pauses = Goal.Report(output, "worst collection pause in a frame, from the first frame", $"{fromStart.WorstPause:F2} ms",
            $"<= {PauseGoalMilliseconds} ms", fromStart.WorstPause <= PauseGoalMilliseconds);
        return noGen2 && pauses && gameCopies;
    }

    private sealed record Collections(int Frames, int InFlight, int Gen0, int Gen1, int Gen2, double TotalPause, double WorstPause, double WorstFrame, double BytesPerFrame);

    /// <summary>Ten minutes of <paramref name="world"/>, every frame timed, with the collections they saw.</summary>
    private static Collections Measure(World world)
    {
        int frames = Minutes * 60 * 60;
        var counts = new int[3];
        for (int g = 0; g < 3; g++) counts[g] = GC.CollectionCount(g);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var pauseBefore = GC.GetTotalPauseDuration();
        double worstPause = 0, worstFrame = 0;
        var lastPause = pauseBefore;
        for (int i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            world.Step(Frame);
            worstFrame = Math.Max(worstFrame, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            var pause = GC.GetTotalPauseDuration();
            worstPause = Math.Max(worstPause, (pause - lastPause).TotalMilliseconds);
            lastPause = pause;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        for (int g = 0; g < 3; g++) counts[g] = GC.CollectionCount(g) - counts[g];
        // A gen-1 collection is counted as a gen-0 one too, and a gen-2 as both.
        return new Collections(frames, CrowdedBattle.ProjectilesInFlight(world), counts[0] - counts[1], counts[1] - counts[2], counts[2],
            (lastPause - pauseBefore).TotalMilliseconds, worstPause, worstFrame, bytes / (double)frames);
    }

    private static void Print(TextWriter output, string label, Collections c) =>
        output.WriteLine($"{Minutes} minutes of the crowded battle, {label} ({c.Frames} frames, {c.InFlight} projectiles in flight at the end, " +
                         $"GC {(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")}, {System.Runtime.GCSettings.LatencyMode}): " +
                         $"gen-0 {c.Gen0}, gen-1 {c.Gen1}, gen-2 {c.Gen2} collections; total pause {c.TotalPause:F1} ms, worst pause {c.WorstPause:F2} ms, " +
                         $"worst frame {c.WorstFrame:F2} ms");

    /// <summary>Bytes of a recycled copy (made, started and run two frames) of each of the game's recycled templates: how many there are, the most, and whose.</summary>
    private static (int Templates, double Worst, string Name) GameCopyBytes()
    {
        var world = new World(new WorldOptions { Seed = Seed });
        Greenhold.Content.GameContent.Register(world);
        var recycled = world.Templates.Names.Select(name => world.Templates.Find(name)!).Where(t => t.CopiesRecycled).ToList();
        (double Bytes, string Name) worst = (0, "none");
        foreach (var template in recycled)
        {
            var bytes = RecycledCopyBytes(world, template);
            if (bytes >= worst.Bytes) worst = (bytes, template.Name);
        }
        return (recycled.Count, worst.Bytes, worst.Name);
    }

    /// <summary>
    /// Managed bytes of one copy of <paramref name="template"/>, started and run two frames, in the last
    /// of four rounds of 50: the first fills the recycled copies, the next two let the world's own lists
    /// reach the size the copies need (a list whose leavers leave holes until half its slots are holes
    /// grows for a round longer). Each round ends with everything it made destroyed, what the copies
    /// made in their start too (a projectile's orbiting side bullets), as a battle's steady state
    /// returns them all to their pools.
    /// </summary>
    private static double RecycledCopyBytes(World world, SceneObject template)
    {
        const int count = 50;
        var before = new HashSet<SceneObject>();
        double bytes = 0;
        for (int round = 0; round < 4; round++)
        {
            world.Step(Frame);
            before.Clear();
            before.UnionWith(world.Roots);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < count; i++) world.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            world.Step(Frame);
            world.Step(Frame);
            bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)count;
            foreach (var root in world.Roots.Where(root => !before.Contains(root)).ToList()) world.Destroy(root);
            world.Step(Frame);
            world.Step(Frame); // a physics step after the teardown releases the copies
        }
        return bytes;
    }

    private readonly record struct Copies(double Projectile, double Splash, double Spit);

    /// <summary>
    /// Managed bytes of one copy of each template the battle copies, the copy's start included: a fresh
    /// copy, or (<paramref name="recycled"/>) one made in a torn-down copy, as in the battle's steady state.
    /// </summary>
    private static Copies CopyBytes(bool recycled)
    {
        // The lawn without plants or zombies: the window below sees the copies' own work only.
        var world = CrowdedBattle.Build(new CrowdedBattle.Size(0, 0, 1, 1), Seed, recycled: recycled);
        world.Step(Frame);
        double Bytes(string template) => RecycledCopyBytes(world, world.Templates.Find(template)!);
        return new Copies(Bytes("Needle"), Bytes("Pea Splash"), Bytes("Spit"));
    }
}
