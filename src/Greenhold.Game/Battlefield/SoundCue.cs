using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;

namespace Greenhold.Game.Battlefield;

/// <summary>A sound an animation event plays where its object is (a zombie hitting the ground, say).</summary>
public sealed class SoundCue : Component
{
    /// <summary>The clip to play; silent when unset.</summary>
    public AudioClip? clip;

    /// <summary>Plays <see cref="clip"/> once at the object's position; called by an animation event.</summary>
    public void PlaySoundCue() => World.Audio.PlayAt(clip, Transform.Position);
}
