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
/// they come from (the bytes of one copy of each template the battle copies, times how often it does).
/// </summary>
public sealed class BattleHeapBenchmark : IBenchmark
{
    private const int Seed = 11;
    private const float Frame = 1f / 60f;
    private const int WarmUpFrames = 300;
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
        GC.Collect();
        GC.WaitForPendingFinalizers();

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
        var copies = CopyBytes();
        var explained = copies.Projectile * FiredPerFrame + copies.Splash * SplashesPerFrame + copies.Spit * SpitsPerFrame;
        output.WriteLine($"  {perFrame:F0} managed bytes per frame: projectile copies {copies.Projectile:F0} B × {FiredPerFrame:F1} per frame, " +
                         $"splash effects {copies.Splash:F0} B × {SplashesPerFrame:F1}, zombie spit {copies.Spit:F0} B × {SpitsPerFrame:F2}; " +
                         $"together {explained:F0} B at the nominal rates (shooters that see no zombie fire less)");

        var noGen2 = Goal.Report(output, "gen-2 collections in 10 minutes", $"{counts[2]}", "0", counts[2] == 0);
        var pauses = Goal.Report(output, "worst collection pause in a frame", $"{worstPause:F2} ms", $"<= {PauseGoalMilliseconds} ms", worstPause <= PauseGoalMilliseconds);
        return noGen2 && pauses;
    }

    private readonly record struct Copies(double Projectile, double Splash, double Spit);

    /// <summary>Managed bytes of one copy of each template the battle copies, the copy's start included.</summary>
    private static Copies CopyBytes()
    {
        // The lawn without plants or zombies: the window below sees the copies' own work only.
        var world = CrowdedBattle.Build(new CrowdedBattle.Size(0, 0, 1, 1), Seed);
        world.Step(Frame);
        double Bytes(string template)
        {
            var original = world.Templates.Find(template)!;
            const int count = 200;
            var made = new List<SceneObject>(count);
            world.Step(Frame);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < count; i++) made.Add(world.Instantiate(original, new Vector3(0f, 0f, 0f), Quaternion.Identity));
            world.Step(Frame);
            long after = GC.GetAllocatedBytesForCurrentThread();
            foreach (var obj in made) world.Destroy(obj);
            world.Step(Frame);
            return (after - before) / (double)count;
        }
        return new Copies(Bytes("Needle"), Bytes("Pea Splash"), Bytes("Spit"));
    }
}
