namespace Greenhold.Engine.Animation;

/// <summary>
/// A transition to <see cref="To"/>, from one state or (when <see cref="From"/> is null) from any state.
/// It is taken on the first animator step in which all its conditions hold; a trigger condition
/// consumes the trigger. A transition with no condition waits for the end of the source clip (a
/// non-looping clip reaching its end, a looping one completing a pass), as does one with
/// <see cref="AfterClipEnds"/>. A transition from any state never leads from its target to itself.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    /// <summary>The source state, or null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    /// <summary>The target state.</summary>
    public AnimatorState To { get; }

    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Also require the source clip to have played to its end.</summary>
    public bool AtClipEnd { get; private set; }

    /// <summary>Requires the boolean parameter to be true.</summary>
    public AnimatorTransition WhenTrue(string parameter) => Add(new AnimatorCondition(parameter, AnimatorConditionKind.IsTrue));

    /// <summary>Requires the boolean parameter to be false.</summary>
    public AnimatorTransition WhenFalse(string parameter) => Add(new AnimatorCondition(parameter, AnimatorConditionKind.IsFalse));

    /// <summary>Requires the trigger to be set (and consumes it).</summary>
    public AnimatorTransition OnTrigger(string trigger) => Add(new AnimatorCondition(trigger, AnimatorConditionKind.Trigger));

    /// <summary>Requires the source clip to have reached its end (a looping clip: to have completed a pass).</summary>
    public AnimatorTransition AfterClipEnds()
    {
        AtClipEnd = true;
        return this;
    }

    private AnimatorTransition Add(AnimatorCondition condition)
    {
        conditions.Add(condition);
        return this;
    }
}
