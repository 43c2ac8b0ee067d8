/*
 * Follows a click on a level button from end to end: the number in the button's name selects the
 * level, the dialogue is shown, and the scene loads once the dialogue completes. InLevelSelection
 * prepares a world with a level manager and the selection scene, and the tests then click and step
 * until the load has gone through. The last test leaves out the manager and the dialogue to see
 * what the click reports.
 */
using Greenhold.Engine.Logging;
using Greenhold.Game.Progression;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Progression;

public class LevelButtonTests
{
    private static readonly string[] FiveButtons = ["LevelButton1", "LevelButton2", "LevelButton3", "LevelButton4", "LevelButton5"];

    private static ProgressionFixture InLevelSelection(string[]? buttons = null, string[]? dialogueLines = null)
    {
        // Level 5 is stored before the manager is made, so that no level button is locked. The
        // scene is registered before it is loaded, and the manager exists by then to collect its
        // buttons.
        var fixture = new ProgressionFixture((LevelManager.CurrentLevelKey, 5));
        fixture.LevelManager();
        fixture.RegisterLevelSelection(buttons ?? FiveButtons, dialogueLines);
        fixture.LoadLevelSelection();
        return fixture;
    }

    /// <summary>
    /// Clicks until the panel closes, so a line still being typed takes two clicks. Returns at once
    /// if the panel is already hidden, and needs a DialogueSystem in the world.
    /// </summary>
    private static void ReadDialogueToTheEnd(ProgressionFixture fixture)
    {
        var dialogue = fixture.World.FindFirst<DialogueSystem>()!;
        while (dialogue.dialoguePanel!.ActiveSelf) fixture.InFrame(() => dialogue.continueButton!.Click());
    }

    [Fact]
    public void A_click_requests_the_level_in_the_buttons_name_shows_its_dialogue_and_loads_the_level_after_the_last_line()
    {
        using var fixture = InLevelSelection(dialogueLines: ["The fog lifts.", "Plant fast."]);
        var dialogue = fixture.World.FindFirst<DialogueSystem>()!;

        fixture.InFrame(() => fixture.Button("LevelButton2").Click());
        Assert.True(dialogue.dialoguePanel!.ActiveSelf);
        Assert.Equal("T", dialogue.dialogueText!.Text);

        ReadDialogueToTheEnd(fixture);
        // Loading runs over several frames after the dialogue ends.
        fixture.Step(3);

        Assert.Equal("Level2", fixture.ActiveScene);
        Assert.Equal(1, fixture.LoadCount("Level2"));
    }

    [Fact]
    public void A_click_with_an_empty_dialogue_loads_its_level_without_waiting()
    {
        using var fixture = InLevelSelection(dialogueLines: []);

        // With no lines the dialogue completes during this click, so no continue click is needed.
        fixture.InFrame(() => fixture.Button("LevelButton3").Click());
        fixture.Step(2);

        Assert.Equal("Level3", fixture.ActiveScene);
        Assert.Equal(1, fixture.LoadCount("Level3"));
    }

    [Fact]
    public void A_button_without_a_number_requests_level_one_after_the_warning()
    {
        using var fixture = InLevelSelection(buttons: ["Extra"], dialogueLines: []);

        fixture.InFrame(() => fixture.Button("Extra").Click());
        fixture.Step(2);

        // At least once rather than exactly once, because the manager also parses the name when it
        // sorts the buttons.
        Assert.True(fixture.Logged(LogLevel.Warning, "无法从按钮名称 'Extra' 中解析关卡编号，使用默认值 1。") >= 1);
        Assert.Equal("Level1", fixture.ActiveScene);
    }

    [Fact]
    public void Without_a_level_manager_or_a_dialogue_a_click_reports_what_is_missing()
    {
        using var fixture = new ProgressionFixture();
        fixture.World.Scenes.Register("Bare Selection", _ => fixture.AddLevelButton("LevelButton1"));
        fixture.World.Scenes.Load("Bare Selection");
        fixture.Step();

        // The missing manager is reported by the instance lookup and by the button, and does not
        // keep the button from reporting the missing dialogue as well.
        fixture.InFrame(() => fixture.Button("LevelButton1").Click());

        Assert.Equal(1, fixture.Logged(LogLevel.Error, "LevelManager instance not found in the scene."));
        Assert.Equal(1, fixture.Logged(LogLevel.Error, "未找到 LevelManager 实例！"));
        Assert.Equal(1, fixture.Logged(LogLevel.Error, "未找到 DialogueSystem 实例！"));
    }
}
