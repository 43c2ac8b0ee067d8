using System.Diagnostics;
using Greenhold.Bench.Measurement;
using Greenhold.Engine.Core;

namespace Greenhold.Bench.Battle;

/// <summary>
/// One headless frame of the crowded battle (200 zombies, 100 shooters, 2,000 and more projectiles in
/// flight on a 5 × 9 lawn, zombies dying and replaced all along, see <see cref="CrowdedBattle"/>) at 60
/// frames per second. Goal: a median frame under 2 ms; its 99th percentile is printed beside it. Printed beside it: the share of the frame spent in physics (the contact
/// handlers included), the contacts tracked per fixed step, and the same battle with every pair of
/// layers making contacts (the engine's default, what the game had before it set its matrix), run
/// in alternating rounds in the same process so both see the same machine.
/// </summary>
public sealed class BattleFrameBenchmark : IBenchmark
{
    private const int Seed = 11;
    private const float Frame = 1f / 60f;
    private const int WarmUpFrames = 600;
    private const int Rounds = 15;
    private const int FramesPerRound = 120;
    private const double GoalMilliseconds = 2.0;
    private const int MinimumInFlight = 2000;

    /// <inheritdoc/>
    public string Name => "battle";

    /// <inheritdoc/>
    public bool Run(TextWriter output)
    {
        var game = new Side(CrowdedBattle.Build(CrowdedBattle.Size.Crowded, Seed));
        var everyPair = new Side(CrowdedBattle.Build(CrowdedBattle.Size.Crowded, Seed, everyLayerPair: true));
        game.Frames(WarmUpFrames);
        everyPair.Frames(WarmUpFrames);
        for (int r = 0; r < Rounds; r++)
        {
            game.Round();
            everyPair.Round();
        }

        var frame = Spread.Of(game.RoundMedians);
        output.WriteLine($"crowded battle, {Rounds} rounds of {FramesPerRound} frames after {WarmUpFrames}: " +
                         $"{game.InFlight} projectiles in flight, {game.Roots} root objects, {game.ContactsPerStep:F0} contacts per fixed step");
        output.WriteLine($"  with the game's layer matrix: {frame.ToString("F3")} ms per frame (median of round medians, lowest–highest round), " +
                         $"p99 {game.Percentile(0.99):F3} ms, physics {game.PhysicsShare:P0} of it, worst frame {game.Worst:F2} ms, " +
                         $"{CrowdedBattle.ZombiesSentIn(game.World)} zombies sent in to replace the dead");
        output.WriteLine($"  with every layer pair (default):{Spread.Of(everyPair.RoundMedians).ToString("F3")} ms per frame, " +
                         $"{everyPair.ContactsPerStep:F0} contacts per fixed step; " +
                         $"the game's matrix costs {Spread.OfRatios(game.RoundMedians, everyPair.RoundMedians).ToString("F2")}x of that");
        var crowded = Goal.Report(output, "crowd", $"{game.InFlight} projectiles in flight", $">= {MinimumInFlight}", game.InFlight >= MinimumInFlight);
        return Goal.Report(output, "crowded battle frame", $"{frame.Median:F3} ms median (p99 {game.Percentile(0.99):F3} ms)", $"< {GoalMilliseconds} ms median", frame.Median < GoalMilliseconds) && crowded;
    }

    /// <summary>One battle, with its per-round median frame times.</summary>
    private sealed class Side(World world)
    {
        private readonly List<double> all = new();
        private long physicsTicks, frameTicks, contacts, steps;

        public World World => world;

        public List<double> RoundMedians { get; } = new();

        /// <summary>The frame time below which a share <paramref name="p"/> of the measured frames fall, in milliseconds.</summary>
        public double Percentile(double p) => Spread.Percentile(all, p);

        public double Worst { get; private set; }

        public int InFlight => CrowdedBattle.ProjectilesInFlight(world);

        public int Roots => world.Roots.Count;

        public double PhysicsShare => physicsTicks / (double)frameTicks;

        public double ContactsPerStep => contacts / (double)Math.Max(1, steps);

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) world.Step(Frame);
        }

        public void Round()
        {
            var times = new double[FramesPerRound];
            for (int i = 0; i < FramesPerRound; i++)
            {
                var physicsBefore = world.Physics.StepTicks;
                var start = Stopwatch.GetTimestamp();
                world.Step(Frame);
                var ticks = Stopwatch.GetTimestamp() - start;
                var physics = world.Physics.StepTicks - physicsBefore;
                physicsTicks += physics;
                frameTicks += ticks;
                if (physics > 0)
                {
                    contacts += world.Physics.ContactCount;
                    steps++;
                }
                times[i] = ticks * 1000.0 / Stopwatch.Frequency;
            }
            RoundMedians.Add(Spread.Of(times).Median);
            all.AddRange(times);
            Worst = Math.Max(Worst, times.Max());
        }
    }
}
