using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// The speed-up toggle of the battle screen: each click of the button on its object switches the game
/// clock between 3 and 1, silently. It keeps its own flag and never reads the time scale, so a slow
/// motion or pause chosen in between is simply overwritten by its next click. The time scale is 1 when
/// the button starts and again when it is destroyed.
/// </summary>
public sealed class SpeedUpButton : Component
{
    private const float SpeedUpScale = 3f;

    private bool isSpeedUp;

    private Button? button;

    /// <summary>
    /// Whether the speed-up is in force: this button switched it on and the clock still runs at its
    /// rate (false once a slow motion, pause or resume has set another rate since).
    /// </summary>
    public bool IsSpeedUp => isSpeedUp && Time.TimeScale == SpeedUpScale;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        button = GetComponent<Button>();
        if (button != null) button.AddListener(ToggleSpeedUp);
        else Log.Error($"{nameof(SpeedUpButton)} on '{Name}' has no {nameof(Button)} on its object.");
        Time.TimeScale = 1f;
        isSpeedUp = false;
    }

    /// <summary>Switches speed-up off (time scale 1) or on (3).</summary>
    public void ToggleSpeedUp()
    {
        Time.TimeScale = isSpeedUp ? 1f : SpeedUpScale;
        isSpeedUp = !isSpeedUp;
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Time.TimeScale = 1f;
}
