using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Animation;

/// <summary>
/// Runs one state machine on its object. Each animator step (once per frame, after routines, only
/// while the frame delta is above 0) does, in order:
/// <list type="number">
/// <item>enter the controller's default state if no state is playing yet;</item>
/// <item>take the first transition, in the controller's order, whose source is the current state
/// (or any state but its target) and whose conditions all hold; its trigger conditions are consumed;
/// a transition that waits for the clip end holds once a non-looping clip has reached its end or a
/// looping one has completed a pass;</item>
/// <item>advance the clip by frame delta × <see cref="Speed"/> × the state's speed (nothing advances
/// at speed 0 or below), looping or holding at the end;</item>
/// <item>add root motion × the clip time advanced to the object's position;</item>
/// <item>write the clip's tracks at the new clip time;</item>
/// <item>fire the events whose time was reached: each once per pass of the clip, also across a loop
/// wrap; events at time 0 fire when a state is entered.</item>
/// </list>
/// An event calls the public parameterless operation of its name on every component of the object
/// that has one (enabled or not), each call isolated: an exception is logged and the step goes on.
/// The operations are looked up once per animator, when an event of that name first fires, and kept
/// as delegates; a name no component answers is logged once as an error.
/// When an event disables the animator, deactivates its object or changes its controller, the
/// remaining events of that step are not fired. Destroying the object from an event is safe (it goes
/// at the end of the frame). A clone carries parameters, speed, state and clip time of its original.
/// </summary>
public sealed class Animator : Component
{
    // Clip times are accumulated from float deltas; an event this close ahead of the clip time counts as reached.
    private const double TimeTolerance = 1e-5;

    private readonly Dictionary<string, bool> booleans = new(StringComparer.Ordinal);
    private readonly HashSet<string> setTriggers = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedParameters = new(StringComparer.Ordinal);
    private AnimatorBindings bindings = new();
    private AnimatorController? controller;
    private double clipTime;
    private int nextEvent;
    private bool clipEnded;
    private int playVersion;

