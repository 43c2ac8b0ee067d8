using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Input;

/// <summary>
/// The one pointer (the mouse or the first touch), in screen pixels from the bottom-left. The host and
/// play scripts queue moves, presses and releases at any time; the world delivers them, in order, at
/// the start of the next frame (<see cref="Position"/> and <see cref="IsDown"/> change as each is
/// delivered, so frame code and handlers agree on them).
/// <para>
/// A press goes to the topmost raycast target under the pointer (see
/// <see cref="UI.CanvasRegistry.Raycast"/>). Each kind of event goes from that element to the nearest
/// object, itself or an ancestor, with an enabled component handling that kind; every handling
/// component on that object is told, in component order. The objects for release, click and drag are
/// chosen at the press: drag and release events go to them wherever the pointer moves; a click is sent
/// on release when the element then under the pointer leads to the same click object. Per release the
/// order is release, click, drag end. A drag begins with the first move while held. An exception in a
/// handler is logged and the dispatch goes on.
/// </para>
/// <para>
/// Once the pointer has been moved or pressed at all, the element under it is looked up after each
/// frame's events, and the nearest hover handler (see <see cref="IPointerHoverHandler"/>) is told when
/// it changes: the one left first, then the one entered. The lookup is skipped in a frame without
/// events in which nothing the pointer could hit changed (see <see cref="UI.CanvasRegistry"/>), since
/// it would find the element it found last.
/// </para>
/// </summary>
public sealed class PointerInput
{
    private readonly World world;
    private readonly List<QueuedEvent> queue = new();
    private SceneObject? pressTarget;
    private SceneObject? releaseTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;
    private SceneObject? hoverTarget;
    private bool dragging;
    private bool placed;

    internal PointerInput(World world) => this.world = world;

    /// <summary>The pointer's position in screen pixels, as of the last delivered event.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>True between a delivered press and the following release.</summary>
    public bool IsDown { get; private set; }

    /// <summary>Where the current (or last) press happened.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>
    /// How many presses have been delivered so far. Compared across frames it shows every frame with a
    /// press, also one released in the same frame, which <see cref="IsDown"/> never shows.
    /// </summary>
    public int PressCount { get; private set; }

    /// <summary>True when the last press hit a UI raycast target; false when it fell on nothing (the world behind the UI).</summary>
    public bool PressHitUi { get; private set; }

    /// <summary>Queues a move of the pointer to <paramref name="position"/>.</summary>
    public void MoveTo(Vector2 position) => queue.Add(new QueuedEvent(EventKind.Move, position));

    /// <summary>Queues a press at <paramref name="position"/> (a move there first if the pointer is elsewhere); ignored while already down.</summary>
    public void Press(Vector2 position) => queue.Add(new QueuedEvent(EventKind.Press, position));

    /// <summary>Queues a release at <paramref name="position"/> (a move there first if the pointer is elsewhere); ignored while up.</summary>
    public void Release(Vector2 position) => queue.Add(new QueuedEvent(EventKind.Release, position));

    /// <summary>Lays out the UI, then delivers the events queued since the last frame.</summary>
    internal void Dispatch()
    {
        world.UI.UpdateLayout();
        bool events = queue.Count > 0;
        for (int i = 0; i < queue.Count; i++)
        {
            var e = queue[i];
            MovePointer(e.Position);
            if (e.Kind == EventKind.Press) HandlePress();
            else if (e.Kind == EventKind.Release) HandleRelease();
        }
        placed |= events;
        queue.Clear();
        var hitsChanged = world.UI.TakeHitsChanged();
        if (placed && (events || hitsChanged)) UpdateHover();
    }

    /// <summary>Lets go of targets that have been torn down (events to them are dropped anyway), so their objects can be reused.</summary>
    internal void ForgetDestroyedTargets()
    {
        if (pressTarget is { IsDestroyed: true }) pressTarget = null;
        if (releaseTarget is { IsDestroyed: true }) releaseTarget = null;
        if (clickTarget is { IsDestroyed: true }) clickTarget = null;
        if (dragTarget is { IsDestroyed: true }) dragTarget = null;
        if (hoverTarget is { IsDestroyed: true }) hoverTarget = null;
    }

