using Greenhold.Engine.Core;
using Greenhold.Engine.Input;
using Greenhold.Engine.UI;
using Greenhold.Game.Economy;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// The battle's keyboard, pick and window-focus behaviour, going through the same handlers as the mouse:
/// Escape (or the pause key) clicks the pause button, or the resume button while the pause menu is
/// open; losing the window's focus opens the pause menu. A number key picks the card in that slot of
/// <see cref="cardSlots"/> and S picks the shovel; a click on a card or on the shovel picks it too
/// (<see cref="OnToolClicked"/>). A pick is marked by the tool's "Selection" ring; the same key or a
/// click on the picked tool again, Escape or the right mouse button (<see cref="Shortcuts.Cancel"/>)
/// puts it back. The next press on the field then plays the card's press, drag and release there, or
/// the shovel's press and release, as a drag from the tray would. Any other press on the HUD puts the
/// pick back and is the HUD's own, so dragging a card still plants it. Presses are counted, not
/// sampled, so a click shorter than a frame is seen. Nothing is picked while the battle is paused or
/// lost.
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

    // The pointer's press count as last seen, the one when the current pick was made, and the tool the
    // last press on the HUD put back (so that the click ending that press toggles it off, not on again).
    private int seenPresses;
    private int pickedAtPress;
    private Component? droppedByPress;
    private int droppedAtPress;

    /// <summary>
    /// A click on <paramref name="tool"/> (a card of the tray or the shovel): picks it as its key does,
    /// or puts it back when it was the tool picked as the click's press began.
    /// </summary>
    public void OnToolClicked(Component tool)
    {
        if (IsHalted) return;
        if (droppedByPress == tool && droppedAtPress == World.Pointer.PressCount) return;
        Pick(tool);
    }

    /// <inheritdoc/>
    public void OnShortcut(string action)
    {
        if (action == Shortcuts.Cancel)
        {
            Drop();
            return;
        }
        if (action is Shortcuts.Back or Shortcuts.Pause)
        {
            if (picked != null && action == Shortcuts.Back) Drop();
            else TogglePause();
            return;
        }
        if (IsHalted) return;
        if (action == BattleActions.Shovel)
        {
            Pick(shovel);
            return;
        }
        for (int i = 0; i < BattleActions.CardSlots.Count; i++)
        {
            if (action != BattleActions.CardSlots[i]) continue;
            Pick(CardInSlot(i));
            return;
        }
    }

    /// <inheritdoc/>
    protected override void OnStart() => seenPresses = World.Pointer.PressCount;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var pointer = World.Pointer;
        if (pointer.PressCount == seenPresses) return;
        seenPresses = pointer.PressCount;
        if (picked == null || pickedAtPress == pointer.PressCount) return;
        var tool = picked;
        Drop();
        if (pointer.PressHitUi)
        {
            droppedByPress = tool;
            droppedAtPress = pointer.PressCount;
            return;
        }
        if (IsHalted) return;
        var data = new PointerEventData(pointer.PressPosition, default, pointer.PressPosition);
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
        pickedAtPress = World.Pointer.PressCount;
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
