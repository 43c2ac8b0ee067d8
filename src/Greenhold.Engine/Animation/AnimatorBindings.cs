using System.Collections.Concurrent;
using System.Reflection;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;

namespace Greenhold.Engine.Animation;

/// <summary>
/// What one animator's clips reach on its object, resolved once and kept: for each event name the
/// components' public parameterless operations of that name as delegates, and for each clip the parts
/// (and sprite renderers) its tracks animate. Nothing is looked up by reflection per call. A name or
/// part that cannot be resolved is logged once as an error and then ignored. A clone gets fresh
/// bindings (its delegates must call the copy's components); a later copy made in a recycled copy keeps
/// the ones it has, as it keeps the same components and parts.
/// </summary>
internal sealed class AnimatorBindings : ICloneCopyable
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> MethodsByName = new();
    private static readonly EventTarget[] NoTargets = Array.Empty<EventTarget>();

    private readonly Dictionary<string, EventTarget[]> operations = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, TrackTarget[]> trackTargets = new(ReferenceEqualityComparer.Instance);
    // The clip asked for last: an animator plays one clip for many frames in a row.
    private AnimationClip? lastClip;
    private TrackTarget[] lastTargets = [];

    object ICloneCopyable.CopyForClone(CloneMap map) => new AnimatorBindings();

    bool ICloneCopyable.CopyOnto(object earlier, CloneMap map) => earlier is AnimatorBindings;

    /// <summary>The operations an event named <paramref name="function"/> calls on <paramref name="animator"/>'s object.</summary>
    public EventTarget[] Operation(Animator animator, string function)
    {
        if (operations.TryGetValue(function, out var targets)) return targets;
        var found = new List<EventTarget>();
        foreach (var component in animator.Owner.Components)
        {
            if (component.IsDestroyed) continue;
            var method = MethodsByName.GetOrAdd((component.GetType(), function), static key => FindOperation(key.Type, key.Name));
            if (method is not null) found.Add(new EventTarget(component, method.CreateDelegate<Action>(component)));
        }
        targets = found.Count == 0 ? NoTargets : found.ToArray();
        operations[function] = targets;
        if (targets.Length == 0)
            animator.World.Log.Error(
                $"Animation event '{function}' on '{animator.Owner.Name}': no component has a public parameterless operation of that name.");
        return targets;
    }

    /// <summary>The parts <paramref name="clip"/>'s tracks animate, in track order; a null part is skipped.</summary>
    public TrackTarget[] Tracks(Animator animator, AnimationClip clip)
    {
        if (ReferenceEquals(clip, lastClip)) return lastTargets;
        if (!trackTargets.TryGetValue(clip, out var targets))
        {
            var tracks = clip.Tracks;
            targets = new TrackTarget[tracks.Count];
            for (int i = 0; i < tracks.Count; i++) targets[i] = Resolve(animator, clip, tracks[i]);
            trackTargets[clip] = targets;
        }
        (lastClip, lastTargets) = (clip, targets);
        return targets;
    }

    private static TrackTarget Resolve(Animator animator, AnimationClip clip, AnimationTrack track)
    {
        var part = FindPart(animator.Transform, track.Path);
        if (part is null)
        {
            animator.World.Log.Error(
                $"Animation clip '{clip.Name}' on '{animator.Owner.Name}': no part '{track.Path}' to animate.");
            return default;
        }
        if (!track.NeedsRenderer) return new TrackTarget(part, null);
        var renderer = part.Owner.GetComponent<SpriteRenderer>();
        if (renderer is null)
        {
            animator.World.Log.Error(
                $"Animation clip '{clip.Name}' on '{animator.Owner.Name}': part '{track.Path}' has no sprite renderer to animate.");
            return default;
        }
        return new TrackTarget(part, renderer);
    }

    private static Transform? FindPart(Transform root, string path)
    {
        Transform? current = root;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(name);
            if (current is null) return null;
        }
        return current;
    }

    private static MethodInfo? FindOperation(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        return method is not null && method.ReturnType == typeof(void) && !method.ContainsGenericParameters ? method : null;
    }

    /// <summary>One operation to call: the component (skipped once destroyed) and the bound delegate.</summary>
    internal readonly record struct EventTarget(Component Component, Action Call);

    /// <summary>A track's part and, for renderer tracks, its sprite renderer; <c>Part</c> is null when unresolved.</summary>
    internal readonly record struct TrackTarget(Transform? Part, SpriteRenderer? Renderer);
}
