using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.Tests.Fixtures;

/// <summary>UI controls for the menu and battle-screen components, clicked and moved from code.</summary>
public static class TestUi
{
    /// <summary>A live object with a button.</summary>
    public static Button Button(World world, string name = "Test Button", Transform? parent = null) =>
        world.CreateObject(name, parent).AddComponent<Button>();

    /// <summary>A live slider from <paramref name="min"/> to <paramref name="max"/>, not restricted to whole numbers.</summary>
    public static Slider Slider(World world, string name = "Test Slider", float min = 0f, float max = 1f, Transform? parent = null)
    {
        var slider = world.CreateObject(name, parent).AddComponent<Slider>();
        slider.MaxValue = max;
        slider.MinValue = min;
        return slider;
    }

    /// <summary>A live text label.</summary>
    public static TextLabel Label(World world, string name = "Test Label", Transform? parent = null) =>
        world.CreateObject(name, parent).AddComponent<TextLabel>();
}
