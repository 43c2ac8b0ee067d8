/*
 * Names the battle HUD's pictures as compile-time strings, with no state or logic; the compiler
 * can't check them against the art, so a renamed picture needs its string changed here too.
 */
using Greenhold.Engine.Core;

namespace Greenhold.Content.Hud;

/// <summary>The battle HUD's pictures (under <c>Art/Hud</c>) and the colours its texts and overlays share.</summary>
internal static class HudArt
{
    /// <summary>
    /// Names carry their folder and no file extension, so code using them must not prepend "Hud/":
    /// Sun lies under "Battle/Sun" instead.
    /// </summary>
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
}
