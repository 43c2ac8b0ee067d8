using System.Diagnostics;
using System.Globalization;
using Greenhold.Bench.Measurement;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Levels;
using Greenhold.Game.Reporting;

namespace Greenhold.Bench.Balance;

/// <summary>
/// The campaign's balance, measured: every bot of <see cref="Bots"/> plays every level over seeds 1–40,
/// and each level's winning script under <c>tests/</c> over seeds 1–10, headless battles in this process,
/// four at a time. It prints, per bot and level, the wins, the median and worst closest approach, the
/// plants lost and the sun left, then the campaign's goals. The bots' scripts stay in the directory it
/// names, so any battle can be played again by hand (<c>--scene LevelN --seed S --play FILE</c>).
/// A <see cref="BalanceSelection"/> narrows a run to some levels, bots and seeds for tuning; such a run
/// prints its table, the seeds each row lost and the latest time it won (a winning script's last
/// expectation must come after it), and checks no goal.
/// </summary>
public sealed class BalanceBenchmark(BalanceSelection? selection = null) : IBenchmark
{
    private const int AllSeeds = 40;
    private const int AllScriptSeeds = 10;
    private const int Parallelism = 4;

    // After the required time the field must still be cleared; no level takes this long past it.
    private const double Overtime = 150;

    /// <summary>The name under which the tests' winning scripts are listed.</summary>
    public const string TestsScript = "tests/ script";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <inheritdoc/>
    public string Name => "balance";

    private sealed record Job(Bot Bot, int Level, int Seed, string Script, double Seconds, IReadOnlyList<string>? Deck);

    private int Seeds => selection?.Seeds ?? AllSeeds;

    private int ScriptSeeds => Math.Min(selection?.Seeds ?? AllScriptSeeds, AllScriptSeeds);

