using Greenhold.Engine.Core;
using Greenhold.Engine.Input;

namespace Greenhold.Engine.UI;

/// <summary>
/// A clickable control. A click (press and release on the button) runs the click listeners registered
/// when it began, in the order they were added, each isolated; listeners added or removed during a
/// click (a one-shot listener removing itself, or one removing all) take effect from the next click and
/// never stop the others of this one. A button that is not <see cref="Interactable"/>, disabled or inactive
/// ignores clicks (and still takes the press, so it does not pass through to what lies below). The tint
/// of the state transition (<see cref="NormalColor"/>, <see cref="HighlightedColor"/> while the pointer
/// is over it, <see cref="PressedColor"/>, <see cref="DisabledColor"/>) is applied to
/// <see cref="TargetGraphic"/>, by default the graphic on the button's own object.
/// </summary>
public sealed class Button : Component, IPointerPressHandler, IPointerReleaseHandler, IPointerClickHandler, IPointerHoverHandler
{
    private readonly ListenerList<Action> listeners = new();
    private bool interactable = true;
    private bool pressed;
    private bool hovered;

    /// <summary>Whether the button reacts to clicks.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) pressed = false;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by the state transition; when unset, the first graphic on the button's own object.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tint while idle.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the pointer is over it (a warm glow: a tint cannot brighten).</summary>
    public Color HighlightedColor { get; set; } = new(1f, 0.93f, 0.76f);

    /// <summary>Tint while held down.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while the pointer that pressed the button is held down.</summary>
    public bool IsPressed => pressed;

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint => !interactable ? DisabledColor : pressed ? PressedColor : hovered ? HighlightedColor : NormalColor;

    /// <summary>Adds a click listener; it runs after those added before it.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes one click listener (its last registration).</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes every click listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Clicks the button from code, as the pointer would: nothing happens unless it is interactable, enabled and active.</summary>
    public void Click()
    {
        if (!interactable || IsDestroyed || !IsActiveAndEnabled) return;
        foreach (var listener in listeners.Snapshot) World.Guard(this, listener);
    }

    /// <inheritdoc />
    protected override void OnAwake() => ApplyTint();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        pressed = hovered = false;
        ApplyTint();
    }

    void IPointerHoverHandler.OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        ApplyTint();
    }

    void IPointerHoverHandler.OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        ApplyTint();
    }

    void IPointerPressHandler.OnPointerPress(PointerEventData eventData)
    {
        if (!interactable) return;
        pressed = true;
        ApplyTint();
    }

    void IPointerReleaseHandler.OnPointerRelease(PointerEventData eventData)
    {
        pressed = false;
        ApplyTint();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Click();

    private void ApplyTint()
    {
        var target = TargetGraphic ?? Owner.GetComponent<Graphic>();
        if (target is not null) target.TransitionTint = CurrentTint;
    }
}
