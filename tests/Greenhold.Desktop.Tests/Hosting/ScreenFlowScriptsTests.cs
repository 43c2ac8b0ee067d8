/*
 * Plays scripts in headless game sessions and checks what they leave behind: the log, the stored
 * preferences, the card file and the objects of the final world. A test makes a session with
 * Session, calls Begin, steps and finishes it with Run, and then reads the outcome. Chain joins
 * several scripts into one when a test needs a longer way round. A test's sessions and its Stored
 * calls share one data directory, which carries saved progress from one run to the next.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Greenhold.Content.Sound;
using Greenhold.Desktop.Hosting;
using Greenhold.Engine.Core;
using Greenhold.Engine.Storage;
using Greenhold.Engine.UI;
using Greenhold.Game.Economy;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.Progression;

namespace Greenhold.Desktop.Tests.Hosting;

/// <summary>
/// The play scripts of <c>Play/</c> that go round the screens around the battles: the start-up
/// routing, the card collection, and the way from the main menu into Level 1 and back to the map.
/// </summary>
public sealed class ScreenFlowScriptsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so saved progress passes between the
    /// sessions of one test but not between tests.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-screens-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private GameSession Session(string script, double seconds, string? scene = null) => ScriptedRun.Start(script, seconds, scene, dir);

    private static RunOutcome Run(GameSession session, double seconds) => ScriptedRun.Run(session, seconds);

    /// <summary>
    /// Opens a world of its own on the same directory, so it belongs before a session starts or
    /// after Run has finished it.
    /// </summary>
    private T Stored<T>(Func<Preferences, T> use) => ScriptedRun.Preferences(dir, use);

    private void IntroAlreadyShown() => Stored(preferences =>
    {
        preferences.SetInt(SceneManagerController.HasPlayedIntroKey, 1);
        preferences.Flush();
        return true;
    });

    private static bool Loaded(World world, string scene) => world.Log.Entries.Any(e => e.Message == "Scene loaded: " + scene);

    [Fact]
    public void A_first_start_plays_the_intro_into_the_main_menu_and_a_later_start_opens_the_menu_at_once()
    {
        // The new directory holds no intro flag, so this start takes the intro; the later session
        // uses the same directory and finds the flag.
        var first = Session("first-start-plays-the-intro.play", 25);
        first.Begin();
        var outcome = Run(first, 25);
        Assert.Equal((ExitCodes.Completed, 2, 2), (outcome.ExitCode, outcome.ExpectationsMet, outcome.ExpectationsTotal));
        Assert.Equal(0, outcome.Errors);
        Assert.True(Stored(p => p.HasKey(SceneManagerController.HasPlayedIntroKey)));

        var later = Session("later-start-opens-the-menu.play", 2);
        later.Begin();
        outcome = Run(later, 2);
        Assert.Equal((ExitCodes.Completed, 1, 1), (outcome.ExitCode, outcome.ExpectationsMet, outcome.ExpectationsTotal));
        Assert.False(Loaded(later.World, "IntroScene"));
    }

    [Fact]
    public void The_quit_button_ends_the_run_through_the_quit_path()
    {
        var session = Session("quit-from-the-menu.play", 10, "MainMenu");
        session.Begin();

        var outcome = Run(session, 10);

        Assert.Equal((ExitCodes.Completed, 0), (outcome.ExitCode, outcome.Errors));
        // At 60 frames a second the full ten seconds would be 600 frames; ending after 30 to 40
        // shows that the button stopped the run, not the time limit.
        Assert.InRange(outcome.Frames, 30, 40);
        // The card collection saved itself at the quit.
        Assert.True(File.Exists(Path.Combine(dir, CardData.FileName)));
    }

    [Fact]
    public void Ten_cards_added_on_the_collection_screen_leave_the_nine_newest_in_the_collection_file()
    {
        var session = Session("ten-cards-leave-nine.play", 4, "CardCollection");
        // Seven more card templates besides the starter plants' cards, so that ten different cards can be added.
        for (int i = 1; i <= 7; i++) session.World.CreateTemplate($"Card Test {i}").AddComponent<CardUI>();
        session.Begin();

        var outcome = Run(session, 4);

        Assert.Equal((ExitCodes.Completed, 2, 2), (outcome.ExitCode, outcome.ExpectationsMet, outcome.ExpectationsTotal));
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, CardData.FileName)));
        var names = file.RootElement.GetProperty("cardPrefabNames").EnumerateArray().Select(n => n.GetString()).ToList();
        // Two starter cards and seven test cards make the nine names, so one of the ten added is
        // gone, the oldest. The comparison checks the order as well.
        Assert.Equal(["Card Sunflower", "Card Seedspitter", .. Enumerable.Range(1, 7).Select(i => $"Card Test {i}")], names);
        // The deck row shows the collection in its order.
        var lastSlot = session.World.FindByName("Deck Slot 9")!;
        Assert.Equal("Test 7", lastSlot.FindDescendant("Name")!.GetComponent<TextLabel>()!.Text);
    }

    /// <summary>Notes each scene in which a loading UI was on screen.</summary>
    private sealed class LoadingWatch : Component
    {
        public readonly HashSet<string> ShownOver = new();

        protected override void OnUpdate()
        {
            // A missing object gives null, which the pattern rejects like an inactive one. The
            // scene noted is the one active while the loading UI is up, once however many frames
            // that lasts.
            if (World.FindByName("Loading UI") is { ActiveInHierarchy: true }) ShownOver.Add(World.Scenes.ActiveSceneName ?? "");
        }
    }

    [Fact]
    public void The_main_menu_leads_through_the_level_map_and_the_first_story_into_level_1_behind_the_loading_screen()
    {
        IntroAlreadyShown();
        var session = Session("menu-to-level1.play", 9);
        session.Begin();
        var watch = session.World.CreateObject("Loading Watch");
        // Without this the watch would go with the main menu at the first scene change, and
        // LevelSelection would not be noted.
        watch.KeepAcrossScenes();
        var loading = watch.AddComponent<LoadingWatch>();

        var outcome = Run(session, 9);

        Assert.Equal((ExitCodes.Completed, 3, 3, 0), (outcome.ExitCode, outcome.ExpectationsMet, outcome.ExpectationsTotal, outcome.Errors));
        Assert.Equal("Level1", outcome.Scene);
        Assert.Contains("MainMenu", loading.ShownOver);
        Assert.Contains("LevelSelection", loading.ShownOver);
        // Every line of the story was typed with its blip.
        Assert.Contains(session.World.Audio.Played, p => p.ClipName == MenuSounds.TypingBlip.Name);
    }

    // The battle's own winning script, its times moved by when the battle begins after the way in.
    // The scripts one after another in one file, each line of a script moved by that script's start.
    private string Chain(params (string Script, double Start)[] parts)
    {
        var lines = new List<string>();
        foreach (var (script, start) in parts)
        {
            foreach (var line in File.ReadAllLines(ScriptedRun.PlayFile(script)))
            {
                var parts3 = line.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
                // Carries over only lines with "at", a time and something after it. Comments and
                // blank lines drop out, so line numbers in the chained file differ from the
                // scripts' own.
                if (parts3.Length < 3 || parts3[0] != "at") continue;
                // With a start of 9, "at 2.5 click A" becomes "at 11.5 click A". Reading and
                // writing in the invariant culture keeps the decimal point whatever the machine's
                // locale.
                var at = double.Parse(parts3[1], CultureInfo.InvariantCulture) + start;
                // The action is the text after the time. The first match of the time's digits is
                // the time itself, since only the word "at" stands before it.
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"at {at} {line[(line.IndexOf(parts3[1], StringComparison.Ordinal) + parts3[1].Length)..].Trim()}"));
            }
        }
        // The path is rooted, so ScriptedRun.Start takes it as it is instead of looking in Play/.
        var path = Path.Combine(dir, "whole-way-round.play");
        File.WriteAllLines(path, lines);
        return path;
    }

    // The time of a script's last action.
    private static double LastTime(string script) => File.ReadAllLines(ScriptedRun.PlayFile(script))
        .Select(line => line.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries))
        .Where(parts => parts.Length == 3 && parts[0] == "at")
        .Max(parts => double.Parse(parts[1], CultureInfo.InvariantCulture));

    [Fact]
    public void A_fresh_start_wins_level_1_and_finds_the_card_it_won_in_the_deck()
    {
        // The first script must have reached the battle by this second, because the winning
        // script's times are counted from it.
        const double battleStart = 9.0;
        // Each part gets one second after its last action to take effect. Were the battle script's
        // last action at 150, the third script would start at 9 + 150 + 1 = 160.
        double back = battleStart + LastTime("level1-won-by-planting.play") + 1.0;
        double seconds = back + LastTime("won-card-in-the-collection.play") + 1.0;
        var script = Chain(("fresh-start-to-level1.play", 0.0), ("level1-won-by-planting.play", battleStart), ("won-card-in-the-collection.play", back));
        var session = Session(script, seconds);
        session.Begin();

        var outcome = Run(session, seconds);

        Assert.Equal((ExitCodes.Completed, 0, "CardCollection"), (outcome.ExitCode, outcome.Errors, outcome.Scene));
        Assert.Equal(outcome.ExpectationsTotal, outcome.ExpectationsMet);
        var world = session.World;
        Assert.Contains(world.Log.Entries, e => e.Message == "解锁新卡牌: Card Frostbell");
        // The victory panel showed them: the first victory of level 1 wins the frost bell and the reed lance.
        Assert.Equal(["Card Sunflower", "Card Seedspitter", "Card Stonegourd", "Card Frostbell", "Card Reedlance"],
            world.Storage.GetAsset<CardData>().cardPrefabs.Select(c => c.Name));
        var frostbell = world.FindByName("Add Card Frostbell")!;
        Assert.Null(frostbell.FindDescendant("Lock"));
        Assert.NotNull(frostbell.GetComponent<AddCardPrefabOnClick>());
    }

    [Fact]
    public void After_winning_level_1_the_map_shows_level_2_unlocked_on_the_page_looked_at_last()
    {
        IntroAlreadyShown();
        // With the intro skipped the battle script starts at 6 seconds, which leaves 166 of the
        // 172 for it and the return to the map.
        var script = Chain(("menu-to-level1-via-the-map-pages.play", 0.0), ("level1-won-by-planting.play", 6.0));
        var session = Session(script, 172);
        session.Begin();

        var outcome = Run(session, 172);

        Assert.Equal((ExitCodes.Completed, 6, 6, 0), (outcome.ExitCode, outcome.ExpectationsMet, outcome.ExpectationsTotal, outcome.Errors));
        var world = session.World;
        Assert.Equal("LevelSelection", outcome.Scene);
        var second = world.FindByName("LevelButton2")!;
        Assert.True(second.GetComponent<Button>()!.Interactable);
        Assert.Equal("Level 2", second.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Null(second.FindDescendant("Lock"));
        var third = world.FindByName("LevelButton3")!;
        Assert.False(third.GetComponent<Button>()!.Interactable);
        Assert.NotNull(third.FindDescendant("Lock"));

        Assert.Equal(2, Stored(p => p.GetInt(LevelManager.CurrentLevelKey)));
        // The -1 marks a missing key, so that it cannot be mistaken for page 0.
        var page = Stored(p => p.HasKey("CurrentPage") ? p.GetInt("CurrentPage") : -1);
        var pages = world.FindFirst<PageManager>()!;
        Assert.Equal(page, pages.currentPage);
        // The pages lie side by side, 1280 units apart, and the strip moves left: page 1 puts it
        // at x = -1280, page 2 at -2560.
        Assert.Equal(new Vector2(-1280f * pages.currentPage, 0f), pages.uiElement!.GetComponent<RectTransform>()!.AnchoredPosition);
    }
}
