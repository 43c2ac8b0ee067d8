using System.Diagnostics;
using Greenhold.Bench.Measurement;
using Greenhold.Engine.Core;

namespace Greenhold.Bench.Battle;

/// <summary>
/// How the crowded battle (<see cref="CrowdedBattle"/>, deaths and spawns included) scales: 200 zombies
/// and 100 shooters against 800 and 400 on the same lawn, run in alternating rounds in one process.
/// Goals: at the larger size a 99th-percentile frame within 16.7 ms; per object on the field, the
/// per-frame updates (frame steps, routines and repeating calls) and the end of frame cost at most 1.5
/// times as much at the larger size; and no frame-phase spike from checks that fall in the same frame
/// (every shooter checks its range every 0.5 s, 30 frames): over the 30 frames of that cycle, the
/// update phase of the dearest frame at most twice that of the median one.
/// </summary>
public sealed class CrowdScalingBenchmark : IBenchmark
{
    private const int Seed = 11;
    private const float Frame = 1f / 60f;
    private const int WarmUpFrames = 600;
    private const int Rounds = 8;
    private const int FramesPerRound = 180;
    private const int CheckCycle = 30;
    private const double P99GoalMilliseconds = 16.7;
    private const double PerObjectGoal = 1.5;
    private const double SpikeGoal = 2.0;

    /// <inheritdoc/>
    public string Name => "crowd";

    /// <inheritdoc/>
    public bool Run(TextWriter output)
    {
        var small = new Side(CrowdedBattle.Build(CrowdedBattle.Size.Crowd(200, 100), Seed));
        var large = new Side(CrowdedBattle.Build(CrowdedBattle.Size.Crowd(800, 400), Seed));
        small.Frames(WarmUpFrames);
        large.Frames(WarmUpFrames);
        for (int r = 0; r < Rounds; r++)
        {
            small.Round();
            large.Round();
        }
        foreach (var (label, side) in new[] { ("200 zombies, 100 shooters", small), ("800 zombies, 400 shooters", large) })
            output.WriteLine($"{label}: {side.Objects:F0} objects on the field, {side.InFlight} projectiles in flight, {side.Spawned} zombies sent in to replace the dead; " +
                             $"frame median {side.Percentile(0.5):F2} ms, p99 {side.Percentile(0.99):F2} ms; per frame: updates {side.UpdateMicroseconds:F0} µs, " +
                             $"end of frame {side.EndMicroseconds:F0} µs; per object: updates {side.UpdatePerObject * 1000:F1} ns, end of frame {side.EndPerObject * 1000:F1} ns; " +
                             $"dearest frame of the {CheckCycle}-frame check cycle {side.Spike:F2}x the median one");
        var updateRatio = large.UpdatePerObject / small.UpdatePerObject;
        var endRatio = large.EndPerObject / small.EndPerObject;
        var met = Goal.Report(output, "crowd 800/400 frame p99", $"{large.Percentile(0.99):F2} ms", $"<= {P99GoalMilliseconds} ms", large.Percentile(0.99) <= P99GoalMilliseconds);
        met &= Goal.Report(output, "per-object update cost, 800/400 over 200/100", $"{updateRatio:F2}x", $"<= {PerObjectGoal}x", updateRatio <= PerObjectGoal);
        met &= Goal.Report(output, "per-object end-of-frame cost, 800/400 over 200/100", $"{endRatio:F2}x", $"<= {PerObjectGoal}x", endRatio <= PerObjectGoal);
        met &= Goal.Report(output, "update spike in the check cycle, 800/400", $"{large.Spike:F2}x", $"<= {SpikeGoal}x", large.Spike <= SpikeGoal);
        return met;
    }

    /// <summary>One battle and what its frames cost.</summary>
    private sealed class Side(World world)
    {
        private readonly List<double> frames = new();
        private readonly double[] cycleTicks = new double[CheckCycle];
        private long updateTicks, endTicks, objectFrames, measured, frameIndex;

        public double Objects => objectFrames / (double)Math.Max(1, measured);

        public int InFlight => CrowdedBattle.ProjectilesInFlight(world);

        public int Spawned => CrowdedBattle.ZombiesSentIn(world);

        public double UpdateMicroseconds => Micro(updateTicks) / measured;

        public double EndMicroseconds => Micro(endTicks) / measured;

        public double UpdatePerObject => Micro(updateTicks) / objectFrames;

        public double EndPerObject => Micro(endTicks) / objectFrames;

        public double Spike
        {
            get
            {
                var sorted = cycleTicks.Order().ToArray();
                return sorted[^1] / sorted[CheckCycle / 2];
            }
        }

        public double Percentile(double p) => Spread.Percentile(frames, p);

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++, frameIndex++) world.Step(Frame);
        }

        public void Round()
        {
            for (int i = 0; i < FramesPerRound; i++, frameIndex++)
            {
                var (update, end) = (world.UpdateTicks, world.EndFrameTicks);
                var start = Stopwatch.GetTimestamp();
                world.Step(Frame);
                frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                var updated = world.UpdateTicks - update;
                updateTicks += updated;
                endTicks += world.EndFrameTicks - end;
                cycleTicks[frameIndex % CheckCycle] += updated;
                objectFrames += world.RootCount;
                measured++;
            }
        }

        private static double Micro(long ticks) => ticks * 1e6 / Stopwatch.Frequency;
    }
}
