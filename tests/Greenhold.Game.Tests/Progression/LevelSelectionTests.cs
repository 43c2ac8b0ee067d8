/*
 * Checks how numbered buttons in the level selection scene are wired to levels, and what is logged
 * when that cannot be done. InLevelSelection builds the fixture: it stores level 5, adds a level
 * manager unless told not to, registers the scene with the given buttons and only then loads it.
 * The tests then either click through to a loaded level or count log lines left by the wiring.
 */
using Greenhold.Engine.Logging;
using Greenhold.Game.Progression;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Progression;

public class LevelSelectionTests
{
    private static readonly string[] FiveButtons = ["LevelButton1", "LevelButton2", "LevelButton3", "LevelButton4", "LevelButton5"];

    private static ProgressionFixture InLevelSelection(string[]? buttons = null, string[]? dialogueLines = null,
        bool withLevelSelection = false, bool skipLevelTransition = false, bool withManager = true)
    {
        var fixture = new ProgressionFixture((LevelManager.CurrentLevelKey, 5));
        if (withManager) fixture.LevelManager();
        fixture.RegisterLevelSelection(buttons ?? FiveButtons, dialogueLines, withLevelSelection, skipLevelTransition);
        fixture.LoadLevelSelection();
        return fixture;
    }

    private static void ReadDialogueToTheEnd(ProgressionFixture fixture)
    {
        // Clicks continue once per frame while the panel is open, and does nothing if it is
        // already closed. The scene must contain a DialogueSystem.
        var dialogue = fixture.World.FindFirst<DialogueSystem>()!;
        while (dialogue.dialoguePanel!.ActiveSelf) fixture.InFrame(() => dialogue.continueButton!.Click());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void With_the_level_selection_wiring_and_skipped_transitions_one_click_loads_the_level_of_its_position_once(int lineCount)
    {
        // A count of 0 gives an empty array rather than null, so both cases pass dialogue lines
        // and differ only in having something to read.
        var lines = Enumerable.Repeat("Ready?", lineCount).ToArray();
        // LevelButton9 is third in the list, so its click has to load Level3; a result of Level9
        // would mean the number in the name was used.
        using var fixture = InLevelSelection(buttons: ["LevelButton1", "LevelButton5", "LevelButton9"], dialogueLines: lines,
            withLevelSelection: true, skipLevelTransition: true);

        fixture.InFrame(() => fixture.Button("LevelButton9").Click());
        ReadDialogueToTheEnd(fixture);
        // Extra frames let the load finish and would let a second, unwanted load show up in the
        // count.
        fixture.Step(5);

        Assert.Equal("Level3", fixture.ActiveScene);
        Assert.Equal(1, fixture.LoadCount("Level3"));
        Assert.Equal(0, fixture.LoadCount("Level9"));
    }

    [Fact]
    public void The_level_selection_wires_one_listener_per_level_and_reports_the_buttons_beyond_the_total()
    {
        using var fixture = InLevelSelection(buttons: [.. FiveButtons, "LevelButton6", "LevelButton7"], withLevelSelection: true,
            skipLevelTransition: true);

        for (int level = 1; level <= 5; level++)
            Assert.Equal(1, fixture.Logged(LogLevel.Info, $"Button {level} set to load Level{level}"));
        Assert.Equal(0, fixture.Logged(LogLevel.Info, "set to load Level6"));
        // Once by each of the two button updates (scene loaded, level selection start), once by the wiring.
        Assert.Equal(3, fixture.Logged(LogLevel.Error, "Button for level 6 is out of range."));
        Assert.Equal(3, fixture.Logged(LogLevel.Error, "Button for level 7 is out of range."));
    }

    [Fact]
    public void The_level_selection_without_a_level_manager_reports_it_and_wires_nothing()
    {
        using var fixture = InLevelSelection(withLevelSelection: true, withManager: false);

        Assert.Equal(1, fixture.Logged(LogLevel.Error, "LevelManager not found in the scene."));
        Assert.Equal(0, fixture.Logged(LogLevel.Info, "set to load"));
    }
}
