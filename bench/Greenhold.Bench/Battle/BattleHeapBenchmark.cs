using System.Diagnostics;
using System.Numerics;
using Greenhold.Bench.Measurement;
using Greenhold.Engine.Core;

namespace Greenhold.Bench.Battle;

/// <summary>
/// Ten minutes of game time of the crowded battle (<see cref="CrowdedBattle"/>), every frame stepped
/// headless at 60 frames per second, with projectiles fired, hitting, breaking into effects and
/// leaving the field all along. Goal: no gen-2 collection and no collection pause over 1 ms. Printed
/// beside it: the collections of each generation, the managed bytes allocated per frame, and what
/// they come from (the bytes of one copy of each template the battle copies, fresh and recycled, times
/// how often it does). The ten minutes start after a warm-up long enough for the recycled copies to
/// cover what the battle keeps in flight (projectiles live up to 6 s), followed by full collections
/// and by play until the next young collection.
/// Also measured: a recycled copy of each of the game's own recycled templates (its projectiles and
/// effects), which must allocate nothing.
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
        var world = CrowdedBattle.Build(CrowdedBattle.Size.Crowded, Seed);
        for (int i = 0; i < WarmUpFrames; i++) world.Step(Frame);
        // A collection moves survivors up one generation: twice puts what the warm-up made for good
        // (the recycled copies among it) where the collections of the ten minutes do not look.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The first young collection after a full one pays for the full one's card-table rebuild; the
        // battle plays on until it has happened, so the ten minutes see the battle's own collections.
        int settledAt = GC.CollectionCount(0);
        for (int i = 0; i < SettleFramesAtMost && GC.CollectionCount(0) == settledAt; i++) world.Step(Frame);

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
        output.WriteLine($"{Minutes} minutes of the crowded battle ({frames} frames, {CrowdedBattle.ProjectilesInFlight(world)} projectiles in flight at the end, " +
                         $"GC {(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")}, concurrent {System.Runtime.GCSettings.LatencyMode}): " +
                         $"gen-0 {counts[0] - counts[1]}, gen-1 {counts[1] - counts[2]}, gen-2 {counts[2]} collections; " +
                         $"total pause {(lastPause - pauseBefore).TotalMilliseconds:F1} ms, worst frame {worstFrame:F2} ms");

        var perFrame = bytes / (double)frames;
        var fresh = CopyBytes(recycled: false);
        var reused = CopyBytes(recycled: true);
        output.WriteLine($"  {perFrame:F0} managed bytes per frame. Copies, fresh → recycled: a projectile {fresh.Projectile:F0} → {reused.Projectile:F0} B " +
                         $"({FiredPerFrame:F1} per frame), a splash effect {fresh.Splash:F0} → {reused.Splash:F0} B ({SplashesPerFrame:F1}), " +
                         $"a zombie spit {fresh.Spit:F0} → {reused.Spit:F0} B ({SpitsPerFrame:F2}); the rest is short-lived: the routines hits start " +
                         $"(a zombie's hit flash is a routine), gone before a collection sees them");

        var (gameTemplates, worstCopy, worstName) = GameCopyBytes();
        var gameCopies = Goal.Report(output, $"a recycled copy of each of the game's {gameTemplates} recycled templates",
            $"{worstCopy:F0} B at most ({worstName})", "0 B", worstCopy == 0);

        var noGen2 = Goal.Report(output, "gen-2 collections in 10 minutes", $"{counts[2]}", "0", counts[2] == 0);
        var pauses = Goal.Report(output, "worst collection pause in a frame", $"{worstPause:F2} ms", $"<= {PauseGoalMilliseconds} ms", worstPause <= PauseGoalMilliseconds);
        return noGen2 && pauses && gameCopies;
    }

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
    /// of three rounds of 50: the first fills the recycled copies, the second lets the world's own lists
    /// reach the size the copies need.
    /// </summary>
    private static double RecycledCopyBytes(World world, SceneObject template)
    {
        const int count = 50;
        var made = new List<SceneObject>(count);
        double bytes = 0;
        for (int round = 0; round < 3; round++)
        {
            made.Clear();
            world.Step(Frame);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < count; i++) made.Add(world.Instantiate(template, Vector3.Zero, Quaternion.Identity));
            world.Step(Frame);
            world.Step(Frame);
            bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)count;
            foreach (var obj in made) world.Destroy(obj);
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
