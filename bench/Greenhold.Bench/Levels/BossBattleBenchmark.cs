using System.Globalization;
using Greenhold.Bench.Measurement;
using Greenhold.Content.Battle.Zombies;
using Greenhold.Content.Catalogue;
using Greenhold.Content.Levels;
using Greenhold.Desktop.CommandLine;
using Greenhold.Desktop.Hosting;
using Greenhold.Engine.Animation;
using Greenhold.Game.Battlefield;

namespace Greenhold.Bench.Levels;

/// <summary>
/// The boss battle (the level whose row brings a boss) won by its play script, headless and seeded, in
/// the style of the <c>levels</c> rows:
/// <list type="bullet">
/// <item>real time: the game's own program as a player has it (<see cref="PlayerBuild"/>) playing the level as a whole process, its start-up (the same
/// program stopped after one frame, launched in alternation) subtracted, 5 pairs, with the warm cache of
/// a player's later starts; goal at least 500 times real time.</item>
/// <item>bytes per frame in steady state: the level played in this process the same way, and the
/// managed bytes the game's thread allocates counted over the frames from the end of the boss's first
/// fight cycle (by then every recycled copy its moves make has been made once) to its fall: summons,
/// projectiles, their hits and the waves around them. Its projectiles and effects are recycled copies;
/// the minions, the waves' zombies and the plants planted meanwhile are fresh copies (as every zombie and
/// plant is), and each sound started adds a record to the audio model's log, so the goal is a bound on
/// those costs spread over the frames (1 KiB, under the crowded battle's 1.7 KB), not 0.</item>
/// </list>
/// </summary>
public sealed class BossBattleBenchmark : IBenchmark
{
    private const double RealTimeGoal = 500;
    private const double BytesPerFrameGoal = 1024;

    /// <inheritdoc/>
    public string Name => "boss";

    /// <inheritdoc/>
    public bool Run(TextWriter output)
    {
        if (PlayerBuild.Program(out var problem) is null)
        {
            output.WriteLine($"boss: not measured, {problem}");
            return false;
        }
        var level = ContentCatalogue.Game.Levels.Single(l => l.Boss is not null);
        var seconds = LevelRunsBenchmark.Levels.Single(l => l.Level == level.Number).Seconds;
        var runs = new List<double>();
        var startups = new List<double>();
        for (int r = 0; r < LevelRunsBenchmark.Pairs; r++)
        {
            startups.Add(LevelRunsBenchmark.GameProcessSeconds(level.Number, 1 / 60.0, script: false));
            runs.Add(LevelRunsBenchmark.GameProcessSeconds(level.Number, seconds, script: true));
        }
        var played = runs.Select((run, i) => run - startups[i]).ToArray();
        var realTime = Spread.Of(played.Select(p => seconds / p).ToArray());
        var perFrame = Spread.Of(played.Select(p => p / (seconds * 60) * 1e6).ToArray());
        output.WriteLine($"Level{level.Number} (the boss battle, {level.Boss!.Kind.Name}), {seconds:F0} game seconds won by its script: " +
                         $"whole process {Spread.Of(runs).ToString("F2")} s, start-up {Spread.Of(startups).ToString("F2")} s, {perFrame.ToString("F0")} µs a frame");
        var met = Goal.Report(output, $"  Level{level.Number} boss battle headless × real time", $"{realTime.ToString("F0")}", $">= {RealTimeGoal:F0}",
            realTime.Median >= RealTimeGoal);

        var fight = SteadyFight(level, seconds);
        output.WriteLine($"  the boss's fight from the end of its first cycle to its fall: game seconds {fight.From:F1}–{fight.To:F1}, {fight.Frames} frames, " +
                         $"{fight.Summons} minions summoned, {fight.Bytes / 1024.0:F0} KiB in all");
        double bytesPerFrame = fight.Frames > 0 ? fight.Bytes / (double)fight.Frames : double.PositiveInfinity;
        met &= Goal.Report(output, $"  Level{level.Number} boss battle bytes per frame in steady state", $"{bytesPerFrame:F0} B",
            $"<= {BytesPerFrameGoal:F0} B", bytesPerFrame <= BytesPerFrameGoal);
        return met;
    }

    private sealed record Fight(double From, double To, long Frames, long Bytes, int Summons);

    // Plays the level with its script in this process and counts the bytes of the boss's steady fight.
    private static Fight SteadyFight(LevelRow level, double seconds)
    {
        var kind = level.Boss!.Kind;
        using var data = LevelRun.DataDirectoryAt(level.Number);
        var options = LaunchOptionsParser.Parse(LevelRun.Arguments(level.Number, seconds, script: true, data.Path), out var error)
                      ?? throw new InvalidOperationException(error);
        var session = GameSession.Start(options, TextWriter.Null, out error) ?? throw new InvalidOperationException(error);
        session.Begin();
        var world = session.World;
        long frames = HeadlessRunner.FramesFor(seconds);
        double from = 0, to = 0, fightStart = -1;
        long counted = 0, bytes = 0;
        for (long done = 0; done < frames && !world.QuitRequested; done++)
        {
            var boss = world.FindWithTag(GameTags.Boss);
            bool fighting = boss != null && boss.GetComponent<BossZombie>()!.health > 0
                            && boss.GetComponent<Animator>()!.CurrentState?.Name == BossAnimations.FightState;
            if (fighting && fightStart < 0) fightStart = world.Time.TimePrecise;
            bool steady = fighting && world.Time.TimePrecise >= fightStart + kind.FightCycle;
            if (steady && counted == 0) from = world.Time.TimePrecise;

            long before = GC.GetAllocatedBytesForCurrentThread();
            session.Script?.BeforeFrame(done / 60.0);
            world.Step(HeadlessRunner.FrameDelta);
            if (!steady) continue;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            counted++;
            to = world.Time.TimePrecise;
        }
        var summoned = $"Zombie spawned: {kind.Minion.Name}";
        int summons = world.Log.Entries.Count(e => e.Message == summoned && e.GameTime >= from && e.GameTime <= to);
        session.Finish(frames);
        return new Fight(from, to, counted, bytes, summons);
    }
}
