using System.Globalization;
using Greenhold.Bench.Balance;
using Greenhold.Bench.Battle;
using Greenhold.Bench.Levels;
using Greenhold.Bench.Physics;
using Greenhold.Bench.Rendering;
using Greenhold.Bench.Startup;

namespace Greenhold.Bench;

/// <summary>
/// Runs benchmarks by name (<c>dotnet run -c Release --project bench/Greenhold.Bench -- physics</c>), or
/// all of them without an argument. A new benchmark is one class and one line in <see cref="All"/>.
/// Exit code 0 when every goal was met, 1 when one was missed, 2 for an unknown name.
/// </summary>
public static class Program
{
    private static readonly IBenchmark[] All =
    {
        new BattleFrameBenchmark(),
        new PhysicsStepBenchmark(),
        new BattleHeapBenchmark(),
        new LevelRunsBenchmark(),
        new BossBattleBenchmark(),
        new CrowdScalingBenchmark(),
        new ReportOnlyBenchmark("offence", OffenceBenchmark.Run),
        new FrameAllocationBenchmark(),
        new RendererBenchmark(),
        new StartupBenchmark(),
        new BalanceBenchmark(),
    };

    /// <summary>Runs the benchmarks named on the command line, or all of them.</summary>
    public static int Main(string[] args)
    {
        if (args is [BareWindow.Argument])
        {
            BareWindow.Show();
            return 0;
        }
        if (args is [LevelRun.Argument, var level, var seconds])
            return LevelRun.PlayHere(int.Parse(level, CultureInfo.InvariantCulture), double.Parse(seconds, CultureInfo.InvariantCulture));

        if (args is ["balance", _, ..])
        {
            var selection = BalanceSelection.Parse(args.Skip(1), out var error);
            if (selection is null)
            {
                Console.Error.WriteLine(error);
                return 2;
            }
            new BalanceBenchmark(selection).Run(Console.Out);
            return 0;
        }

        var chosen = new List<IBenchmark>();
        foreach (var name in args)
        {
            var match = All.FirstOrDefault(b => string.Equals(b.Name, name, StringComparison.OrdinalIgnoreCase));
            if (match is null)
            {
                Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", All.Select(b => b.Name))}");
                return 2;
            }
            chosen.Add(match);
        }
        if (chosen.Count == 0) chosen.AddRange(All);

        var allMet = true;
        foreach (var benchmark in chosen)
        {
            Console.WriteLine($"== {benchmark.Name}");
            allMet &= benchmark.Run(Console.Out);
        }
        return allMet ? 0 : 1;
    }
}
