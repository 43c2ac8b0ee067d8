using System.Collections;
using System.Numerics;
using Greenhold.Engine.Logging;
using Greenhold.Engine.Routines;

namespace Greenhold.Engine.Core;

/// <summary>
/// Base of every behaviour attached to a <see cref="SceneObject"/>. The world calls, in this order:
/// <list type="number">
/// <item><see cref="OnAwake"/> once, when the component is added or cloned onto a live object
/// (or when its object first becomes active);</item>
/// <item><see cref="OnEnable"/> whenever it becomes enabled on an active object;</item>
/// <item><see cref="OnStart"/> once, at the beginning of the next frame step in which it is enabled
/// and active, before its first <see cref="OnUpdate"/>;</item>
/// <item><see cref="OnUpdate"/> every frame step while enabled and active;</item>
/// <item><see cref="OnDisable"/> when it stops being enabled and active, including before destruction;</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which its object was destroyed (at once when destroyed outside a frame).</item>
/// </list>
/// Application notifications (<see cref="OnApplicationPause"/>, <see cref="OnApplicationFocus"/>,
/// <see cref="OnApplicationQuit"/>) reach every live component. Each call is isolated: an exception
/// is logged as an error naming the component and its object, and the frame goes on.
/// A destroyed component compares equal to null, like a destroyed <see cref="SceneObject"/> (and, on a
/// recycled copy, until the copy is made into a later one; see <see cref="World.RecycleCopies"/>).
/// A component whose type does not override <see cref="OnUpdate"/> costs the frame step nothing.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;
    private bool enabled = true;

    /// <summary>Creates a component; the world attaches it.</summary>
    protected Component() => HasFrameStep = FrameStepTypes.Overrides(GetType());

    /// <summary>Whether the type overrides <see cref="OnUpdate"/>: the frame step passes over the others.</summary>
    internal readonly bool HasFrameStep;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The owner's transform.</summary>
    public Transform Transform => Owner.Transform;

    /// <summary>The world the owner lives in.</summary>
    public World World => Owner.World;

    /// <summary>The owner's name.</summary>
    public string Name => Owner.Name;

    /// <summary>The owner's tag.</summary>
    public string Tag => Owner.Tag;

    /// <summary>Whether the component takes part in frame steps; toggling runs <see cref="OnEnable"/>/<see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner is not null) owner.World.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>True once the component is attached to an object.</summary>
    internal bool IsAttached => owner is not null;

    /// <summary>True when enabled on an active, live object.</summary>
    public bool IsActiveAndEnabled => enabled && owner is not null && owner.ActiveInHierarchy;

    /// <summary>True once the component or its object has been torn down.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when set and not destroyed.</summary>
    public static bool IsPresent(Component? component) => component is not null && !component.IsDestroyed;

    internal bool Awoken;
    internal bool Started;
    internal bool NotifiedEnabled;
    internal bool QueuedForStart;

    /// <summary>Where the world's list of components, and of frame steppers, keeps this one (-1 when it is not in).</summary>
    internal int ComponentSlot = -1, StepperSlot = -1;

    /// <summary>Routines and repeating calls of this component the scheduler still keeps, finished ones until they are dropped.</summary>
    internal int RoutinesHeld;

    /// <summary>Called once when the component first lives on an active object.</summary>
    protected virtual void OnAwake() { }

    /// <summary>Called when the component becomes enabled and active.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called once before the first frame step.</summary>
    protected virtual void OnStart() { }

    /// <summary>Called every frame step while enabled and active.</summary>
    protected virtual void OnUpdate() { }

    /// <summary>Called when the component stops being enabled and active.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Called once when the component is torn down.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Called when the application is paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called when the window gains (true) or loses (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool focused) { }

    /// <summary>Called when the application quits, before the process exits.</summary>
    protected virtual void OnApplicationQuit() { }

    /// <summary>
    /// Called on a fresh copy right after cloning, once every field has been copied and references
    /// into the copied hierarchy remapped, before <see cref="OnAwake"/>. Override to copy run-time
    /// state that must not be shared with <paramref name="original"/>.
    /// </summary>
    protected virtual void OnCloned(Component original) { }

    /// <summary>The first component of type <typeparamref name="T"/> on the owner, or null.</summary>
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>The first <typeparamref name="T"/> on the owner or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();

    /// <summary>The first <typeparamref name="T"/> on the owner or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Owner.GetComponentInChildren<T>(includeInactive);

    /// <summary>True when the owner's tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => Owner.CompareTag(tag);

    /// <summary>The world's game clock.</summary>
    protected GameTime Time => World.Time;

    /// <summary>The world's log.</summary>
    protected Log Log => World.Log;

    /// <summary>Starts a routine owned by this component; it first runs now, up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>Stops one routine of this component; a finished or foreign handle does nothing.</summary>
    public void StopRoutine(Routine routine) => World.Routines.Stop(this, routine);

    /// <summary>Stops every routine and pending call of this component.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> game seconds, then every <paramref name="interval"/>, while the object lives.</summary>
    public Routine InvokeRepeating(Action action, float delay, float interval) =>
        World.Routines.Repeat(this, action, delay, interval);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> game seconds.</summary>
    public Routine Invoke(Action action, float delay) => World.Routines.Repeat(this, action, delay, -1f);

    /// <summary>Copies <paramref name="original"/> (template or live object) at a world position and rotation.</summary>
    protected SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation) =>
        World.Instantiate(original, position, rotation);

    /// <summary>Copies <paramref name="original"/> as the last child of <paramref name="parent"/>, keeping its local values.</summary>
    protected SceneObject Instantiate(SceneObject original, Transform parent) => World.Instantiate(original, parent);

    /// <summary>Destroys an object at the end of this frame (at once outside a frame), or after <paramref name="delay"/> game seconds; null or an object already destroyed is ignored.</summary>
    protected void Destroy(SceneObject? target, float delay = 0f) => World.Destroy(target, delay);

    /// <inheritdoc/>
    public override string ToString() => owner is null ? GetType().Name : $"{GetType().Name} on '{owner.Name}'";

    /// <summary>Absent-aware equality: a destroyed component equals null.</summary>
    public static bool operator ==(Component? a, Component? b)
    {
        var aAbsent = a is null || a.IsDestroyed;
        var bAbsent = b is null || b.IsDestroyed;
        if (aAbsent || bAbsent) return aAbsent && bAbsent;
        return ReferenceEquals(a, b);
    }

    /// <summary>Absent-aware inequality.</summary>
    public static bool operator !=(Component? a, Component? b) => !(a == b);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <inheritdoc/>
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    internal void Bind(SceneObject target) => owner = target;

    internal void Run(LifecycleCallback callback)
    {
        // What the pointer hits depends on which components of the UI are enabled (graphics, handlers).
        if (callback is LifecycleCallback.Enable or LifecycleCallback.Disable && Owner.Transform.IsUiElement) Owner.World.UI.OnElementChanged();
        switch (callback)
        {
            case LifecycleCallback.Awake: OnAwake(); break;
            case LifecycleCallback.Enable: OnEnable(); break;
            case LifecycleCallback.Start: OnStart(); break;
            case LifecycleCallback.Update: OnUpdate(); break;
            case LifecycleCallback.Disable: OnDisable(); break;
            case LifecycleCallback.Destroy: OnDestroy(); break;
            case LifecycleCallback.Pause: OnApplicationPause(true); break;
            case LifecycleCallback.Resume: OnApplicationPause(false); break;
            case LifecycleCallback.Focus: OnApplicationFocus(true); break;
            case LifecycleCallback.Blur: OnApplicationFocus(false); break;
            case LifecycleCallback.Quit: OnApplicationQuit(); break;
        }
    }

    internal void RunCloned(Component original) => OnCloned(original);

    /// <summary>After the fields of <paramref name="template"/> were copied onto this one: its enabled flag, and the state of a component never run.</summary>
    internal void ResetForNewLife(Component template)
    {
        enabled = template.enabled;
        Awoken = false;
        Started = false;
        NotifiedEnabled = false;
        QueuedForStart = false;
        IsDestroyed = false;
    }

    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.Awoken = false;
        copy.Started = false;
        copy.NotifiedEnabled = false;
        copy.QueuedForStart = false;
        copy.IsDestroyed = false;
        copy.RoutinesHeld = 0;
        copy.ComponentSlot = copy.StepperSlot = -1;
        return copy;
    }
}
