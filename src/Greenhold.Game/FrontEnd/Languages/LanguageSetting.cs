using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.FrontEnd.Languages;

/// <summary>
/// The settings' language choice: one button per language, each captioned in its own language. A
/// click chooses that language (stored, and every label in view follows); the chosen one's button is
/// shown pressed in and does not take clicks.
/// </summary>
public sealed class LanguageSetting : Component
{
    /// <summary>Chooses Chinese; required.</summary>
    public Button? chineseButton;

    /// <summary>Chooses English; required.</summary>
    public Button? englishButton;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (chineseButton == null || englishButton == null)
        {
            Log.Error($"{nameof(LanguageSetting)} on '{Name}' needs both language buttons.");
            return;
        }
        chineseButton.AddListener(() => GameLanguage.Set(World, Language.Chinese));
        englishButton.AddListener(() => GameLanguage.Set(World, Language.English));
        GameLanguage.OnLanguageChanged += Show;
        Show();
    }

    private void Show()
    {
        var current = GameLanguage.Current(World);
        chineseButton!.Interactable = current != Language.Chinese;
        englishButton!.Interactable = current != Language.English;
    }
}
