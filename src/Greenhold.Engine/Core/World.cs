using System.Diagnostics;
using System.Numerics;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Input;
using Greenhold.Engine.Logging;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.Routines;
using Greenhold.Engine.Scenes;
using Greenhold.Engine.Storage;
using Greenhold.Engine.Tweens;
using Greenhold.Engine.UI;
using Callback = Greenhold.Engine.Core.LifecycleCallback;

namespace Greenhold.Engine.Core;

/// <summary>
/// One running game: its objects, clocks and subsystems, and the frame loop. <see cref="Step"/> is the
/// only place the order of a frame is written:
/// <list type="number">
/// <item>input: pointer events, then keyboard shortcuts;</item>
/// <item>fixed physics steps of 0.02 s game time (trigger contacts are reported inside them, with the
/// frame delta reading 0.02; after each, recycled copies torn down before it become available, see
/// <see cref="RecycleCopies"/>);</item>
/// <item>pending starts;</item>
/// <item>frame steps;</item>
/// <item>routines and repeating calls;</item>
/// <item>animators (animation events fire here);</item>
/// <item>tweens;</item>
/// <item>end of frame: delayed destroys that are due, destroys, scene activation;</item>
/// <item>storage: changed preferences and data assets are written (at most twice a second of real time).</item>
/// </list>
/// Pending starts also run before the input and before each fixed step, so no component
/// receives input, a contact or a frame step before its start (a plant placed by a pointer handler
/// has started before the physics of that frame). Rendering is the host's and follows the step.
/// Every callback into game code is isolated: an exception is logged as an error naming the
/// component and its object, and the frame goes on.
/// </summary>
public sealed class World
{
    private readonly JoinOrderList<SceneObject> roots = new();
    // The world's lists of objects, components and frame steppers keep their members' order; a member
    // torn down leaves a hole (null) at once, closed up, keeping the order, once half the list is holes.
    private readonly List<SceneObject?> objects = new();
    private readonly TagIndex tagged = new();
    private readonly List<Component?> components = new();
    // The components that have a frame step, in the order of the components list: the frame step walks only these.
    private readonly List<Component?> steppers = new();
    private int objectHoles, componentHoles, stepperHoles;
    private readonly List<Component> startQueue = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<(SceneObject Target, double At)> delayedDestroys = new();
    private readonly ObjectCloner cloner;
    private readonly RecycledCopies recycled = new();
    // One new, never used component per type, whose fields a shed component takes when it comes back.
    private readonly Dictionary<Type, Component> freshComponents = new();
    private double fixedAccumulator;
    /// <summary>Below this many slots a list keeps its holes.</summary>
    private const int SmallestCompacted = 16;
    private bool flushingDestroys;

    [ThreadStatic] private static World? current;