    /// <inheritdoc/>
    public bool Run(TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var dir = Directory.CreateTempSubdirectory("greenhold-balance-").FullName;
        var jobs = new List<Job>();
        foreach (var level in LevelTable.All.Where(l => selection?.Takes(l.Number) ?? true))
        {
            var seconds = level.RequiredTime + Overtime;
            var unlocked = LevelDeck.Unlocked(level.Number);
            foreach (var bot in Bots.All.Where(b => selection?.Takes(b.Name) ?? true))
            {
                var path = Path.Combine(dir, $"level{level.Number}-{bot.Name.Replace(' ', '-').Replace('+', '-')}.play");
                File.WriteAllText(path, bot.Script(level, unlocked, seconds));
                var deck = bot.Deck(level, unlocked);
                for (int seed = 1; seed <= Seeds; seed++) jobs.Add(new Job(bot, level.Number, seed, path, seconds, deck.Count > 0 ? deck : null));
            }
            if (!(selection?.Takes(TestsScript) ?? true)) continue;
            var winning = WinningScript(level.Number);
            var tests = Bot.Planting(TestsScript, [], rush: false);
            for (int seed = 1; seed <= ScriptSeeds; seed++) jobs.Add(new Job(tests, level.Number, seed, winning, seconds, Deck: null));
        }

        var reports = new BattleReport[jobs.Count];
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = Parallelism },
            i => reports[i] = BattleRun.Play(jobs[i].Level, jobs[i].Seed, jobs[i].Script, jobs[i].Seconds, jobs[i].Deck));

        var figures = jobs.Select((job, i) => (job, report: reports[i]))
            .GroupBy(x => (x.job.Bot.Name, x.job.Level))
            .Select(g => new LevelFigures(g.First().job.Bot, g.Key.Level, g.Select(x => x.report).ToArray(), g.Select(x => x.job.Seed).ToArray()))
            .ToList();

        output.WriteLine($"{jobs.Count} battles in {clock.Elapsed.TotalSeconds:0} s, {Parallelism} at a time; the bots' scripts are in {dir}");
        PrintTable(output, figures);
        if (selection != null)
        {
            foreach (var f in figures.Where(static f => f.LostSeeds.Count > 0))
                output.WriteLine($"{f.Bot.Name}, level {f.Level}: lost on seeds {string.Join(" ", f.LostSeeds)}");
            foreach (var f in figures.Where(static f => f.Wins > 0))
                output.WriteLine(string.Create(Invariant, $"{f.Bot.Name}, level {f.Level}: won by {f.LatestWin:0.0} s at the latest"));
            return true;
        }
        foreach (var f in figures.Where(static f => f.Bot.Name == TestsScript && f.LostSeeds.Count > 0))
            output.WriteLine($"{TestsScript}, level {f.Level}: lost on seeds {string.Join(" ", f.LostSeeds)}");
        return CheckGoals(output, figures);
    }

    private static void PrintTable(TextWriter output, List<LevelFigures> figures)
    {
        output.WriteLine("| bot | level | wins | closest, median | closest, worst | plants lost, mean | sun left, median |");
        output.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var f in figures)
        {
            output.WriteLine(string.Create(Invariant,
                $"| {f.Bot.Name} | {f.Level} | {f.Wins}/{f.Reports.Count} | {Cells(f.MedianClosest)} | {Cells(f.WorstClosest)} | {f.MeanLost:0.0} | {f.MedianSunLeft:0} |"));
        }
    }

    private bool CheckGoals(TextWriter output, List<LevelFigures> figures)
    {
        LevelFigures Of(Bot bot, int level) => figures.Single(f => f.Bot.Name == bot.Name && f.Level == level);
        var levels = LevelTable.All.Select(static l => l.Number).ToArray();
        string WinsOn(Bot bot, IEnumerable<int> on) => string.Join(" ", on.Select(l => $"L{l} {Of(bot, l).Wins}"));
        var met = true;

        met &= Goal.Report(output, "idle player's wins", WinsOn(Bots.Idle, levels), "0 on every level", levels.All(l => Of(Bots.Idle, l).Wins == 0));
        met &= Goal.Report(output, "planner without the rush, Level1 wins", $"{Of(Bots.Planner, 1).Wins}/{Seeds}", $">= 39/{Seeds}", Of(Bots.Planner, 1).Wins >= 39);

        var closest = levels.Select(l => Of(Bots.Planner, l).MedianClosest).ToArray();
        met &= Goal.Report(output, "planner's median closest, level by level", string.Join(" → ", closest.Select(Cells)), "falls at every level",
            closest.Zip(closest.Skip(1)).All(static p => p.Second < p.First));
        var lost = levels.Select(l => Of(Bots.Planner, l).MeanLost).ToArray();
        met &= Goal.Report(output, "planner's plants lost, level by level", string.Join(" → ", lost.Select(static x => x.ToString("0.0", Invariant))),
            "grows at every level", lost.Zip(lost.Skip(1)).All(static p => p.Second > p.First));
        var rushed5 = Of(Bots.PlannerWithRush, 5).Wins;
        met &= Goal.Report(output, "planner with the rush, Level5 wins", $"{rushed5}/{Seeds}", $"20–34 of {Seeds}", rushed5 is >= 20 and <= 34);

        var late = levels.Where(static l => l >= 3).ToArray();
        met &= Goal.Report(output, "rush + five shooters, wins on Level3 and later", WinsOn(Bots.RushAndFiveShooters, late),
            $"< {Seeds / 2} on each (loses on most seeds)", late.All(l => Of(Bots.RushAndFiveShooters, l).Wins < Seeds / 2));
        foreach (var alone in Bots.EachAlone)
            met &= Goal.Report(output, $"{alone.Name}, wins on Level3 and later", WinsOn(alone, late), $"< {Seeds / 2} on each", late.All(l => Of(alone, l).Wins < Seeds / 2));

        var unplanted = PlantKinds.All.Select(static k => k.Name).Where(k => !levels.Any(l => Of(Bots.Planner, l).Planted(k))).ToArray();
        var allKinds = Bots.WithoutEach.Count;
        met &= Goal.Report(output, "plant kinds the planner never planted", unplanted.Length == 0 ? "none" : string.Join(", ", unplanted), "none",
            unplanted.Length == 0);

        var costly = new List<string>();
        foreach (var without in Bots.WithoutEach)
        {
            var cost = levels.Where(l => Of(Bots.PlannerWithRush, l).Wins > 0)
                .Select(l => 1.0 - (double)Of(without, l).Wins / Of(Bots.PlannerWithRush, l).Wins).DefaultIfEmpty(0).Max();
            output.WriteLine(string.Create(Invariant, $"  {without.Name}: costs at most {cost:P0} of the planner's (with the rush) wins on a level"));
            if (cost >= 0.25) costly.Add(without.Name);
        }
        met &= Goal.Report(output, "kinds whose absence costs >= 25 % of the wins on some level", $"{costly.Count} of {allKinds}",
            $">= {(allKinds + 1) / 2}", costly.Count >= (allKinds + 1) / 2);

        var scripts = levels.Select(l => figures.Single(f => f.Bot.Name == TestsScript && f.Level == l)).ToArray();
        met &= Goal.Report(output, "the tests' winning scripts, wins over seeds 1–10",
            string.Join(" ", scripts.Select(f => $"L{f.Level} {f.Wins}")), $"{ScriptSeeds} on every level", scripts.All(f => f.Wins == ScriptSeeds));
        return met;
    }

    private static string Cells(double cells) => double.IsFinite(cells) ? cells.ToString("0.00", Invariant) : "none";

    // Copied beside the benchmark from the game's tests, unless the selection names a directory of scripts being written.
    private string WinningScript(int level) =>
        Path.Combine(selection?.ScriptDirectory ?? Path.Combine(AppContext.BaseDirectory, "Play"), $"level{level}-won-by-planting.play");
}
