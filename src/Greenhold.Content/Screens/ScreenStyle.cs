using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Content.Screens;

/// <summary>The colours and sizes the screens around the battles share, so they read as one game.</summary>
internal static class ScreenStyle
{
    /// <summary>Text on wood and on dark panels.</summary>
    public static readonly Color Cream = new(1f, 0.96f, 0.84f);

    /// <summary>Text on light paper.</summary>
    public static readonly Color Ink = new(0.24f, 0.16f, 0.08f);

    /// <summary>A panel's plain backing where no art is drawn.</summary>
    public static readonly Color Shade = new(0.08f, 0.12f, 0.06f, 0.72f);

    /// <summary>The camera's clear colour behind the menus.</summary>
    public static readonly Color Sky = new(0.52f, 0.78f, 0.93f);

    /// <summary>A main menu button.</summary>
    public static readonly Vector2 MenuButton = new(320f, 84f);

    /// <summary>A small button: back, tabs, continue.</summary>
    public static readonly Vector2 SmallButton = new(180f, 58f);

    /// <summary>Screen titles.</summary>
    public const float TitleSize = 46f;

    /// <summary>Button captions.</summary>
    public const float CaptionSize = 30f;

    /// <summary>Running text.</summary>
    public const float BodySize = 24f;
}