    /// <summary>The state machine definition; setting another one restarts from its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            CurrentState = null;
            playVersion++;
        }
    }

    /// <summary>Playback speed; multiplies everything the animator plays (clip time, root motion, events).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The current state, or null before the first step.</summary>
    public AnimatorState? CurrentState { get; internal set; }

    /// <summary>Clip seconds played in the current pass of the current state.</summary>
    public float StateTime => (float)clipTime;

    /// <summary>True once the current state's clip has reached its end (non-looping) or completed a pass (looping).</summary>
    public bool ClipEnded => clipEnded;

    /// <summary>Sets a boolean parameter (a name the controller does not declare is warned about once).</summary>
    public void SetBool(string name, bool value)
    {
        if (controller is not null && !controller.Booleans.ContainsKey(name)) ReportUnknown(name, "bool");
        booleans[name] = value;
    }

    /// <summary>Reads a boolean parameter (its default when never set).</summary>
    public bool GetBool(string name) =>
        booleans.TryGetValue(name, out var v) ? v : controller?.Booleans.GetValueOrDefault(name) ?? false;

    /// <summary>Sets a trigger; it stays set until a transition consumes it (an undeclared name is warned about once).</summary>
    public void SetTrigger(string name)
    {
        if (controller is not null && !controller.Triggers.Contains(name)) ReportUnknown(name, "trigger");
        setTriggers.Add(name);
    }

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => setTriggers.Remove(name);

    /// <summary>True while the trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => setTriggers.Contains(name);

    /// <inheritdoc/>
    protected override void OnEnable() => World.Animation.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => World.Animation.Remove(this);

    internal void Step(float dt)
    {
        if (controller is null) return;
        if (CurrentState is null)
        {
            var first = controller.DefaultState;
            if (first is null || !Enter(first)) return;
        }
        var transition = FindTransition(controller, CurrentState!);
        if (transition is not null)
        {
            var conditions = transition.Conditions;
            for (int i = 0; i < conditions.Count; i++)
                if (conditions[i].Kind == AnimatorConditionKind.Trigger) setTriggers.Remove(conditions[i].Parameter);
            if (!Enter(transition.To)) return;
        }
        var advance = dt * Speed * CurrentState!.Speed;
        if (advance > 0f) Advance(CurrentState, advance);
    }

    private AnimatorTransition? FindTransition(AnimatorController machine, AnimatorState current)
    {
        var transitions = machine.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From is null ? ReferenceEquals(t.To, current) : !ReferenceEquals(t.From, current)) continue;
            if ((t.AtClipEnd || t.Conditions.Count == 0) && !clipEnded) continue;
            if (ConditionsHold(t.Conditions)) return t;
        }
        return null;
    }

    private bool ConditionsHold(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var holds = c.Kind switch
            {
                AnimatorConditionKind.IsTrue => GetBool(c.Parameter),
                AnimatorConditionKind.IsFalse => !GetBool(c.Parameter),
                _ => setTriggers.Contains(c.Parameter),
            };
            if (!holds) return false;
        }
        return true;
    }

    /// <summary>Starts <paramref name="state"/> at clip time 0; false when an event at time 0 interrupted playing.</summary>
    private bool Enter(AnimatorState state)
    {
        CurrentState = state;
        clipTime = 0;
        nextEvent = 0;
        clipEnded = state.Clip.Length <= 0f;
        playVersion++;
        ApplyTracks(state.Clip, 0f);
        return FireEventsUpTo(state, 0);
    }

    private void Advance(AnimatorState state, float advance)
    {
        var clip = state.Clip;
        double length = clip.Length;
        if (length <= 0) return;

        double played;
        int wraps = 0;
        if (clip.Loop)
        {
            played = advance;
            var end = clipTime + advance;
            if (end >= length)
            {
                wraps = (int)Math.Floor(end / length);
                end -= wraps * length;
            }
            clipTime = end;
        }
        else
        {
            var before = clipTime;
            clipTime = Math.Min(clipTime + advance, length);
            if (clipTime >= length - TimeTolerance) clipTime = length;
            played = clipTime - before;
        }

        if (played > 0 && clip.RootMotion != Vector2.Zero)
            Transform.Position += new Vector3(clip.RootMotion * (float)played, 0f);
        ApplyTracks(clip, (float)clipTime);
        if (wraps > 0 || clipTime >= length) clipEnded = true;

        for (int pass = 0; pass < wraps; pass++)
        {
            if (!FireEventsUpTo(state, length)) return;
            nextEvent = 0;
        }
        FireEventsUpTo(state, clipTime);
    }

    private void ApplyTracks(AnimationClip clip, float time)
    {
        if (clip.Tracks.Count == 0) return;
        var targets = bindings.Tracks(this, clip);
        var tracks = clip.Tracks;
        for (int i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            if (target.Part is null || target.Part.Owner.IsDestroyed) continue;
            if (target.Renderer is not null && target.Renderer.IsDestroyed) continue;
            tracks[i].Apply(target.Part, target.Renderer, time);
        }
    }

    /// <summary>Fires the events not yet fired this pass up to <paramref name="time"/>; false when one interrupted playing.</summary>
    private bool FireEventsUpTo(AnimatorState state, double time)
    {
        var events = state.Clip.Events;
        var version = playVersion;
        while (nextEvent < events.Count && events[nextEvent].Time <= time + TimeTolerance)
        {
            Invoke(events[nextEvent++].Function);
            if (version != playVersion || IsDestroyed || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    private void Invoke(string function)
    {
        var targets = bindings.Operation(this, function);
        for (int i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            if (target.Component.IsDestroyed) continue;
            try
            {
                target.Call();
            }
            catch (Exception e)
            {
                World.Log.Exception(e, $"animation event '{function}' of {target.Component}");
            }
        }
    }

    private void ReportUnknown(string name, string kind)
    {
        if (reportedParameters.Add(name))
            World.Log.Warning($"Animator on '{Owner.Name}': the controller has no {kind} parameter '{name}'.");
    }
}