    /// <summary>Creates a world; without a data directory nothing is written to disk.</summary>
    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        Time = new GameTime();
        Log = new Log(Time);
        Random = new GameRandom(Options.Seed);
        Routines = new RoutineScheduler(this);
        cloner = new ObjectCloner(this);
        Templates = new TemplateStore();
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        Tweens = new TweenRunner(this);
        Audio = new AudioSystem(this);
        UI = new CanvasRegistry(this);
        Pointer = new PointerInput(this);
        Shortcuts = new Shortcuts(this);
        Storage = new StorageService(this);
        Rendering = new RenderRegistry(this);
        GameWide = new GameWideState();
    }

    /// <summary>
    /// The world game-wide values and events resolve against on this thread: the one whose frame,
    /// notification, scene load or isolated callback is running, or whose <see cref="Enter"/> scope is
    /// open; null outside every scope. Creating a world does not make it current.
    /// </summary>
    public static World? Current => current;

    /// <summary>
    /// Makes this world <see cref="Current"/> until the returned scope is disposed, which restores the
    /// world current before: <c>using (world.Enter()) { … }</c>. Hosts and tests use it around code that
    /// reaches game-wide values outside a frame.
    /// </summary>
    public WorldScope Enter()
    {
        var scope = new WorldScope(current);
        current = this;
        return scope;
    }

    internal static void Restore(World? previous) => current = previous;

    /// <summary>This world's game-wide values, instances and events (see <see cref="GameWide{T}"/>).</summary>
    public GameWideState GameWide { get; }

    /// <summary>The component whose callback is running, if any.</summary>
    internal Component? RunningComponent { get; private set; }

    /// <summary>True once game code asked the program to end; the host then ends the run as a window close does.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the program to end after this frame. The host runs the quit path (quit notifications, saves, summary, exit 0).</summary>
    public void RequestQuit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Info("Quit requested");
    }

    /// <summary>The options the world was made with.</summary>
    public WorldOptions Options { get; }

    /// <summary>Game and real clocks.</summary>
    public GameTime Time { get; }

    /// <summary>The log.</summary>
    public Log Log { get; }

    /// <summary>The one random source.</summary>
    public GameRandom Random { get; }

    /// <summary>Routines and repeating calls.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>Templates by name.</summary>
    public TemplateStore Templates { get; }

    /// <summary>Scene registration and loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>2D physics: colliders, contacts, queries.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Animation state machines.</summary>
    public AnimationSystem Animation { get; }

    /// <summary>Tweens.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>Sound players, one-shots and the record of what played.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Canvases in drawing order, the UI layout pass and the pointer raycast.</summary>
    public CanvasRegistry UI { get; }

    /// <summary>The one pointer and its events.</summary>
    public PointerInput Pointer { get; }

    /// <summary>Keyboard shortcuts as named actions, queued by the host and delivered after the pointer events.</summary>
    public Shortcuts Shortcuts { get; }

    /// <summary>Preferences, data directory, data assets.</summary>
    public StorageService Storage { get; }

    /// <summary>The window's size in pixels (virtual 1280×720 headless).</summary>
    public Screen Screen { get; } = new();

    /// <summary>Cameras and what they draw.</summary>
    public RenderRegistry Rendering { get; }

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Live root objects in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots.Compacted();

    /// <summary>How many live root objects there are (for the benchmarks, which count them every frame).</summary>
    internal int RootCount => roots.Count;

    /// <summary>Stopwatch ticks spent so far in frame steps, routines and repeating calls (for the benchmarks).</summary>
    internal long UpdateTicks { get; private set; }

    /// <summary>Stopwatch ticks spent so far at the ends of frames: destroys, scene activation, compaction (for the benchmarks).</summary>
    internal long EndFrameTicks { get; private set; }

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds (clamped to 0.1).</summary>
    public void Step(float realDelta)
    {
        InFrame = true;
        var scope = Enter();
        try
        {
            Time.BeginFrame(realDelta);
            RunPendingStarts();
            Pointer.Dispatch();
            Shortcuts.Dispatch();
            RunPendingStarts();
            RunFixedSteps();
            RunPendingStarts();
            var updating = Stopwatch.GetTimestamp();
            RunFrameSteps();
            Routines.Step();
            UpdateTicks += Stopwatch.GetTimestamp() - updating;
            Animation.Step(Time.DeltaTime);
            Tweens.Step(Time.DeltaTime);
            var ending = Stopwatch.GetTimestamp();
            EndFrame();
            EndFrameTicks += Stopwatch.GetTimestamp() - ending;
            Storage.Tick(Time.UnscaledTimePrecise);
        }
        finally
        {
            InFrame = false;
            scope.Dispose();
        }
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Time.DeltaTime;
        Time.InFixedStep = true;
        try
        {
            while (fixedAccumulator >= GameTime.FixedDeltaTime - 1e-7)
            {
                fixedAccumulator -= GameTime.FixedDeltaTime;
                // Objects made or enabled by the contact handlers of the step before start before this one reports to them.
                RunPendingStarts();
                Physics.Step(GameTime.FixedDeltaTime);
                if (recycled.AnyAwaitingStep) ReleaseRecycledCopies();
            }
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    private void RunPendingStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.QueuedForStart = false;
            if (c.IsDestroyed || c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Call(c, Callback.Start);
        }
        startQueue.Clear();
    }

    private void RunFrameSteps()
    {
        int count = steppers.Count;
        int ahead = 0;
        for (int i = 0; i < count; i++)
        {
            // Reading a later stepper's state before this one's step fetches its object and its owner while
            // this one runs: in a crowd they are rarely in the cache, and one at a time each fetch would stall.
            if (i + Lookahead < count) ahead += steppers[i + Lookahead] is { IsActiveAndEnabled: true } ? 1 : 0;
            var c = steppers[i];
            if (c is { Started: true, IsDestroyed: false, IsActiveAndEnabled: true }) Call(c, Callback.Update);
        }
        lookedAhead = ahead;
    }

    private const int Lookahead = 2;
    private int lookedAhead;

    private void EndFrame()
    {
        var now = Time.TimePrecise;
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].At > now + 1e-6) continue;
            Destroy(delayedDestroys[i].Target);
            delayedDestroys.RemoveAt(i);
        }
        FlushDestroys();
        Scenes.ActivatePending();
        FlushDestroys();
        Compact();
    }

    /// <summary>
    /// Tears down everything queued, in the order it was requested; what teardown code destroys joins
    /// the end of the queue. A flush asked for while one runs (a destroy outside a frame from inside an
    /// <c>OnDestroy</c>) leaves the work to the running one, so nothing is torn down twice.
    /// </summary>
    private void FlushDestroys()
    {
        if (flushingDestroys) return;
        flushingDestroys = true;
        try
        {
            int components = 0, objects = 0;
            while (components < componentDestroyQueue.Count || objects < destroyQueue.Count)
            {
                while (components < componentDestroyQueue.Count) TearDownComponent(componentDestroyQueue[components++]);
                if (objects < destroyQueue.Count) TearDown(destroyQueue[objects++]);
            }
            componentDestroyQueue.Clear();
            destroyQueue.Clear();
        }
        finally
        {
            flushingDestroys = false;
        }
    }

    /// <summary>
    /// Closes the holes torn-down members left in the world's lists once they are half of a list (the
    /// roots' list likewise), so compaction costs constant time per leaver however large the crowd,
    /// and no walk over a list looks at a destroyed member. Torn-down recycled copies left the lists
    /// at their teardown: they go on to wait for the next physics step.
    /// </summary>
    private void Compact()
    {
        if (roots.IsSparse) roots.Compact();
        CloseHoles(objects, ref objectHoles, static (o, slot) => o.ObjectSlot = slot);
        CloseHoles(components, ref componentHoles, static (c, slot) => c.ComponentSlot = slot);
        CloseHoles(steppers, ref stepperHoles, static (c, slot) => c.StepperSlot = slot);
        recycled.OnCompacted();
    }

    private static void CloseHoles<T>(List<T?> list, ref int holes, Action<T, int> moved) where T : class
    {
        if (list.Count < SmallestCompacted || holes * 2 < list.Count) return;
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var member = list[i];
            if (member is null) continue;
            moved(member, kept);
            list[kept++] = member;
        }
        list.RemoveRange(kept, list.Count - kept);
        holes = 0;
    }

    /// <summary>
    /// Makes torn-down recycled copies available for later copies, once nothing the engine keeps can
    /// still reach them: pending starts, delayed destroys, tweens, pointer targets and game-wide
    /// subscriptions of destroyed objects are dropped first (each would have done nothing anyway).
    /// </summary>
    private void ReleaseRecycledCopies()
    {
        startQueue.RemoveAll(static c => c.IsDestroyed);
        delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        Tweens.ForgetDestroyedTargets();
        Pointer.ForgetDestroyedTargets();
        GameWide.ForgetDestroyedSubscribers();
        recycled.Release();
    }

    // ---- objects ----

    /// <summary>Creates an empty live object (dormant when <paramref name="parent"/> is a template part).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var dormant = parent is not null && parent.Owner.IsDormant;
        var obj = new SceneObject(this, name, dormant);
        if (parent is not null) obj.Transform.AttachWithoutNotify(parent);
        if (!dormant) Register(obj);
        return obj;
    }

    /// <summary>Creates a dormant template root and stores it under <paramref name="name"/>.</summary>
    public SceneObject CreateTemplate(string name)
    {
        var template = new SceneObject(this, name, dormant: true);
        Templates.Add(name, template);
        return template;
    }

    /// <summary>
    /// Recycles the copies of <paramref name="template"/>, for objects made and destroyed many times a
    /// second: a torn-down copy, once the next physics step has reported the ends of its contacts, is
    /// made into a later copy instead of being left to the garbage collector. A later copy is exactly
    /// what a fresh one would be (every field as the template has it now, the life cycle from Awake),
    /// made in the same objects and the collections they held; components added to it in its life go
    /// with it (an object adding a component of a type it shed gets that one back, made as a new one
    /// is), and a copy that lost a component or gained or lost a child is not reused. A plain reference to a recycled copy sees it absent only until
    /// it is made into a later copy: keep one across frames as a <see cref="Held{T}"/>.
    /// Does nothing in a world made with <see cref="WorldOptions.Recycling"/> off.
    /// </summary>
    public void RecycleCopies(SceneObject template)
    {
        if (!template.IsDormant || template.Transform.Parent is not null)
            throw new ArgumentException("Only a template root's copies can be recycled.", nameof(template));
        template.CopiesRecycled = Options.Recycling;
    }

    /// <summary>
    /// Makes copies of the recycled template <paramref name="template"/> ahead of need, until
    /// <paramref name="count"/> wait for later copies (a level loading behind its loading screen does this,
    /// so its battle makes no new objects for what it fires). They are made as copies are but never go
    /// live: nothing runs in them but <see cref="Component.OnCloned"/>, nothing finds them, and a later copy
    /// made in one is the copy a fresh one would be. Does nothing for a template whose copies are not recycled.
    /// The lists a copy joins when it goes live (objects, components, tags, physics, drawing, animation,
    /// delayed destroys) are grown here to take the copies made beside what is live, so a battle that
    /// puts them all in play grows none of them: a list grown mid-battle would be young garbage for
    /// its first collection to promote.
    /// </summary>
    public void PrepareCopies(SceneObject template, int count)
    {
        if (!template.CopiesRecycled) return;
        int made = 0;
        for (int i = recycled.Available(template); i < count; i++, made++) recycled.AddUnused(template, cloner.Clone(template));
        if (made > 0) MakeRoom(template, made);
    }

    private void MakeRoom(SceneObject template, int copies)
    {
        // Room is kept for every copy made ahead so far, so the copies of several templates add up.
        void Count(SceneObject obj)
        {
            room.Objects += copies;
            room.ByTag[obj.Tag] = room.ByTag.GetValueOrDefault(obj.Tag) + copies;
            foreach (var c in obj.Components)
            {
                room.Components += copies;
                if (c.HasFrameStep) room.Steppers += copies;
                if (c is Collider2D) room.Colliders += copies;
                else if (c is SpriteRenderer) room.Sprites += copies;
                else if (c is Animator) room.Animators += copies;
            }
            foreach (var child in obj.Transform.Children) Count(child.Owner);
        }
        Count(template);
        room.Roots += copies;
        objects.EnsureCapacity(objects.Count + room.Objects);
        components.EnsureCapacity(components.Count + room.Components);
        steppers.EnsureCapacity(steppers.Count + room.Steppers);
        foreach (var (tag, more) in room.ByTag) tagged.MakeRoom(tag, more);
        roots.MakeRoom(room.Roots);
        delayedDestroys.EnsureCapacity(delayedDestroys.Count + room.Roots);
        Physics.MakeRoom(room.Colliders);
        Rendering.MakeRoom(room.Sprites);
        Animation.MakeRoom(room.Animators);
    }

    /// <summary>What the copies made ahead take in the world's lists when they go live, all together.</summary>
    private sealed class CopyRoom
    {
        public int Objects, Components, Steppers, Roots, Colliders, Sprites, Animators;
        public readonly Dictionary<string, int> ByTag = new(StringComparer.Ordinal);
    }

    private readonly CopyRoom room = new();

    /// <summary>Copies <paramref name="original"/> as a new root at the original's world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject original) =>
        Instantiate(original, original.Transform.Position, original.Transform.Rotation);

    /// <summary>Copies <paramref name="original"/> (template or live) as a new root at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation)
    {
        var copy = Copy(original);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        GoLive(copy);
        return copy;
    }

    /// <summary>Copies <paramref name="original"/> as the last child of <paramref name="parent"/>, keeping the original's local values.</summary>
    public SceneObject Instantiate(SceneObject original, Transform parent)
    {
        var copy = Copy(original);
        copy.Transform.AttachWithoutNotify(parent);
        if (!parent.Owner.IsDormant) GoLive(copy);
        return copy;
    }

    /// <summary>A component of type <typeparamref name="T"/> <paramref name="part"/> shed at an earlier teardown of its recycled copy, made new again, or null.</summary>
    internal T? RenewShedComponent<T>(SceneObject part) where T : Component, new()
    {
        RecycledCopy? record = null;
        for (var t = part.Transform; t is not null && record is null; t = t.Parent) record = t.Owner.Recycling;
        if (record?.TakeShed(part, typeof(T)) is not T component) return null;
        if (!freshComponents.TryGetValue(typeof(T), out var fresh)) freshComponents.Add(typeof(T), fresh = new T());
        cloner.Renew(component, fresh, record);
        return component;
    }

    private SceneObject Copy(SceneObject original)
    {
        if (original.CopiesRecycled && recycled.Take(original) is { } reused)
        {
            cloner.Refill(reused);
            return reused;
        }
        return cloner.Clone(original);
    }

    private void GoLive(SceneObject copy)
    {
        MakeLiveRecursive(copy);
        copy.RefreshActivity();
    }

    private void MakeLiveRecursive(SceneObject obj)
    {
        obj.MakeLive();
        Register(obj, refresh: false);
        // By index, here and in the other walks: enumerating the read-only lists would allocate.
        for (int i = 0; i < obj.Components.Count; i++) Track(obj.Components[i]);
        for (int i = 0; i < obj.Transform.ChildCount; i++) MakeLiveRecursive(obj.Transform.GetChild(i).Owner);
    }

    private void Register(SceneObject obj, bool refresh = true)
    {
        obj.ObjectSlot = objects.Count;
        objects.Add(obj);
        tagged.Join(obj);
        if (obj.Transform.Parent is null)
        {
            roots.Add(obj);
            obj.SceneName = Scenes.ActiveSceneName;
        }
        if (refresh) obj.RefreshActivity();
    }

    /// <summary>Destroys an object and its children at the end of this frame (at once outside a frame), or after <paramref name="delay"/> game seconds.</summary>
    public void Destroy(SceneObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        if (delay > 0f)
        {
            delayedDestroys.Add((target, Time.TimePrecise + delay));
            return;
        }
        RequestDestroy(target);
        if (!InFrame) FlushDestroys();
    }

    private void RequestDestroy(SceneObject target)
    {
        if (target.IsDestroyRequested) return;
        target.IsDestroyRequested = true;
        destroyQueue.Add(target);
    }

    /// <summary>Removes one component at the end of this frame (at once outside a frame).</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        componentDestroyQueue.Add(component);
        if (!InFrame) FlushDestroys();
    }

    /// <summary>
    /// Destroys every root object that does not survive scene loads (used by scene loading). All are
    /// queued before any is torn down, so teardown code that makes objects cannot disturb the pass.
    /// </summary>
    internal void DestroySceneObjects()
    {
        for (int i = 0; i < roots.SlotCount; i++)
            if (roots[i] is { KeptAcrossScenes: false, IsDestroyed: false } root) RequestDestroy(root);
        FlushDestroys();
    }

    private void TearDown(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        DisableSubtree(obj);
        DestroySubtree(obj);
        if (obj.Transform.Parent is null) roots.Remove(obj);
        obj.Transform.DetachFromParent();
    }

    private void DisableSubtree(SceneObject obj)
    {
        for (int i = 0; i < obj.Components.Count; i++)
        {
            var c = obj.Components[i];
            if (c.NotifiedEnabled) { c.NotifiedEnabled = false; Call(c, Callback.Disable); }
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++) DisableSubtree(obj.Transform.GetChild(i).Owner);
    }

    private void DestroySubtree(SceneObject obj)
    {
        for (int i = 0; i < obj.Components.Count; i++)
        {
            var c = obj.Components[i];
            if (c.IsDestroyed) continue;
            if (c.Awoken) Call(c, Callback.Destroy);
            c.IsDestroyed = true;
            Routines.StopAll(c);
            Untrack(c);
        }
        obj.MarkDestroyed();
        if (obj.ObjectSlot >= 0 && ReferenceEquals(objects[obj.ObjectSlot], obj))
        {
            objects[obj.ObjectSlot] = null;
            objectHoles++;
        }
        obj.ObjectSlot = -1;
        tagged.Leave(obj);
        recycled.OnTornDown(obj);
        for (int i = 0; i < obj.Transform.ChildCount; i++) DestroySubtree(obj.Transform.GetChild(i).Owner);
    }

    private void TearDownComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.NotifiedEnabled) { c.NotifiedEnabled = false; Call(c, Callback.Disable); }
        if (c.Awoken) Call(c, Callback.Destroy);
        c.IsDestroyed = true;
        Routines.StopAll(c);
        c.Owner.RemoveComponent(c);
        Untrack(c);
    }

    // ---- lifecycle plumbing ----

    internal void OnComponentAdded(Component c)
    {
        var owner = c.Owner;
        if (owner.IsDormant) return;
        Track(c);
        if (!owner.ActiveInHierarchy) return;
        Wake(c);
        EnableIfNeeded(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        var owner = c.Owner;
        if (owner.IsDormant || c.IsDestroyed || !owner.ActiveInHierarchy || !c.Awoken) return;
        if (c.Enabled) EnableIfNeeded(c);
        else if (c.NotifiedEnabled) { c.NotifiedEnabled = false; Call(c, Callback.Disable); }
    }

    internal void OnActivityChanged(SceneObject obj, bool active)
    {
        var list = obj.Components;
        if (active)
        {
            for (int i = 0; i < list.Count; i++) Wake(list[i]);
            for (int i = 0; i < list.Count; i++) EnableIfNeeded(list[i]);
        }
        else
        {
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.NotifiedEnabled) { c.NotifiedEnabled = false; Call(c, Callback.Disable); }
            }
        }
    }

    internal void OnReparented(SceneObject obj, bool wasRoot)
    {
        if (obj.IsDormant) return;
        Rendering.OnHierarchyChanged();
        var isRoot = obj.Transform.Parent is null;
        if (wasRoot && !isRoot) roots.Remove(obj);
        else if (!wasRoot && isRoot)
        {
            roots.Add(obj);
            obj.SceneName ??= Scenes.ActiveSceneName;
        }
    }

    internal int RootIndexOf(SceneObject obj) => roots.SlotOf(obj);

    internal void OnTagChanged(SceneObject obj, string oldTag) => tagged.Retag(obj, oldTag);

    private void Track(Component c)
    {
        c.ComponentSlot = components.Count;
        components.Add(c);
        if (!c.HasFrameStep) return;
        c.StepperSlot = steppers.Count;
        steppers.Add(c);
    }

    private void Untrack(Component c)
    {
        if (c.ComponentSlot >= 0 && ReferenceEquals(components[c.ComponentSlot], c))
        {
            components[c.ComponentSlot] = null;
            componentHoles++;
        }
        if (c.StepperSlot >= 0 && ReferenceEquals(steppers[c.StepperSlot], c))
        {
            steppers[c.StepperSlot] = null;
            stepperHoles++;
        }
        c.ComponentSlot = c.StepperSlot = -1;
    }

    private void Wake(Component c)
    {
        if (c.Awoken || c.IsDestroyed) return;
        c.Awoken = true;
        Call(c, Callback.Awake);
    }

    private void EnableIfNeeded(Component c)
    {
        if (!c.Enabled || c.NotifiedEnabled || c.IsDestroyed || !c.Owner.ActiveInHierarchy) return;
        c.NotifiedEnabled = true;
        Call(c, Callback.Enable);
        if (!c.Started && !c.QueuedForStart && c.NotifiedEnabled)
        {
            c.QueuedForStart = true;
            startQueue.Add(c);
        }
    }

    // ---- finding ----

    /// <summary>The first component of type <typeparamref name="T"/> on an active object, in the order components were added.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed && c.Owner.ActiveInHierarchy) return match;
        return null;
    }

    /// <summary>All components of type <typeparamref name="T"/> on active objects, in the order they were added.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed && c.Owner.ActiveInHierarchy) results.Add(match);
    }

    /// <summary>All components of type <typeparamref name="T"/> on active objects.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var results = new List<T>();
        FindAll(results);
        return results;
    }

    /// <summary>The first active object with that tag, in creation order, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        var list = tagged.Of(tag);
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { IsDestroyed: false, ActiveInHierarchy: true } found) return found;
        return null;
    }

    /// <summary>All active objects with that tag, in creation order.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        var list = tagged.Of(tag);
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { IsDestroyed: false, ActiveInHierarchy: true } found) results.Add(found);
    }

    /// <summary>All active objects with that tag, in creation order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var results = new List<SceneObject>();
        FindAllWithTag(tag, results);
        return results;
    }

    /// <summary>The first active object with that name, in creation order, or null.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var o in objects)
            if (o is { IsDestroyed: false, ActiveInHierarchy: true } && o.Name == name) return o;
        return null;
    }

    // ---- application notifications ----

    /// <summary>Tells every live component and data asset that the application pauses or resumes.</summary>
    public void NotifyPause(bool paused)
    {
        using var scope = Enter();
        foreach (var c in SnapshotLive()) Call(c, paused ? Callback.Pause : Callback.Resume);
        Storage.NotifyPause(paused);
    }

    /// <summary>Tells every live component and data asset that the window gained or lost focus.</summary>
    public void NotifyFocus(bool focused)
    {
        using var scope = Enter();
        foreach (var c in SnapshotLive()) Call(c, focused ? Callback.Focus : Callback.Blur);
        Storage.NotifyFocus(focused);
    }

    /// <summary>Ends the run: components and data assets get their quit notification, preferences are flushed.</summary>
    public void NotifyQuit()
    {
        using var scope = Enter();
        foreach (var c in SnapshotLive()) Call(c, Callback.Quit);
        Storage.NotifyQuit();
    }

    private Component[] SnapshotLive() => components.Where(static c => c is { IsDestroyed: false, Awoken: true }).ToArray()!;

    // ---- isolation ----

    private void Call(Component c, Callback callback)
    {
        var caller = RunningComponent;
        RunningComponent = c;
        var scope = Enter();
        try
        {
            c.Run(callback);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name}.{callback} on '{c.Owner.Name}'");
        }
        finally
        {
            scope.Dispose();
            RunningComponent = caller;
        }
    }

    /// <summary>
    /// Runs a game callback for <paramref name="owner"/> in this world (entered for the call, as
    /// <see cref="Current"/>), logging an exception instead of throwing it. A game-wide subscription the
    /// callback makes belongs to <paramref name="owner"/>.
    /// </summary>
    public void Guard(Component owner, Action action)
    {
        var caller = RunningComponent;
        RunningComponent = owner;
        var scope = Enter();
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, DescribeOwner(owner));
        }
        finally
        {
            scope.Dispose();
            RunningComponent = caller;
        }
    }

    /// <summary>Runs a game callback with one argument for <paramref name="owner"/>, isolated like <see cref="Guard(Component, Action)"/>; no closure is needed.</summary>
    public void Guard<T>(Component owner, Action<T> action, T argument)
    {
        var caller = RunningComponent;
        RunningComponent = owner;
        var scope = Enter();
        try
        {
            action(argument);
        }
        catch (Exception e)
        {
            Log.Exception(e, DescribeOwner(owner));
        }
        finally
        {
            scope.Dispose();
            RunningComponent = caller;
        }
    }

    internal bool GuardCondition(Component owner, Func<bool> condition)
    {
        var scope = Enter();
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            Log.Exception(e, DescribeOwner(owner));
            return true;
        }
        finally
        {
            scope.Dispose();
        }
    }

    private static string DescribeOwner(Component owner) =>
        owner.IsDestroyed ? owner.GetType().Name : $"{owner.GetType().Name} on '{owner.Owner.Name}'";
}
