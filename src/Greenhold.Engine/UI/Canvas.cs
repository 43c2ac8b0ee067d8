using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.UI;

/// <summary>
/// A screen-space UI root covering the whole window. Its rectangle is the screen divided by the scale
/// factor of a <see cref="CanvasScaler"/> on the same object (1 without one), so its elements are laid
/// out in reference units and land on screen pixels. Canvases are drawn in ascending
/// <see cref="SortOrder"/> (equal orders: in the order of their root objects), each over the one before;
/// within a canvas the hierarchy order decides (a parent before its children, the last child on top).
/// A canvas nested inside another is a layer of its own: it still covers the whole screen and is
/// drawn in its own turn of the order, not as part of its parent canvas.
/// </summary>
public sealed class Canvas : Component
{
    private RectTransform? rectTransform;
    private int sortOrder;

    /// <summary>Drawing order between canvases: higher is drawn later, on top, and is hit first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            if (IsAttached) World.UI.OnLayoutChanged();
        }
    }

    /// <summary>Pixels per reference unit, as of the last layout pass.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's root rectangle.</summary>
    public RectTransform RectTransform => rectTransform ??= RectTransform.Ensure(Owner);

    internal int RootOrder;

    /// <inheritdoc />
    protected override void OnAwake() => _ = RectTransform;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        World.UI.Register(this);
        UpdateLayout();
    }

    /// <inheritdoc />
    protected override void OnDisable() => World.UI.Unregister(this);

    /// <summary>Fits the root rectangle to the screen and lays out every element below it.</summary>
    internal void UpdateLayout()
    {
        var screen = World.Screen;
        var scaler = Owner.GetComponent<CanvasScaler>();
        var scale = scaler is not null && scaler.Enabled ? scaler.ScaleFactorFor(screen.Width, screen.Height) : 1f;
        ScaleFactor = scale;
        var root = RectTransform;
        root.DriveAsCanvas(new Vector2(screen.Width * 0.5f, screen.Height * 0.5f), scale,
            new Vector2(screen.Width / scale, screen.Height / scale));
        root.ApplySubtree(default);
    }
}
