using System.Globalization;
using Greenhold.Engine.Core;
using Greenhold.Engine.Input;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Game.Progression;

/// <summary>
/// Says why a level is locked: a click on the level button on the same object while it is not
/// interactable (the level manager locks it) shows <see cref="TextKey.MapLockedWhy"/> with the level
/// to win first through <see cref="notice"/>. An open button's clicks are left to the button.
/// </summary>
public sealed class LockedLevelNotice : Component, IPointerClickHandler
{
    /// <summary>The button's level.</summary>
    public int level = 1;

    /// <summary>Where the message shows.</summary>
    public ScreenNotice? notice;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        var button = GetComponent<Button>();
        if (button == null || button.Interactable || notice == null) return;
        notice.Show(string.Format(CultureInfo.InvariantCulture, GameLanguage.Text(World, TextKey.MapLockedWhy), level - 1));
    }
}
