using System.Diagnostics;
using System.Numerics;
using Greenhold.Bench.Measurement;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;

namespace Greenhold.Bench.Physics;

/// <summary>
/// The cost of one fixed physics step with 1,000 and with 10,000 moving trigger colliders at the same
/// density, against the same work done by <see cref="GridKernel"/>. Goals: ten times the colliders at
/// most twelve times the cost; the engine's step at most twice the kernel's. Both sides simulate the
/// same field from the same start, and their contact counts are checked to agree. Between steps a
/// driver (not timed) turns colliders that left the field back inwards, so the density holds. Each
/// ratio is taken round by round between figures measured in the same round (so a busy moment on the
/// machine hits both alike), and its median is checked against the goal; the lowest and highest
/// rounds are printed beside it.
/// </summary>
public sealed class PhysicsStepBenchmark : IBenchmark
{
    private const int Seed = 12345;
    private const int WarmUpSteps = 100;
    private const int Rounds = 21;
    private const int StepsPerRound = 40;
    private const double ScalingGoal = 12.0;
    private const double KernelGoal = 2.0;

    /// <inheritdoc/>
    public string Name => "physics";

    /// <inheritdoc/>
    public bool Run(TextWriter output)
    {
        var small = new Field(1_000);
        var large = new Field(10_000);
        small.WarmUp();
        large.WarmUp();
        // Rounds of both sizes alternate, so a busy moment on the machine hits both alike.
        for (int r = 0; r < Rounds; r++)
        {
            small.Round(r);
            large.Round(r);
        }
        small.Print(output);
        large.Print(output);
        large.MeasureQueries(output);

        var scaling = Spread.OfRatios(large.EngineTimes, small.EngineTimes);
        var kernelSmall = Spread.OfRatios(small.EngineTimes, small.KernelTimes);
        var kernelLarge = Spread.OfRatios(large.EngineTimes, large.KernelTimes);
        var met = Goal.Report(output, "ten times the colliders", $"{scaling}x the cost (the kernel's own: {Spread.OfRatios(large.KernelTimes, small.KernelTimes)}x)",
            $"<= {ScalingGoal:F0}x", scaling.Median <= ScalingGoal);
        met &= Goal.Report(output, "engine/kernel at 1,000", $"{kernelSmall}x", $"<= {KernelGoal:F0}x", kernelSmall.Median <= KernelGoal);
        met &= Goal.Report(output, "engine/kernel at 10,000", $"{kernelLarge}x", $"<= {KernelGoal:F0}x", kernelLarge.Median <= KernelGoal);
        met &= Goal.Report(output, "contacts agree with the kernel", $"{small.Agree && large.Agree}", "True", small.Agree && large.Agree);
        return met;
    }

