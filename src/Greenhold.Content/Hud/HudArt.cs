using Greenhold.Engine.Core;

namespace Greenhold.Content.Hud;

/// <summary>The battle HUD's pictures (under <c>Art/Hud</c>) and the colours its texts and overlays share.</summary>
internal static class HudArt
{
    public const string CardFrame = "Hud/CardFrame";
    public const string Tray = "Hud/Tray";
    public const string SunCounter = "Hud/SunCounter";
    public const string RoundButton = "Hud/RoundButton";
    public const string WideButton = "Hud/WideButton";
    public const string Panel = "Hud/Panel";
    public const string Handle = "Hud/Handle";
    public const string Shovel = "Hud/Shovel";
    public const string Copy = "Hud/Copy";
    public const string Pause = "Hud/Pause";
    public const string SpeedUp = "Hud/SpeedUp";
    public const string SlowMotion = "Hud/SlowMotion";
    public const string SpotHighlight = "Hud/SpotHighlight";
    public const string Selection = "Hud/Selection";
    public const string ToggleOn = "Hud/ToggleOn";
    public const string Sun = "Battle/Sun/Disc";

    /// <summary>Dark warm brown of the outlines, for text on light wood and paper.</summary>
    public static readonly Color Ink = new(0.18f, 0.14f, 0.09f);

    /// <summary>Cream, for text on dark panels and buttons.</summary>
    public static readonly Color Cream = new(1f, 0.97f, 0.86f);

    /// <summary>The shade drawn over a card or button while it cools down.</summary>
    public static readonly Color Cooldown = new(0.1f, 0.08f, 0.05f, 0.6f);

    /// <summary>The dimming behind the pause menu and the defeat panel.</summary>
    public static readonly Color Dim = new(0.05f, 0.07f, 0.04f, 0.55f);

    /// <summary>The timer slider's track and fill.</summary>
    public static readonly Color Track = new(0.18f, 0.14f, 0.09f, 0.8f);
    public static readonly Color Fill = new(0.49f, 0.81f, 0.29f);
}
