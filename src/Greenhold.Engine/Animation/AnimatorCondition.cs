namespace Greenhold.Engine.Animation;

/// <summary>What a transition condition tests.</summary>
public enum AnimatorConditionKind
{
    /// <summary>A boolean parameter is true.</summary>
    IsTrue,
    /// <summary>A boolean parameter is false.</summary>
    IsFalse,
    /// <summary>A trigger is set.</summary>
    Trigger,
}

/// <summary>One condition of a transition on a named parameter.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionKind Kind);
