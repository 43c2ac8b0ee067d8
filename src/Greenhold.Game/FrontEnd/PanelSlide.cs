using Greenhold.Engine.Core;
using Greenhold.Engine.Tweens;
using Greenhold.Engine.UI;

namespace Greenhold.Game.FrontEnd;

/// <summary>
/// A button that slides a panel up and down by <see cref="slideDistance"/>, alternately, with a
/// quadratic ease-out. The button is not interactable while the panel moves, so clicks during a slide
/// are ignored.
/// </summary>
public sealed class PanelSlide : Component
{
    private const string ButtonMissing = "PanelSlide needs a Button on its object.";
    private const string PanelMissing = "panel is not assigned in PanelSlide script.";

    /// <summary>The panel whose anchored position moves.</summary>
    public RectTransform? panel;

    /// <summary>Distance of one slide, in the panel's anchored-position units.</summary>
    public float slideDistance = 200f;

    /// <summary>Duration of one slide, in seconds.</summary>
    public float slideDuration = 0.5f;

    /// <summary>Direction of the next slide: false goes up, true goes down.</summary>
    public bool isPanelDown;

    /// <summary>The toggling button, found on this object before the first frame step.</summary>
    public Button? button;

    private Action? unlockButton;

    /// <summary>Locks the button and slides the panel one step in the current direction, then flips it.</summary>
    public void TogglePanelSlide()
    {
        if (panel == null)
        {
            Log.Error(PanelMissing);
            return;
        }
        if (button != null) button.Interactable = false;
        float y = panel.AnchoredPosition.Y;
        float target = isPanelDown ? y - slideDistance : y + slideDistance;
        unlockButton ??= UnlockButton;
        panel.MoveAnchoredYTo(target, slideDuration).Eased(Ease.QuadOut).OnComplete(unlockButton);
        isPanelDown = !isPanelDown;
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        button = GetComponent<Button>();
        if (button == null) Log.Error(ButtonMissing);
        else button.AddListener(TogglePanelSlide);
    }

    private void UnlockButton()
    {
        if (button != null) button.Interactable = true;
    }
}
