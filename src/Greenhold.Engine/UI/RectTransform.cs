using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.UI;

/// <summary>
/// The rectangle of a UI element, placed inside its parent's rectangle. The anchors (0..1 of the
/// parent's rectangle) give a reference region; <see cref="SizeDelta"/> is added to the region's size
/// and <see cref="AnchoredPosition"/> is the pivot's offset from the anchor point (the point of the
/// region at <see cref="Pivot"/>). Units are the canvas's reference units; the canvas scale turns them
/// into pixels, so the object's <see cref="Core.Transform.Position"/> is the pivot's screen position in
/// pixels.
/// <para>
/// The rectangle writes the object's local position. A position written to the transform directly
/// (dragging an element to the pointer, re-parenting that keeps the world position) is taken over into
/// <see cref="AnchoredPosition"/> at the next read or layout pass, so both ways of moving an element
/// agree. Changes made here apply at once to this element and its descendants; screen resizes, scaler
/// changes and layout groups apply at the next layout pass (<see cref="CanvasRegistry.UpdateLayout"/>,
/// asked for at the start of every frame, which runs only after such a change: this element shown,
/// hidden, made, destroyed or re-parented, or its size or pivot changed inside a layout group, tells it so).
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Rect rect = new(-50f, -50f, 100f, 100f);
    private Vector2 writtenPosition;
    private bool initialized;
    private bool drivenByCanvas;

    /// <summary>Lower-left anchor, 0..1 of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            TakeOverTransformMoves();
            anchorMin = value;
            RefreshSubtree();
        }
    }

    /// <summary>Upper-right anchor, 0..1 of the parent's rectangle; equal anchors make a fixed-size element.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            TakeOverTransformMoves();
            anchorMax = value;
            RefreshSubtree();
        }
    }

    /// <summary>
    /// Sets both anchors and places the element once (a slider's bar and handle follow its value so);
    /// anchors that are already these change nothing.
    /// </summary>
    internal void SetAnchors(Vector2 min, Vector2 max)
    {
        if (min == anchorMin && max == anchorMax) return;
        TakeOverTransformMoves();
        anchorMin = min;
        anchorMax = max;
        RefreshSubtree();
    }

    /// <summary>The point of the rectangle that is placed and that rotation and scale turn about, 0..1 from the bottom-left.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            TakeOverTransformMoves();
            pivot = value;
            RefreshSubtree();
            TellParentGroup();
        }
    }

    /// <summary>Offset of the pivot from the anchor point, in reference units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            TakeOverTransformMoves();
            return anchoredPosition;
        }
        set
        {
            TakeOverTransformMoves();
            anchoredPosition = value;
            PlaceIn(ParentRect());
        }
    }

    /// <summary>Size added to the anchors' region; with equal anchors it is the size itself.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            TakeOverTransformMoves();
            sizeDelta = value;
            RefreshSubtree();
            TellParentGroup();
        }
    }

    /// <summary>The rectangle in the element's own units, relative to its pivot.</summary>
    public Rect Rect => rect;

    /// <summary>The rectangle's size in reference units.</summary>
    public Vector2 Size => rect.Size;

    /// <summary>The centre of the rectangle in screen pixels (rotation and scale included).</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(rect.Center, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The smallest screen-pixel rectangle holding the element's four corners.</summary>
    public Rect ScreenRect
    {
        get
        {
            var m = Transform.LocalToWorld;
            var a = Corner(m, rect.X, rect.Y);
            var b = Corner(m, rect.X + rect.Width, rect.Y);
            var c = Corner(m, rect.X, rect.Y + rect.Height);
            var d = Corner(m, rect.X + rect.Width, rect.Y + rect.Height);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Converts a screen point to the element's own units (relative to its pivot); false when its scale is degenerate.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var inverse))
        {
            local = default;
            return false;
        }
        var p = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>True when the screen point lies on the element's rectangle, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        TryScreenToLocal(screenPoint, out var local) && rect.Contains(local);

    /// <inheritdoc />
    protected override void OnAwake() => Transform.IsUiElement = true;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Transform.IsUiElement = true;
        World.UI.OnLayoutChanged();
    }

    /// <inheritdoc />
    protected override void OnDisable() => World.UI.OnLayoutChanged();

    /// <summary>The rectangle component on <paramref name="obj"/>, added when missing.</summary>
    public static RectTransform Ensure(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    /// <summary>The size this element has inside a parent rectangle <paramref name="parentRect"/>.</summary>
    internal Vector2 SizeIn(Rect parentRect) => parentRect.PointAt(anchorMax) - parentRect.PointAt(anchorMin) + sizeDelta;

    /// <summary>Sets anchors, position and size in one step, as layout groups do.</summary>
    internal void SetDriven(Vector2 anchor, Vector2 position, Vector2 size)
    {
        TakeOverTransformMoves();
        anchorMin = anchor;
        anchorMax = anchor;
        anchoredPosition = position;
        sizeDelta = size;
    }

    /// <summary>Makes this the canvas's root rectangle: centred on <paramref name="screenCenter"/>, scaled, sized in reference units.</summary>
    internal void DriveAsCanvas(Vector2 screenCenter, float scale, Vector2 size)
    {
        drivenByCanvas = true;
        initialized = true;
        anchorMin = anchorMax = pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = size;
        rect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(SafeDivide(scale, parentScale.X), SafeDivide(scale, parentScale.Y), 1f);
        Transform.Position = new Vector3(screenCenter, Transform.Position.Z);
        writtenPosition = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        anchoredPosition = writtenPosition;
    }

    /// <summary>Places this element in <paramref name="parentRect"/>, then its descendants (arranging layout groups).</summary>
    internal void ApplySubtree(Rect parentRect)
    {
        if (!drivenByCanvas) PlaceIn(parentRect);
        PlaceChildren(Transform, rect);
    }

    /// <summary>Places the children of <paramref name="t"/>, whose rectangle is <paramref name="r"/>.</summary>
    internal static void PlaceChildren(Transform t, Rect r)
    {
        var group = t.Owner.GetComponent<LayoutGroup>();
        if (group is not null && group.IsActiveAndEnabled) group.Arrange(r);
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var childRect = child.Owner.GetComponent<RectTransform>();
            if (childRect is not null) childRect.ApplySubtree(r);
            else PlaceChildren(child, default);
        }
    }

    private void RefreshSubtree()
    {
        if (drivenByCanvas) return;
        TakeOverTransformMoves();
        ApplySubtree(ParentRect());
    }

    // A layout group arranges its children by their sizes and pivots: it has to arrange them again.
    private void TellParentGroup()
    {
        if (Transform.Parent?.Owner.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true }) World.UI.OnLayoutChanged();
    }

    private Rect ParentRect()
    {
        var parent = Transform.Parent;
        return parent?.Owner.GetComponent<RectTransform>()?.rect ?? default;
    }

    private void PlaceIn(Rect parentRect)
    {
        TakeOverTransformMoves(parentRect);
        var regionMin = parentRect.PointAt(anchorMin);
        var region = parentRect.PointAt(anchorMax) - regionMin;
        var size = region + sizeDelta;
        var local = regionMin + region * pivot + anchoredPosition;
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        Transform.LocalPosition = new Vector3(local, Transform.LocalPosition.Z);
        writtenPosition = local;
    }

    private void TakeOverTransformMoves()
    {
        if (initialized) TakeOverTransformMoves(default);
        else TakeOverTransformMoves(ParentRect());
    }

    private void TakeOverTransformMoves(Rect parentRect)
    {
        var local = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        if (!initialized)
        {
            // An element made on an object that already stands somewhere keeps its place.
            initialized = true;
            var regionMin = parentRect.PointAt(anchorMin);
            anchoredPosition = local - (regionMin + (parentRect.PointAt(anchorMax) - regionMin) * pivot);
            writtenPosition = local;
            return;
        }
        if (local == writtenPosition) return;
        anchoredPosition += local - writtenPosition;
        writtenPosition = local;
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;

    private static Vector2 Corner(Matrix4x4 m, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }
}
