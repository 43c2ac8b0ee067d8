using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Engine.Tests.UI;

/// <summary>A world with one canvas over a 1280×720 screen, and a shorthand for fixed-size elements.</summary>
internal sealed class UiFixture
{
    public readonly World World = new(new WorldOptions { Seed = 1 });
    public readonly Canvas Canvas;

    public UiFixture(int sortOrder = 0)
    {
        Canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
        Canvas.SortOrder = sortOrder;
    }

    /// <summary>An element anchored at its parent's bottom-left corner, pivot bottom-left: x, y are its corner in parent units.</summary>
    public RectTransform Element(string name, float x, float y, float width, float height, Component? parent = null)
    {
        var obj = World.CreateObject(name, (parent ?? Canvas).Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    /// <summary>An element with an image that catches the pointer.</summary>
    public Image ImageElement(string name, float x, float y, float width, float height, Component? parent = null) =>
        Element(name, x, y, width, height, parent).Owner.AddComponent<Image>();

    public void Click(Vector2 at)
    {
        World.Pointer.Press(at);
        World.Pointer.Release(at);
        World.Step(0.02f);
    }
}
