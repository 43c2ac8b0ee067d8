using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.FrontEnd;

/// <summary>Plays <see cref="clip"/> each time the button on this object is clicked.</summary>
public sealed class ClickSound : Component
{
    /// <summary>The click; nothing plays when unset.</summary>
    public AudioClip? clip;

    private SoundPlayer? player;
    private Button? button;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        player = Owner.AddComponent<SoundPlayer>();
        button = GetComponent<Button>();
        if (button != null) button.AddListener(Play);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (button != null) button.RemoveListener(Play);
    }

    private void Play()
    {
        if (player != null && clip != null) player.PlayOneShot(clip);
    }
}
