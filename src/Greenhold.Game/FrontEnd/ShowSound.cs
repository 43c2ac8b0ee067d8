using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;

namespace Greenhold.Game.FrontEnd;

/// <summary>
/// Plays <see cref="clip"/> each time its object is shown again after having been hidden (a panel
/// that waits hidden and appears at a moment of the game), never when the object is first made.
/// </summary>
public sealed class ShowSound : Component
{
    /// <summary>The sound; nothing plays when unset.</summary>
    public AudioClip? clip;

    private SoundPlayer? player;
    private bool hidden;

    /// <inheritdoc/>
    protected override void OnAwake() => player = Owner.AddComponent<SoundPlayer>();

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (hidden && clip != null && player != null) player.PlayOneShot(clip);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => hidden = true;
}
