using Greenhold.Engine.Core;
using Greenhold.Engine.Input;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// Lets a click pick a tool of the battle's HUD (a card or the shovel): a click on this object hands
/// <see cref="tool"/> to the scene's <see cref="BattleShortcuts"/>, which picks it as the tool's key
/// does. A drag from the tool is left to the tool itself.
/// </summary>
public sealed class ClickToPick : Component, IPointerClickHandler
{
    /// <summary>The tool a click picks, on this object.</summary>
    public Component? tool;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (tool == null) return;
        var shortcuts = World.FindFirst<BattleShortcuts>();
        if (shortcuts != null) shortcuts.OnToolClicked(tool);
    }
}
