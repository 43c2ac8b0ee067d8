/*
 * Checks the order in which graphics from several canvases are drawn, and the queries that depend
 * on it. Draw order goes by canvas sort order, then by the order of the roots, then by hierarchy,
 * and a raycast takes the topmost hit, that is the last one drawn. The fixture's screen is 1280 by
 * 720 with y pointing up, so a reference resolution of 640 by 360 gives a scale of 2.
 */
using System.Numerics;
using Greenhold.Engine.UI;

namespace Greenhold.Engine.Tests.UI;

public class CanvasRegistryTests
{
    [Fact]
    public void Draw_order_is_sort_order_then_root_order_then_hierarchy_and_the_raycast_takes_the_last_drawn_hit()
    {
        var ui = new UiFixture(sortOrder: 1);
        var panel = ui.ImageElement("Panel", 0, 0, 300, 300);
        ui.ImageElement("Card", 10, 10, 100, 100, panel);
        ui.ImageElement("Badge", 0, 0, 50, 50, panel);
        var hud = ui.World.CreateObject("Hud").AddComponent<Canvas>(); // same order, later root: above
        hud.SortOrder = 1;
        // Kept small so that it does not lie over the points tested below, although it is drawn
        // last.
        ui.World.CreateObject("HudImage", hud.Transform).AddComponent<Image>().RectTransform.SizeDelta = new Vector2(10, 10);
        var background = ui.World.CreateObject("Background").AddComponent<Canvas>(); // lower order: below
        ui.World.CreateObject("Sky", background.Transform).AddComponent<Image>();
        ui.World.Step(0.02f);

        var drawn = new List<Graphic>();
        ui.World.UI.GetGraphicsInDrawOrder(drawn);
        Assert.Equal(new[] { "Sky", "Panel", "Card", "Badge", "HudImage" }, drawn.Select(g => g.Name));
        // Panel, Card and Badge all contain (20, 20), and Badge is drawn last. At (100, 100) the
        // badge has ended but the card, reaching to 110, has not.
        Assert.Equal("Badge", ui.World.UI.Raycast(new Vector2(20, 20))!.Name);
        Assert.Equal("Card", ui.World.UI.Raycast(new Vector2(100, 100))!.Name);
        Assert.Null(ui.World.UI.Raycast(new Vector2(1000, 600)));
    }

    [Fact]
    public void A_nested_canvas_is_a_layer_of_its_own_covering_the_screen_drawn_once_in_its_turn()
    {
        var ui = new UiFixture();
        ui.Canvas.Owner.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(640, 360);
        var panel = ui.ImageElement("Panel", 0, 0, 100, 100);
        var popupCanvas = ui.World.CreateObject("Popup", panel.Transform).AddComponent<Canvas>();
        popupCanvas.Owner.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(640, 360);
        popupCanvas.SortOrder = 10;
        var dialog = ui.ImageElement("Dialog", 0, 0, 50, 50, popupCanvas);
        // A later sibling of the popup, yet drawn before its dialog, because the nested canvas is
        // sorted as a layer of its own.
        ui.ImageElement("AfterPopup", 0, 0, 100, 100, panel);
        ui.World.Step(0.02f);

        var drawn = new List<Graphic>();
        ui.World.UI.GetGraphicsInDrawOrder(drawn);
        Assert.Equal(new[] { "Panel", "AfterPopup", "Dialog" }, drawn.Select(g => g.Name));
        // 50 × 2 = 100: the popup is scaled once by its own scaler, and the outer canvas's factor
        // of 2 is not applied on top.
        Assert.Equal(new Rect(0, 0, 100, 100), dialog.RectTransform.ScreenRect);
        Assert.Equal("Dialog", ui.World.UI.Raycast(new Vector2(10, 10))!.Name);
    }

    [Fact]
    public void A_named_elements_screen_centre_is_found_for_play_scripts()
    {
        var ui = new UiFixture();
        ui.Canvas.Owner.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(640, 360);
        ui.ImageElement("Start Button", 100, 50, 200, 60);

        Assert.True(ui.World.UI.TryGetScreenCenter("Start Button", out var center));
        // The centre is (100 + 200 / 2, 50 + 60 / 2) = (200, 80) in canvas units, doubled to
        // pixels.
        Assert.Equal(new Vector2(400, 160), center); // scale 2
        Assert.False(ui.World.UI.TryGetScreenCenter("Missing", out _));
        // An object of that name exists but is no canvas element, so it has no screen centre to
        // report.
        ui.World.CreateObject("Spot 2,3");
        Assert.False(ui.World.UI.TryGetScreenCenter("Spot 2,3", out _));
    }
}
