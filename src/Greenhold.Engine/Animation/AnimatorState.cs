namespace Greenhold.Engine.Animation;

/// <summary>A state of a state machine: the clip it plays and its own speed factor.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>The clip played in this state.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Speed of this state relative to the animator's playback speed.</summary>
    public float Speed { get; }
}
