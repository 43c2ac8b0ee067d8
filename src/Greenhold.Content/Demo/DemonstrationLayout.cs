using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Content.Demo;

/// <summary>
/// Where the demonstration scene puts things, in world units and in UI reference pixels (1280×720, from
/// the bottom-left), shared with the window tests that probe its screenshot.
/// </summary>
internal static class DemonstrationLayout
{
    /// <summary>World position of the plain sprout (its pot's centre is 0.6 below).</summary>
    public static readonly Vector2 Sprout = new(-5f, -2.2f);

    /// <summary>World position of its brightened twin.</summary>
    public static readonly Vector2 BrightSprout = new(-2.2f, -2.2f);

    /// <summary>The twin's "_Brightness".</summary>
    public const float Brightness = 1.8f;

    /// <summary>Offset of the pot's centre from the sprout's position.</summary>
    public static readonly Vector2 PotOffset = new(0f, -0.6f);

    /// <summary>Size of the pot in world units.</summary>
    public static readonly Vector2 PotSize = new(1.6f, 1.28f);

    /// <summary>Where the sparkles rise from.</summary>
    public static readonly Vector2 Sparkles = new(3.5f, -1.8f);

    /// <summary>Centre and size of the radial-fill sun.</summary>
    public static readonly Vector2 SunCenter = new(1150f, 590f);

    /// <summary>Side of the sun image.</summary>
    public const float SunSize = 140f;

    /// <summary>The sun's fill: a quarter, clockwise from the top.</summary>
    public const float SunFill = 0.25f;

    /// <summary>Centre and size of the vertical meter.</summary>
    public static readonly Vector2 MeterCenter = new(1220f, 330f);

    /// <summary>Size of the meter.</summary>
    public static readonly Vector2 MeterSize = new(40f, 200f);

    /// <summary>The meter's translucent track, drawn over the sky.</summary>
    public static readonly Color MeterTrackColor = new(0.1f, 0.12f, 0.1f, 0.7f);

    /// <summary>The meter's fill from the bottom.</summary>
    public const float MeterFill = 0.6f;

    /// <summary>Centre and size of the volume slider.</summary>
    public static readonly Vector2 SliderCenter = new(400f, 70f);

    /// <summary>Size of the slider's track.</summary>
    public static readonly Vector2 SliderSize = new(400f, 24f);

    /// <summary>Centre and size of the Chinese label.</summary>
    public static readonly Vector2 ChineseLabelCenter = new(170f, 560f);

    /// <summary>Size of the Chinese label.</summary>
    public static readonly Vector2 ChineseLabelSize = new(260f, 56f);
}
