using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Greenhold.Engine.Storage;
using Greenhold.Game.Economy;
using Greenhold.Game.Progression;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Soak;

/// <summary>
/// The stores fuzzed: starts on preferences and collection files damaged in every way of
/// <see cref="DamagedFiles"/>, each followed by a second start on what the first left. In CI a few hundred
/// files; <c>GREENHOLD_SOAK=N</c> runs N times as many.
/// </summary>
public sealed class StoreFuzzTests
{
    private static readonly string[] Cards = ["Card A", "Card B", "Card C", "Card D"];

    private static World Start(string dir, out CardData cards, out LevelManager levels)
    {
        var world = new World(new WorldOptions { DataDirectory = dir, ConfigDirectory = dir });
        foreach (var name in Cards) world.CreateTemplate(name);
        cards = world.Storage.GetAsset<CardData>();
        levels = world.CreateObject("Level Manager").AddComponent<LevelManager>();
        return world;
    }

    [Fact]
    public void Damaged_files_of_every_kind_never_crash_a_start_never_reach_the_terminal_raw_and_leave_a_clean_second_start()
    {
        var random = new Random(27);
        var files = new[] { Preferences.FileName, CardData.FileName };
        for (int run = 0; run < SoakScale.Of(300); run++)
        {
            using var dir = new TempDirectory();
            var (kind, make) = DamagedFiles.Kinds[run % DamagedFiles.Kinds.Length];
            for (int f = 0; f < files.Length; f++)
                if (random.Next(3) > 0) File.WriteAllBytes(Path.Combine(dir.Path, files[f]), make(random, DamagedFiles.GoodFiles[f]));
            var context = $"run {run}, {kind}";

            var first = Start(dir.Path, out var cards, out var levels);
            first.Step(0.1f);
            Assert.InRange(cards.cardPrefabs.Count, 0, CardData.MaxCards);
            Assert.InRange(levels.CurrentLevel, 1, levels.totalLevels);
            first.Step(1f);
            first.NotifyQuit();
            Assert.True(first.Log.ExceptionCount == 0, context);
            AssertPrintable(first.Log, context);

            var second = Start(dir.Path, out _, out _);
            second.NotifyQuit();
            Assert.True(second.Log.ErrorCount == 0, $"{context}: {string.Join(" | ", second.Log.Entries.Where(e => e.Level == LogLevel.Error))}");
            // What a load keeps in memory only (extra names, a level out of range) is warned about again until the next change.
            Assert.DoesNotContain(second.Log.Entries, e => e.Level == LogLevel.Warning && !e.Message.Contains("were left out")
                && !e.Message.Contains("已自动调整为"));
            Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
        }
    }

    // Every line as the console and the log file show it: no control character but a newline, and no
    // line but an entry's first at the left margin.
    private static void AssertPrintable(Log log, string context)
    {
        foreach (var entry in log.Entries)
        {
            var shown = entry.ToString();
            Assert.False(shown.Any(c => c != '\n' && char.IsControl(c)), $"{context}: {shown}");
            Assert.DoesNotContain(shown.Split('\n').Skip(1), line => !line.StartsWith(OutsideText.ContinuationIndent, StringComparison.Ordinal));
        }
    }
}
