using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.UI;

/// <summary>
/// The world's enabled canvases in drawing order, their layout pass and the pointer raycast. The layout
/// pass is asked for at the start of every frame, before pointer events, and by the host just before
/// drawing, so what it draws reflects the frame's changes; it runs only when something it depends on
/// changed since the last pass: the screen's size, a canvas, scaler or layout group (added, removed,
/// enabled, disabled or set), a rectangle's anchors, pivot or size, a UI element shown, hidden, made,
/// destroyed, re-parented or re-ordered among its siblings. Otherwise every rectangle already is what
/// a pass would make of it, so skipping it changes nothing.
/// <para>
/// The registry also knows whether what the pointer hits may have changed since the pointer path last
/// asked (<see cref="TakeHitsChanged"/>): a layout pass, a UI element that is or holds something the
/// pointer can hit moved, a component on a UI element enabled or disabled (which includes every element
/// shown, hidden, made or destroyed), a graphic made a raycast target or not.
/// </para>
/// </summary>
public sealed class CanvasRegistry
{
    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private bool layoutChanged = true;
    private bool hitsChanged = true;
    private int laidOutWidth, laidOutHeight;

    internal CanvasRegistry(World world) => this.world = world;

    /// <summary>How many layout passes have run (for the tests and the benchmarks).</summary>
    internal long Passes { get; private set; }

    /// <summary>Enabled canvases, first drawn first; ordered by the last layout pass.</summary>
    public IReadOnlyList<Canvas> InDrawOrder => canvases;

    /// <summary>
    /// Sorts the canvases and lays out every UI element (screen size, scalers, layout groups, rectangles),
    /// when anything the layout depends on changed since the last pass; otherwise does nothing.
    /// </summary>
    public void UpdateLayout()
    {
        var screen = world.Screen;
        if (!layoutChanged && screen.Width == laidOutWidth && screen.Height == laidOutHeight) return;
        layoutChanged = false;
        hitsChanged = true;
        Passes++;
        (laidOutWidth, laidOutHeight) = (screen.Width, screen.Height);
        SortByDrawOrder();
        // A nested canvas is scaled against its parent canvas, so the root canvases are laid out first.
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].Transform.Parent is null) canvases[i].UpdateLayout();
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].Transform.Parent is not null) canvases[i].UpdateLayout();
    }

    /// <summary>Something the layout depends on changed: the next <see cref="UpdateLayout"/> runs a pass.</summary>
    internal void OnLayoutChanged()
    {
        layoutChanged = true;
        hitsChanged = true;
    }

    /// <summary>A component on a UI element was enabled or disabled, or a graphic made a raycast target or not: what the pointer hits may differ.</summary>
    internal void OnElementChanged() => hitsChanged = true;

    /// <summary>
    /// A UI element moved or was placed: what the pointer hits may differ, unless the element is a leaf
    /// that the pointer cannot hit (a slider's fill, a label that lets the pointer through).
    /// </summary>
    internal void OnElementMoved(Transform element)
    {
        if (hitsChanged) return;
        if (element.ChildCount > 0 || IsHitTarget(element.Owner)) hitsChanged = true;
    }

    private static bool IsHitTarget(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { RaycastTarget: true, Enabled: true, IsDestroyed: false }) return true;
        return false;
    }

    /// <summary>True when what the pointer hits may have changed since the last call (the first call: true).</summary>
    internal bool TakeHitsChanged()
    {
        var changed = hitsChanged;
        hitsChanged = false;
        return changed;
    }

    /// <summary>
    /// Adds every graphic to draw, in drawing order, to <paramref name="results"/>: canvases from the
    /// bottom, and in each canvas a parent before its children, children in order, the components of one
    /// object in the order added. Graphics on inactive objects or disabled are left out. The raycast
    /// walks the same order backwards.
    /// </summary>
    public void GetGraphicsInDrawOrder(List<Graphic> results)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsDestroyed && canvas.IsActiveAndEnabled) CollectTree(canvas.Transform, canvas.Transform, results);
        }
    }

    /// <summary>
    /// The topmost raycast target under <paramref name="screenPoint"/>: canvases from the top, and in each
    /// the last-drawn element first. Inactive objects, disabled graphics and graphics that are not raycast
    /// targets are passed over. Null when nothing is hit.
    /// </summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled) continue;
            var hit = RaycastTree(canvas.Transform, canvas.Transform, screenPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>
    /// The screen centre of the UI rectangle of the first active object named <paramref name="name"/>
    /// (as <see cref="World.FindByName"/> finds it), after a layout pass. False when there is no such
    /// object or it has no UI rectangle.
    /// </summary>
    public bool TryGetScreenCenter(string name, out Vector2 center)
    {
        center = default;
        var obj = world.FindByName(name);
        var rect = obj?.GetComponent<RectTransform>();
        if (rect is null) return false;
        UpdateLayout();
        center = rect.ScreenCenter;
        return true;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        OnLayoutChanged();
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        OnLayoutChanged();
    }

    private static void CollectTree(Transform root, Transform t, List<Graphic> results)
    {
        var obj = t.Owner;
        if (!obj.ActiveInHierarchy || IsOtherCanvas(root, t)) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && !g.IsDestroyed && g.Enabled) results.Add(g);
        for (int i = 0; i < t.ChildCount; i++) CollectTree(root, t.GetChild(i), results);
    }

    private static Graphic? RaycastTree(Transform root, Transform t, Vector2 point)
    {
        var obj = t.Owner;
        if (!obj.ActiveInHierarchy || IsOtherCanvas(root, t)) return null;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = RaycastTree(root, t.GetChild(i), point);
            if (hit is not null) return hit;
        }
        var components = obj.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic g && g.RaycastTarget && !g.IsDestroyed && g.Enabled
                && g.RectTransform.ContainsScreenPoint(point))
                return g;
        }
        return null;
    }

    // A canvas nested in another is a layer of its own, drawn and hit in its own turn.
    private static bool IsOtherCanvas(Transform root, Transform t)
    {
        if (t == root) return false;
        var nested = t.Owner.GetComponent<Canvas>();
        return nested is not null && nested.Enabled;
    }

    private void SortByDrawOrder()
    {
        for (int i = 0; i < canvases.Count; i++) canvases[i].RootOrder = world.RootIndexOf(canvases[i].Owner.Root);
        // Insertion sort: stable, allocation-free, and the list is nearly always sorted already.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(canvases[j], c))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.RootOrder > b.RootOrder;
}
