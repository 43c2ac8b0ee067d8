using Greenhold.Engine.Core;

namespace Greenhold.Engine.UI;

/// <summary>
/// Base of the UI elements the host draws (images, raw images, text labels) and the pointer can hit.
/// A graphic lives on an object with a <see cref="RectTransform"/> (added when missing) under a
/// <see cref="Canvas"/>; it is drawn over its rectangle in <see cref="DrawColor"/>.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;

    /// <summary>The colour tint (white: the picture's own colours).</summary>
    public Color Color { get; set; } = Color.White;

    private bool raycastTarget = true;

    /// <summary>Whether the pointer can hit this graphic; off, presses pass through to what lies below.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            raycastTarget = value;
            if (IsAttached) World.UI.OnElementChanged();
        }
    }

    /// <summary>The element's rectangle.</summary>
    public RectTransform RectTransform => rectTransform ??= RectTransform.Ensure(Owner);

    /// <summary>The colour to draw with: <see cref="Color"/> times the tint of a button's state transition.</summary>
    public Color DrawColor => Color * TransitionTint;

    internal Color TransitionTint = Color.White;

    /// <inheritdoc />
    protected override void OnAwake() => _ = RectTransform;
}
