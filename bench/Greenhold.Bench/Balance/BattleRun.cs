using System.Globalization;
using Greenhold.Bench.Levels;
using Greenhold.Desktop.CommandLine;
using Greenhold.Desktop.Hosting;
using Greenhold.Game.Reporting;

namespace Greenhold.Bench.Balance;

/// <summary>
/// One headless battle played in this process, as the game plays it from the command line
/// (<c>--scene LevelN --headless --seed S --play FILE</c>) in a fresh data directory of its own, as a
/// player who has reached the level (it is the highest unlocked, so the cards the earlier levels won are
/// in the deck), with the deck given or else the one a fresh collection holds; it stops as soon as the
/// battle has reported its end.
/// </summary>
public static class BattleRun
{
    /// <summary>Plays <paramref name="scriptPath"/> on level <paramref name="level"/> with <paramref name="seed"/> for at most <paramref name="seconds"/>, with the cards of the <paramref name="deck"/> kinds when given.</summary>
    public static BattleReport Play(int level, int seed, string scriptPath, double seconds, IReadOnlyList<string>? deck)
    {
        using var data = new TemporaryDirectory();
        LevelDeck.StoreReached(data.Path, level);
        if (deck != null) LevelDeck.StoreDeck(data.Path, deck);
        string[] args = ["--scene", $"Level{level}", "--headless", "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--play", scriptPath, "--data-dir", data.Path];
        var options = LaunchOptionsParser.Parse(args, out var error) ?? throw new InvalidOperationException(error);
        var session = GameSession.Start(options, TextWriter.Null, out error) ?? throw new InvalidOperationException(error);
        session.Begin();
        var world = session.World;
        HeadlessRunner.Run(session, HeadlessRunner.FramesFor(seconds), () => Ended(BattleRecorder.Of(world)));
        var recorder = BattleRecorder.Of(world) ?? throw new InvalidOperationException($"Level{level} has no battle recorder.");
        return recorder.FinalReport ?? recorder.Report;
    }

    private static bool Ended(BattleRecorder? recorder) => recorder != null && recorder.FinalReport is not null;
}
