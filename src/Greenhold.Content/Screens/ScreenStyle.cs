using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Content.Screens;

/// <summary>The sizes the screens around the battles share (their colours are the <see cref="Ui.Palette"/>).</summary>
internal static class ScreenStyle
{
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
