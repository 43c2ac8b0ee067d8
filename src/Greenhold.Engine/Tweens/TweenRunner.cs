using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Tweens;

/// <summary>
/// Runs the world's tweens once per frame, after the animators, on game time: a tween of d seconds
/// started in a frame whose clock reads t first moves in the next frame and completes in the first
/// frame whose clock reaches t + d, the same frame a wait of d seconds started with it ends. At time
/// scale 0 nothing moves. Starting a tween on a target and property that already has one replaces the
/// old tween (it ends without completing) and starts from the current value. Transform tweens start
/// through <see cref="TransformTweens"/>; any float goes through
/// <see cref="Float(SceneObject, string, Func{float}, Action{float}, float, float)"/>.
/// Steady-state stepping allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    internal const string PositionProperty = "position";
    internal const string ScaleProperty = "scale";
    internal const string RotationZProperty = "rotationZ";

    private readonly World world;
    private readonly List<Tween> tweens = new();

    internal TweenRunner(World world) => this.world = world;

    /// <summary>Number of tweens running.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in tweens) if (t.IsPlaying) n++;
            return n;
        }
    }

    /// <summary>
    /// Tweens a float of <paramref name="target"/> (read with <paramref name="getter"/> now, written with
    /// <paramref name="setter"/> every frame) to <paramref name="end"/> over <paramref name="duration"/>
    /// game seconds. <paramref name="property"/> names what is tweened, so that a newer tween of the same
    /// target and property replaces this one. The tween ends silently when the target is destroyed;
    /// an exception from the getter or setter is logged and ends it.
    /// </summary>
    public Tween Float(SceneObject target, string property, Func<float> getter, Action<float> setter, float end, float duration) =>
        StartFloat(target, null, property, getter, setter, end, duration);

    /// <summary>Like <see cref="Float(SceneObject, string, Func{float}, Action{float}, float, float)"/>, for a value of a component; the tween ends silently when the component is destroyed.</summary>
    public Tween Float(Component target, string property, Func<float> getter, Action<float> setter, float end, float duration) =>
        StartFloat(null, target, property, getter, setter, end, duration);

    internal Tween StartTransform(Transform? target, TweenKind kind, Vector3 end, float duration)
    {
        var tween = NewTween(duration);
        if (target is null || target.Owner.IsDestroyed) return tween;
        tween.Kind = kind;
        tween.Transform = target;
        tween.Property = kind switch
        {
            TweenKind.LocalScale => ScaleProperty,
            TweenKind.RotationZ => RotationZProperty,
            _ => PositionProperty,
        };
        switch (kind)
        {
            case TweenKind.Position:
                tween.From = target.Position;
                tween.To = end;
                break;
            case TweenKind.LocalPosition:
                tween.From = target.LocalPosition;
                tween.To = end;
                break;
            case TweenKind.LocalScale:
                tween.From = target.LocalScale;
                tween.To = end;
                break;
            case TweenKind.RotationZ:
                // Keep the other two angles and turn the short way round to the end angle.
                var euler = target.LocalEulerAngles;
                tween.From = euler;
                tween.To = euler with { Z = euler.Z + DeltaAngle(euler.Z, end.Z) };
                break;
        }
        return Begin(tween);
    }

    private Tween StartFloat(SceneObject? obj, Component? component, string property,
        Func<float> getter, Action<float> setter, float end, float duration)
    {
        var tween = NewTween(duration);
        tween.Kind = TweenKind.Float;
        tween.TargetObject = obj;
        tween.TargetComponent = component;
        if (!tween.TargetPresent) return tween;
        float start;
        try
        {
            start = getter();
        }
        catch (Exception e)
        {
            world.Log.Exception(e, $"tween of {property} on '{tween.TargetName}'");
            return tween;
        }
        tween.Property = property;
        tween.Setter = setter;
        tween.From = new Vector3(start, 0f, 0f);
        tween.To = new Vector3(end, 0f, 0f);
        return Begin(tween);
    }

    private Tween NewTween(float duration) => new()
    {
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f,
        CreatedFrame = world.Time.FrameCount,
    };

    private Tween Begin(Tween tween)
    {
        foreach (var other in tweens)
        {
            if (other.IsPlaying && ReferenceEquals(other.Identity, tween.Identity) &&
                string.Equals(other.Property, tween.Property, StringComparison.Ordinal))
                other.IsPlaying = false;
        }
        tween.IsPlaying = true;
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Ends the tweens whose target has been torn down, as their next step would, so the target's objects can be reused.</summary>
    internal void ForgetDestroyedTargets()
    {
        foreach (var tween in tweens)
            if (tween.IsPlaying && !tween.TargetPresent) tween.IsPlaying = false;
    }

    /// <summary>Advances every tween by <paramref name="dt"/> game seconds (tweens started in this frame wait for the next).</summary>
    internal void Step(float dt)
    {
        var frame = world.Time.FrameCount;
        var anyEnded = false;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsPlaying) { anyEnded = true; continue; }
            if (tween.CreatedFrame == frame) continue;
            if (!tween.TargetPresent) { tween.IsPlaying = false; anyEnded = true; continue; }
            if (dt <= 0f && tween.Duration > 0f) continue;

            tween.Elapsed += dt;
            var done = tween.Elapsed + 1e-6 >= tween.Duration;
            var eased = done ? 1f : Easing.Evaluate(tween.Curve, (float)(tween.Elapsed / tween.Duration));
            if (!Apply(tween, eased, done)) { tween.IsPlaying = false; anyEnded = true; continue; }
            if (!done) continue;

            tween.IsPlaying = false;
            anyEnded = true;
            if (tween.Completed is { } completed) Complete(tween, completed);
        }
        if (!anyEnded) return;
        tweens.RemoveAll(static t => !t.IsPlaying);
        world.Routines.ResumeTweenWaiters();
    }

    private bool Apply(Tween tween, float eased, bool done)
    {
        var value = done ? tween.To : tween.From + (tween.To - tween.From) * eased;
        var transform = tween.Transform;
        switch (tween.Kind)
        {
            case TweenKind.Position: transform!.Position = value; return true;
            case TweenKind.LocalPosition: transform!.LocalPosition = value; return true;
            case TweenKind.LocalScale: transform!.LocalScale = value; return true;
            case TweenKind.RotationZ: transform!.LocalEulerAngles = value; return true;
            default:
                try
                {
                    tween.Setter!(value.X);
                    return true;
                }
                catch (Exception e)
                {
                    world.Log.Exception(e, $"tween of {tween.Property} on '{tween.TargetName}'");
                    return false;
                }
        }
    }

    private void Complete(Tween tween, Action completed)
    {
        try
        {
            completed();
        }
        catch (Exception e)
        {
            world.Log.Exception(e, $"tween completion on '{tween.TargetName}'");
        }
    }

    private static float DeltaAngle(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta <= -180f) delta += 360f;
        return delta;
    }
}
