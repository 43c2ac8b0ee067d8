using Greenhold.Engine.Core;

namespace Greenhold.Engine.Animation;

/// <summary>
/// The shared definition of a state machine: parameters (booleans with defaults, triggers), states
/// (the first added is the default) and transitions. Animators read it; they never change it.
/// </summary>
[SharedOnClone]
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private readonly Dictionary<string, bool> booleans = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);

    /// <summary>The transitions in the order added (checked in that order).</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The boolean parameters and their defaults.</summary>
    public IReadOnlyDictionary<string, bool> Booleans => booleans;

    /// <summary>The trigger parameters.</summary>
    public IReadOnlyCollection<string> Triggers => triggers;

    /// <summary>The state entered when an animator starts: the first added.</summary>
    public AnimatorState? DefaultState => states.Count > 0 ? states[0] : null;

    /// <summary>Declares a boolean parameter.</summary>
    public AnimatorController AddBool(string name, bool initial = false)
    {
        booleans[name] = initial;
        return this;
    }

    /// <summary>Declares a trigger parameter.</summary>
    public AnimatorController AddTrigger(string name)
    {
        triggers.Add(name);
        return this;
    }

    /// <summary>Adds a state playing <paramref name="clip"/>.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        var state = new AnimatorState(name, clip, speed);
        states.Add(state);
        return state;
    }

    /// <summary>Adds a transition between two states.</summary>
    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        var t = new AnimatorTransition(from, to);
        transitions.Add(t);
        return t;
    }

    /// <summary>Adds a transition from any state (except the target itself).</summary>
    public AnimatorTransition AddTransitionFromAny(AnimatorState to)
    {
        var t = new AnimatorTransition(null, to);
        transitions.Add(t);
        return t;
    }
}
