using Greenhold.Engine.Core;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// The on-state of a toggle button: shows <see cref="ring"/> while <see cref="isOn"/> says the
/// button's mode is in force, and hides it otherwise, checked every frame.
/// </summary>
public sealed class ToggleHighlight : Component
{
    /// <summary>The ring around the button, hidden while the mode is off.</summary>
    public SceneObject? ring;

    /// <summary>Reads whether the button's mode is in force, from the button's own component.</summary>
    public Func<bool>? isOn;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (ring == null || isOn == null) return;
        bool on = isOn();
        if (ring.ActiveSelf != on) ring.SetActive(on);
    }
}
