using Greenhold.Engine.Core;

namespace Greenhold.Content.Ui;

/// <summary>The game's colours, one place for the battle's HUD and the screens around it, so they read as one game.</summary>
public static class Palette
{
    /// <summary>Dark warm brown of the art's outlines, for text on light wood and paper.</summary>
    public static readonly Color Ink = new(0.18f, 0.14f, 0.09f);

    /// <summary>Cream, for text on wood, dark panels and buttons.</summary>
    public static readonly Color Cream = new(1f, 0.97f, 0.86f);

    /// <summary>A panel's plain backing where no art is drawn.</summary>
    public static readonly Color Shade = new(0.08f, 0.12f, 0.06f, 0.72f);

    /// <summary>The cameras' clear colour: the sky behind the lawn and the menus.</summary>
    public static readonly Color Sky = new(0.53f, 0.8f, 0.94f);

    /// <summary>The shade drawn over a card or button while it cools down.</summary>
    public static readonly Color Cooldown = new(0.1f, 0.08f, 0.05f, 0.6f);

    /// <summary>The dimming behind the pause menu and the defeat panel.</summary>
    public static readonly Color Dim = new(0.05f, 0.07f, 0.04f, 0.55f);

    /// <summary>A slider's track.</summary>
    public static readonly Color Track = Ink.WithAlpha(0.8f);

    /// <summary>A slider's fill.</summary>
    public static readonly Color Fill = new(0.49f, 0.81f, 0.29f);

    /// <summary>Good news on a panel: the plants a victory wins.</summary>
    public static readonly Color Gold = new(1f, 0.84f, 0.32f);
}