    private void UpdateHover()
    {
        var hovered = FindHandler<IPointerHoverHandler>(world.UI.Raycast(Position)?.Owner);
        if (hovered == hoverTarget) return;
        var left = hoverTarget;
        hoverTarget = hovered;
        var data = new PointerEventData(Position, Vector2.Zero, PressPosition);
        Send<IPointerHoverHandler>(left, data, static (h, d) => h.OnPointerExit(d), nameof(IPointerHoverHandler.OnPointerExit));
        Send<IPointerHoverHandler>(hovered, data, static (h, d) => h.OnPointerEnter(d), nameof(IPointerHoverHandler.OnPointerEnter));
    }

    private void MovePointer(Vector2 position)
    {
        var delta = position - Position;
        if (delta == Vector2.Zero) return;
        Position = position;
        if (!IsDown || dragTarget is null) return;
        var data = new PointerEventData(position, delta, PressPosition);
        if (!dragging)
        {
            dragging = true;
            Send<IDragBeginHandler>(dragTarget, data, static (h, d) => h.OnDragBegin(d), nameof(IDragBeginHandler.OnDragBegin));
        }
        Send<IDragHandler>(dragTarget, data, static (h, d) => h.OnDrag(d), nameof(IDragHandler.OnDrag));
    }

    private void HandlePress()
    {
        if (IsDown) return;
        IsDown = true;
        PressPosition = Position;
        PressCount++;
        dragging = false;
        var hit = world.UI.Raycast(Position)?.Owner;
        PressHitUi = hit is not null;
        pressTarget = FindHandler<IPointerPressHandler>(hit);
        releaseTarget = FindHandler<IPointerReleaseHandler>(hit);
        clickTarget = FindHandler<IPointerClickHandler>(hit);
        dragTarget = FindDragHandler(hit);
        var data = new PointerEventData(Position, Vector2.Zero, PressPosition);
        Send<IPointerPressHandler>(pressTarget, data, static (h, d) => h.OnPointerPress(d), nameof(IPointerPressHandler.OnPointerPress));
    }

    private void HandleRelease()
    {
        if (!IsDown) return;
        IsDown = false;
        var data = new PointerEventData(Position, Vector2.Zero, PressPosition);
        Send<IPointerReleaseHandler>(releaseTarget, data, static (h, d) => h.OnPointerRelease(d), nameof(IPointerReleaseHandler.OnPointerRelease));
        if (clickTarget is not null && FindHandler<IPointerClickHandler>(world.UI.Raycast(Position)?.Owner) == clickTarget)
            Send<IPointerClickHandler>(clickTarget, data, static (h, d) => h.OnPointerClick(d), nameof(IPointerClickHandler.OnPointerClick));
        if (dragging)
            Send<IDragEndHandler>(dragTarget, data, static (h, d) => h.OnDragEnd(d), nameof(IDragEndHandler.OnDragEnd));
        pressTarget = releaseTarget = clickTarget = dragTarget = null;
        dragging = false;
    }

    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.Owner)) return t.Owner;
        return null;
    }

    private static SceneObject? FindDragHandler(SceneObject? start)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var o = t.Owner;
            if (HasHandler<IDragHandler>(o) || HasHandler<IDragBeginHandler>(o) || HasHandler<IDragEndHandler>(o)) return o;
        }
        return null;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && !components[i].IsDestroyed && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    private void Send<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call, string what) where T : class
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                world.Log.Exception(e, $"{c.GetType().Name}.{what} on '{target.Name}'");
            }
        }
    }

    private enum EventKind
    {
        Move,
        Press,
        Release,
    }

    private readonly record struct QueuedEvent(EventKind Kind, Vector2 Position);
}
