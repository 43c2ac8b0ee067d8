/*
 * Switches the language on the main menu and checks that visible labels change at once and that
 * the choice survives a restart. The restart is played by a second ScreenWorld on the first one's
 * data directory, opened after the first has been told to quit. That second run starts in English,
 * is checked in the gallery, and is then switched back to Chinese.
 */
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Content.Tests.Screens;

public sealed class LanguageSettingTests
{
    private static string Caption(ScreenWorld screens, string button) =>
        screens.Find(button).FindDescendant("Text")!.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void Choosing_english_relabels_the_menu_and_settings_in_view_and_is_kept_for_the_next_start()
    {
        using var screens = new ScreenWorld();
        screens.Load(SceneNames.MainMenu);
        Assert.Equal("开始游戏", Caption(screens, "Start Button"));
        // The button of the language in use is disabled, which is how the menu shows the current
        // choice.
        Assert.False(screens.Find<Button>("Chinese Button").Interactable);

        screens.Click("English Button");
        screens.Step(0.1f);

        Assert.Equal("Start", Caption(screens, "Start Button"));
        Assert.Equal("Settings", screens.Find<TextLabel>("Settings Title").Text);
        Assert.Equal("Zombies per wave: 5", screens.Find<TextLabel>("Zombies Per Wave Label").Text);
        Assert.Equal("Zombie health: ×1.0", screens.Find<TextLabel>("Zombie Health Label").Text);
        Assert.Equal("Language", screens.Find<TextLabel>("Language Label").Text);
        Assert.False(screens.Find<Button>("English Button").Interactable);
        Assert.True(screens.Find<Button>("Chinese Button").Interactable);
        // The fallback of -1 tells a missing entry apart from a stored language.
        Assert.Equal((int)Language.English, screens.World.Storage.Preferences.GetInt(GameLanguage.LanguageKey, -1));
        screens.World.NotifyQuit();

        // The next start, on the same player's files.
        using var later = new ScreenWorld(screens.DataDirectory);
        // No language button has been clicked in this run, so English here can only come from the
        // stored files.
        later.Load(SceneNames.Gallery);
        Assert.Equal("Gallery", later.Find<TextLabel>("Title").Text);
        later.Click("Zombie Tab");
        later.Click("Gallery Entry");
        Assert.Equal("Shambler", later.Find<TextLabel>("Detail Name").Text);
        Assert.StartsWith("Health: 10\nThe everyday zombie.", later.Find<TextLabel>("Detail Description").Text);

        later.Load(SceneNames.MainMenu);
        later.Click("Chinese Button");
        later.Step(0.1f);
        Assert.Equal("开始游戏", Caption(later, "Start Button"));
        // Labels that carry a number are rebuilt in the new language with their value kept.
        Assert.Equal("每波僵尸数量: 5", later.Find<TextLabel>("Zombies Per Wave Label").Text);
    }
}
