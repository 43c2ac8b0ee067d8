namespace Greenhold.Engine.Audio;

/// <summary>How a recorded sound was started.</summary>
public enum SoundKind
{
    /// <summary>A sound player's main clip, started from the beginning (<see cref="SoundPlayer.Play"/>).</summary>
    Play,
    /// <summary>A clip layered on top by a sound player (<see cref="SoundPlayer.PlayOneShot"/>).</summary>
    OneShot,
    /// <summary>A positional one-shot not tied to a player (<see cref="AudioSystem.PlayAt"/>).</summary>
    AtPosition,
}
