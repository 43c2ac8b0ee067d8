using Greenhold.Engine.Core;

namespace Greenhold.Game.Progression;

/// <summary>
/// Start-up routing: the first time the game runs it loads the intro, every later time the main menu.
/// The marker "HasPlayedIntro" is written (and flushed) before the intro loads, so an intro that is
/// interrupted is not shown again; only its presence counts, not its value.
/// </summary>
public sealed class SceneManagerController : Component
{
    /// <summary>The preferences key that marks the intro as shown.</summary>
    public const string HasPlayedIntroKey = "HasPlayedIntro";

    /// <summary>Scene loaded on the first run.</summary>
    public string introSceneName = "IntroScene";

    /// <summary>Scene loaded on every later run.</summary>
    public string mainSceneName = "MainMenu";

    /// <inheritdoc/>
    protected override void OnStart()
    {
        var preferences = World.Storage.Preferences;
        if (preferences.HasKey(HasPlayedIntroKey))
        {
            World.Scenes.Load(mainSceneName);
            return;
        }
        preferences.SetInt(HasPlayedIntroKey, 1);
        preferences.Flush();
        World.Scenes.Load(introSceneName);
    }
}
