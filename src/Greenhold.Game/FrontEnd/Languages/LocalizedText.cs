using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.FrontEnd.Languages;

/// <summary>
/// Keeps the text label on its object in the chosen language: shows <see cref="key"/>'s text when it
/// starts and again whenever the player changes the language, so a screen that stays in view (the
/// settings panel, the main menu behind it) changes with the choice.
/// </summary>
public sealed class LocalizedText : Component
{
    /// <summary>The text shown.</summary>
    public TextKey key;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Show();
        GameLanguage.OnLanguageChanged += Show;
    }

    private void Show()
    {
        var label = GetComponent<TextLabel>();
        if (label != null) label.Text = GameLanguage.Text(World, key);
    }
}