    private static double Microseconds(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    /// <summary>One field size simulated by both sides, with its timings per round.</summary>
    private sealed class Field
    {
        private readonly MovingField field;
        private readonly World world;
        private readonly ContactTally tally;
        private readonly List<Rigidbody2D> bodies;
        private readonly GridKernel kernel;
        private readonly double[] engineTimes = new double[Rounds];
        private readonly double[] kernelTimes = new double[Rounds];
        private long allocated;

        public Field(int count)
        {
            field = new MovingField(count, Seed);
            world = BuildWorld(field, out tally);
            world.Step(0f); // the counters start, so they hear contacts
            bodies = world.FindAll<Rigidbody2D>();
            kernel = new GridKernel(field);
        }

        public double[] EngineTimes => engineTimes;

        public double[] KernelTimes => kernelTimes;

        public bool Agree => tally.Begins == kernel.Begins && tally.Ends == kernel.Ends;

        public void WarmUp()
        {
            for (int i = 0; i < WarmUpSteps; i++)
            {
                StepEngine();
                StepKernel();
            }
        }

        public void Round(int r)
        {
            long engineTicks = 0, kernelTicks = 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < StepsPerRound; i++) engineTicks += StepEngine();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            for (int i = 0; i < StepsPerRound; i++) kernelTicks += StepKernel();
            engineTimes[r] = Microseconds(engineTicks) / StepsPerRound;
            kernelTimes[r] = Microseconds(kernelTicks) / StepsPerRound;
        }

        /// <summary>List queries on the field as it stands: cost and allocation per query (no goal; for the record).</summary>
        public void MeasureQueries(TextWriter output)
        {
            const int queries = 2000;
            var colliders = new List<Collider2D>(64);
            var hits = new List<RaycastHit2D>(64);
            var random = new Random(Seed);
            long found = 0;
            for (int q = 0; q < 100; q++)
            {
                var p = new Vector2(random.NextSingle() * field.Side, random.NextSingle() * field.Side);
                world.Physics.OverlapCircle(p, 2f, colliders, LayerMask.All);
                world.Physics.OverlapPoint(p, colliders, LayerMask.All);
                world.Physics.RaycastAll(p, Vector2.UnitX, 10f, hits, LayerMask.All);
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (int q = 0; q < queries; q++)
            {
                var p = new Vector2(random.NextSingle() * field.Side, random.NextSingle() * field.Side);
                found += world.Physics.OverlapCircle(p, 2f, colliders, LayerMask.All);
                found += world.Physics.OverlapPoint(p, colliders, LayerMask.All);
                found += world.Physics.RaycastAll(p, Vector2.UnitX, 10f, hits, LayerMask.All);
            }
            var elapsed = Microseconds(Stopwatch.GetTimestamp() - start);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            output.WriteLine(
                $"{field.Count,6} colliders: circle r=2 + point + ray of 10 took {elapsed / queries:F2} us together " +
                $"({found / (double)queries:F1} results), allocated {bytes / (3 * queries)} B/query");
        }

        public void Print(TextWriter output) => output.WriteLine(
            $"{field.Count,6} colliders: engine {Spread.Of(engineTimes).ToString("F1")} us/step, " +
            $"kernel {Spread.Of(kernelTimes).ToString("F1")} us/step, " +
            $"contacts begun {tally.Begins / 2} ended {tally.Ends / 2} " +
            $"(kernel {kernel.Begins / 2}/{kernel.Ends / 2}{(Agree ? ", agree" : ", DISAGREE")}), " +
            $"allocated {allocated / (Rounds * StepsPerRound)} B/step");

        /// <summary>One timed engine step, then the untimed bounce; returns the step's ticks.</summary>
        private long StepEngine()
        {
            var start = Stopwatch.GetTimestamp();
            world.Physics.Step(MovingField.Step);
            var ticks = Stopwatch.GetTimestamp() - start;
            foreach (var body in bodies)
            {
                var p = body.Transform.Position;
                var v = body.Velocity;
                if ((p.X < 0f && v.X < 0f) || (p.X > field.Side && v.X > 0f)) v.X = -v.X;
                if ((p.Y < 0f && v.Y < 0f) || (p.Y > field.Side && v.Y > 0f)) v.Y = -v.Y;
                body.Velocity = v;
            }
            return ticks;
        }

        private long StepKernel()
        {
            var start = Stopwatch.GetTimestamp();
            kernel.Step(MovingField.Step);
            var ticks = Stopwatch.GetTimestamp() - start;
            kernel.Bounce(field.Side);
            return ticks;
        }
    }

    private static World BuildWorld(MovingField field, out ContactTally tally)
    {
        var world = new World(new WorldOptions { Seed = Seed });
        tally = new ContactTally();
        for (int i = 0; i < field.Count; i++)
        {
            var obj = world.CreateObject("Collider " + i);
            obj.Transform.Position = new Vector3(field.X[i], field.Y[i], 0f);
            Collider2D collider;
            if (field.IsCircle[i])
            {
                var circle = obj.AddComponent<CircleCollider2D>();
                circle.Radius = field.HalfX[i];
                collider = circle;
            }
            else
            {
                var box = obj.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(field.HalfX[i], field.HalfY[i]) * 2f;
                collider = box;
            }
            collider.IsTrigger = true;
            obj.AddComponent<Rigidbody2D>().Velocity = new Vector2(field.VelocityX[i], field.VelocityY[i]);
            obj.AddComponent<ContactCounter>().Tally = tally;
        }
        return world;
    }

    private sealed class ContactTally
    {
        public long Begins;
        public long Ends;
    }

    private sealed class ContactCounter : Component, ITriggerEnterHandler, ITriggerExitHandler
    {
        public ContactTally Tally = null!;

        public void OnTriggerEnter(Collider2D other) => Tally.Begins++;

        public void OnTriggerExit(Collider2D other) => Tally.Ends++;
    }
}
