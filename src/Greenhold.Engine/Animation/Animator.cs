using Greenhold.Engine.Core;

namespace Greenhold.Engine.Animation;

/// <summary>
/// Runs one state machine on its object: parameters, the current state and its clip time, root
/// motion and events. <see cref="Speed"/> scales everything it plays (clip time, root motion, events);
/// at speed 0 nothing advances. Stepped by the world after routines (events fire there).
/// (Stepping is being built; the parameter surface stands.)
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> booleans = new(StringComparer.Ordinal);
    private readonly HashSet<string> setTriggers = new(StringComparer.Ordinal);

    /// <summary>The state machine definition.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>Playback speed; multiplies everything the animator plays.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Sets a boolean parameter.</summary>
    public void SetBool(string name, bool value) => booleans[name] = value;

    /// <summary>Reads a boolean parameter (its default when never set).</summary>
    public bool GetBool(string name) =>
        booleans.TryGetValue(name, out var v) ? v : Controller?.Booleans.GetValueOrDefault(name) ?? false;

    /// <summary>Sets a trigger; it stays set until a transition consumes it.</summary>
    public void SetTrigger(string name) => setTriggers.Add(name);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => setTriggers.Remove(name);

    /// <summary>True while the trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => setTriggers.Contains(name);

    /// <summary>The current state, or null before the first step.</summary>
    public AnimatorState? CurrentState { get; internal set; }
}
