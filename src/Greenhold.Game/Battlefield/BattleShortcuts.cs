using Greenhold.Engine.Core;
using Greenhold.Engine.Input;
using Greenhold.Engine.UI;
using Greenhold.Game.Economy;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// The battle's keyboard and window-focus behaviour, going through the same handlers as the mouse:
/// Escape (or the pause key) clicks the pause button, or the resume button while the pause menu is
/// open; losing the window's focus opens the pause menu. A number key picks the card in that slot of
/// <see cref="cardSlots"/> and S picks the shovel (each marked by its "Selection" ring; the same key
/// again, or Escape, puts it back): the next press on the field then plays the card's press, drag and
/// release there, or the shovel's press and release, as a drag from the tray would. A press on the HUD
/// puts the pick back and is the HUD's own. Nothing is picked while the battle is paused or lost.
/// </summary>
public sealed class BattleShortcuts : Component, IShortcutHandler
{
    private const string SelectionName = "Selection";

    /// <summary>The pause button (its click pauses).</summary>
    public Button? pauseButton;

    /// <summary>The pause menu's resume button.</summary>
    public Button? resumeButton;

    /// <summary>The pause menu, shown while paused.</summary>
    public SceneObject? pauseMenu;

    /// <summary>The defeat panel, shown once the battle is lost.</summary>
    public SceneObject? defeatPanel;

    /// <summary>The card tray's slots: its active children with a <see cref="CardUI"/>, in order.</summary>
    public Transform? cardSlots;

    /// <summary>The shovel.</summary>
    public ShovelUI? shovel;

    private Component? picked;
    private bool wasDown;

    /// <inheritdoc/>
    public void OnShortcut(string action)
    {
        if (action is Shortcuts.Back or Shortcuts.Pause)
        {
            if (picked != null && action == Shortcuts.Back) Drop();
            else TogglePause();
            return;
        }
        if (IsHalted) return;
        if (action == Shortcuts.Shovel)
        {
            Pick(shovel);
            return;
        }
        for (int i = 0; i < Shortcuts.CardSlots.Count; i++)
        {
            if (action != Shortcuts.CardSlots[i]) continue;
            Pick(CardInSlot(i));
            return;
        }
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var pointer = World.Pointer;
        bool pressed = pointer.IsDown && !wasDown;
        wasDown = pointer.IsDown;
        if (!pressed || picked == null) return;
        var tool = picked;
        Drop();
        if (IsHalted || World.UI.Raycast(pointer.Position) != null) return;
        var data = new PointerEventData(pointer.Position, default, pointer.Position);
        if (tool is IPointerPressHandler press) press.OnPointerPress(data);
        if (tool is IDragHandler drag) drag.OnDrag(data);
        if (tool is IPointerReleaseHandler release) release.OnPointerRelease(data);
    }

    /// <inheritdoc/>
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && !IsHalted) Click(pauseButton);
    }

    private bool IsHalted => IsShown(pauseMenu) || IsShown(defeatPanel);

    private void TogglePause()
    {
        if (IsShown(defeatPanel)) return;
        Drop();
        Click(IsShown(pauseMenu) ? resumeButton : pauseButton);
    }

    private void Pick(Component? tool)
    {
        if (tool == null) return;
        bool again = picked == tool;
        Drop();
        if (again) return;
        picked = tool;
        ShowSelection(tool, true);
    }

    private void Drop()
    {
        if (picked != null) ShowSelection(picked, false);
        picked = null;
    }

    private CardUI? CardInSlot(int slot)
    {
        if (cardSlots == null) return null;
        int seen = 0;
        for (int i = 0; i < cardSlots.ChildCount; i++)
        {
            var child = cardSlots.GetChild(i).Owner;
            if (!child.ActiveSelf || child.IsDestroyRequested) continue;
            var card = child.GetComponent<CardUI>();
            if (card == null) continue;
            if (seen++ == slot) return card;
        }
        return null;
    }

    private static void ShowSelection(Component tool, bool shown)
    {
        if (tool.IsDestroyed) return;
        var ring = tool.Transform.FindChild(SelectionName);
        if (ring != null) ring.Owner.SetActive(shown);
    }

    private static void Click(Button? button)
    {
        if (button != null && button.Interactable) button.Click();
    }

    private static bool IsShown(SceneObject? panel) => panel != null && panel.ActiveInHierarchy;
}
