/*
 * Checks what World.UI does with all the canvases of a world: the order graphics are drawn in,
 * which one a raycast hits, how an element's screen centre is found by name, and when layout runs.
 * The first three tests build a small scene on UiFixture and compare against hand-worked pixels.
 * The layout tests share LaidOutScreen, whose Snapshot turns the whole screen into one string. One
 * theory compares the snapshot after an ordinary frame with the snapshot after a forced pass, and
 * the last test counts passes to show that unrelated movement causes none.
 */
using System.Numerics;
using Greenhold.Engine.UI;

namespace Greenhold.Engine.Tests.UI;

public class CanvasRegistryTests
{
    [Fact]
    public void Draw_order_is_sort_order_then_root_order_then_hierarchy_and_the_raycast_takes_the_last_drawn_hit()
    {
        // The sort order of 1 equals the Hud canvas's below, so only the order of the root objects
        // can separate the two.
        var ui = new UiFixture(sortOrder: 1);
        var panel = ui.ImageElement("Panel", 0, 0, 300, 300);
        ui.ImageElement("Card", 10, 10, 100, 100, panel);
        ui.ImageElement("Badge", 0, 0, 50, 50, panel);
        var hud = ui.World.CreateObject("Hud").AddComponent<Canvas>(); // same order, later root: above
        hud.SortOrder = 1;
        ui.World.CreateObject("HudImage", hud.Transform).AddComponent<Image>().RectTransform.SizeDelta = new Vector2(10, 10);
        var background = ui.World.CreateObject("Background").AddComponent<Canvas>(); // lower order: below
        ui.World.CreateObject("Sky", background.Transform).AddComponent<Image>();
        ui.World.Step(0.02f);

        var drawn = new List<Graphic>();
        ui.World.UI.GetGraphicsInDrawOrder(drawn);
        Assert.Equal(new[] { "Sky", "Panel", "Card", "Badge", "HudImage" }, drawn.Select(g => g.Name));
        // Panel, Card and Badge all cover (20, 20), and Badge is drawn last of them. At (100, 100)
        // Badge has ended at 50 while Card reaches 110, so Card wins over Panel.
        Assert.Equal("Badge", ui.World.UI.Raycast(new Vector2(20, 20))!.Name);
        Assert.Equal("Card", ui.World.UI.Raycast(new Vector2(100, 100))!.Name);
        // Panel ends at 300 and the images on the other canvases sit around the screen centre, so
        // nothing covers this point.
        Assert.Null(ui.World.UI.Raycast(new Vector2(1000, 600)));
    }

    [Fact]
    public void A_nested_canvas_is_a_layer_of_its_own_covering_the_screen_drawn_once_in_its_turn()
    {
        var ui = new UiFixture();
        ui.Canvas.Owner.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(640, 360);
        var panel = ui.ImageElement("Panel", 0, 0, 100, 100);
        var popupCanvas = ui.World.CreateObject("Popup", panel.Transform).AddComponent<Canvas>();
        // The popup has a scaler of its own with the same reference, giving 1280 / 640 = 2. If it
        // also took on the outer canvas's scale, the dialog would come out four times its size
        // instead of twice.
        popupCanvas.Owner.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(640, 360);
        popupCanvas.SortOrder = 10;
        var dialog = ui.ImageElement("Dialog", 0, 0, 50, 50, popupCanvas);
        // This later sibling of Popup covers the same corner. In a plain hierarchy walk it would
        // be drawn after Dialog, but the popup's sort order of 10 takes Dialog out of that walk
        // and puts it last.
        ui.ImageElement("AfterPopup", 0, 0, 100, 100, panel);
        ui.World.Step(0.02f);

        var drawn = new List<Graphic>();
        ui.World.UI.GetGraphicsInDrawOrder(drawn);
        Assert.Equal(new[] { "Panel", "AfterPopup", "Dialog" }, drawn.Select(g => g.Name));
        // 50 units at scale 2 make 100 pixels, measured from the screen's corner.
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
        // The centre in canvas units is (100 + 200 / 2, 50 + 60 / 2) = (200, 80), which doubles to
        // (400, 160). No frame is stepped first, so the lookup has to work on a canvas that has
        // just been built.
        Assert.Equal(new Vector2(400, 160), center); // scale 2
        Assert.False(ui.World.UI.TryGetScreenCenter("Missing", out _));
        // An object of this name exists but has no RectTransform, so a matching name alone must
        // not count as a UI element.
        ui.World.CreateObject("Spot 2,3");
        Assert.False(ui.World.UI.TryGetScreenCenter("Spot 2,3", out _));
    }

    // A screen with a scaled canvas, a tray whose group places three cards (the first holding a stretched
    // label), a panel beside it and a second canvas: enough for every kind of change the layout depends on.
    private sealed class LaidOutScreen
    {
        public readonly UiFixture Ui = new();
        public readonly CanvasScaler Scaler;
        public readonly RectTransform Tray;
        public readonly HorizontalLayoutGroup Group;
        public readonly RectTransform[] Cards;
        public readonly Canvas Overlay;

        public LaidOutScreen()
        {
            // 1600 by 720 against a 1280 by 720 reference gives ratios of 1.25 and 1. They must
            // differ, or changing the match weight would leave the scale as it is and its case
            // would fail for lack of any change.
            Ui.World.Screen.Resize(1600, 720);
            Scaler = Ui.Canvas.Owner.AddComponent<CanvasScaler>();
            Scaler.ReferenceResolution = new Vector2(1280, 720);
            Tray = Ui.Element("Tray", 100, 100, 500, 200);
            Group = Tray.Owner.AddComponent<HorizontalLayoutGroup>();
            Cards = [Ui.Element("Card 0", 0, 0, 100, 100, Tray), Ui.Element("Card 1", 0, 0, 100, 100, Tray), Ui.Element("Card 2", 0, 0, 100, 100, Tray)];
            var label = Ui.Element("Label", 0, 0, 0, 0, Cards[0]);
            // With the minimum anchor at zero, the maximum at one and no size delta, the label
            // takes the size of its card, so a card's resize has to reach one level further down.
            label.AnchorMax = Vector2.One;
            Ui.ImageElement("Panel", 700, 100, 200, 200);
            Overlay = Ui.World.CreateObject("Overlay").AddComponent<Canvas>();
            // The first frame settles the layout, so a snapshot taken right after construction is
            // a finished state.
            Ui.World.Step(0.02f);
        }

        // Every element's rectangle, screen position and scale, and the canvases' order.
        public string Snapshot()
        {
            // The canvas names come first because a new sort order moves no rectangle and would
            // otherwise not show in the string.
            var parts = new List<string>(Ui.World.UI.InDrawOrder.Select(c => c.Name));
            foreach (var obj in Ui.World.Roots) Add(obj.Transform, parts);
            return string.Join("; ", parts);
        }

        private static void Add(Engine.Core.Transform t, List<string> parts)
        {
            // An object without a RectTransform adds no text of its own, but its children are
            // still visited.
            if (t.Owner.GetComponent<RectTransform>() is { } rect)
                parts.Add($"{t.Owner.Name} {rect.Rect} {t.Position} {t.LossyScale}");
            foreach (var child in t.Children) Add(child, parts);
        }
    }

    /// <summary>
    /// Each name must have a case of the same text in the theory's switch, and each runs on a fresh
    /// screen.
    /// </summary>
    public static TheoryData<string> LayoutChanges() => new()
    {
        "screen resized", "scaler weight", "scaler reference", "scaler disabled", "card hidden", "hidden card shown", "card added",
        "card destroyed", "card moved first", "card re-parented out", "card re-parented in", "card resized", "card pivot",
        "group spacing", "group padding", "group alignment", "group re-enabled", "tray resized", "canvas order",
    };

    // Layout runs only after a change: for each change, the frame after it leaves every rectangle where a
    // full pass would put it, and a pass forced then moves nothing.
    [Theory]
    [MemberData(nameof(LayoutChanges))]
    public void After_a_change_and_a_frame_the_layout_is_what_a_full_pass_makes_of_it(string change)
    {
        var s = new LaidOutScreen();
        var world = s.Ui.World;
        var before = s.Snapshot();

        switch (change)
        {
            case "screen resized": world.Screen.Resize(1024, 768); break;
            case "scaler weight": s.Scaler.MatchWeight = 1f; break;
            case "scaler reference": s.Scaler.ReferenceResolution = new Vector2(640, 360); break;
            case "scaler disabled": s.Scaler.Enabled = false; break;
            case "card hidden": s.Cards[0].Owner.SetActive(false); break;
            case "hidden card shown":
                s.Cards[1].Owner.SetActive(false);
                world.Step(0.02f);
                // The snapshot is taken again with the card hidden, so the comparison covers only
                // the step from hidden to shown.
                before = s.Snapshot();
                s.Cards[1].Owner.SetActive(true);
                break;
            case "card added": s.Ui.Element("Card 3", 0, 0, 100, 100, s.Tray); break;
            case "card destroyed": world.Destroy(s.Cards[0].Owner); break;
            case "card moved first": s.Cards[2].Transform.SetAsFirstSibling(); break;
            case "card re-parented out": s.Cards[0].Transform.SetParent(s.Ui.Canvas.Transform); break;
            case "card re-parented in": s.Ui.Element("Loose Card", 900, 500, 100, 100).Transform.SetParent(s.Tray.Transform); break;
            case "card resized": s.Cards[0].SizeDelta = new Vector2(150, 100); break;
            case "card pivot": s.Cards[1].Pivot = Vector2.One; break;
            case "group spacing": s.Group.Spacing = 20f; break;
            case "group padding": s.Group.Padding = new Padding(30, 0, 10, 0); break;
            case "group alignment": s.Group.ChildAlignment = Alignment.MiddleCenter; break;
            case "group re-enabled":
                s.Group.Enabled = false;
                // Widening the first card while the group is off gives the group something to move
                // when it comes back. The snapshot is then renewed so that only the re-enabling is
                // compared.
                s.Cards[0].SizeDelta = new Vector2(150, 100);
                world.Step(0.02f);
                before = s.Snapshot();
                s.Group.Enabled = true;
                break;
            case "tray resized": s.Tray.SizeDelta = new Vector2(600, 200); break;
            // Below the first canvas's 0, so Overlay moves ahead of it in the list of names.
            case "canvas order": s.Overlay.SortOrder = -1; break;
            default: throw new ArgumentException(change);
        }
        world.Step(0.02f);
        var after = s.Snapshot();

        // Guards the case itself: a change with no visible effect would pass the comparison below
        // without proving anything.
        Assert.NotEqual(before, after);
        // Reporting a change first makes the next call do a real pass; otherwise it could find
        // nothing to do and the comparison would be empty.
        world.UI.OnLayoutChanged();
        world.UI.UpdateLayout();
        Assert.Equal(after, s.Snapshot());
    }

    [Fact]
    public void Frames_that_change_nothing_the_layout_depends_on_lay_nothing_out()
    {
        var s = new LaidOutScreen();
        var world = s.Ui.World;
        var slider = UiSlider(s.Ui);
        var card = s.Cards[1];
        // Adding the slider changes the hierarchy, so one frame absorbs that layout work before
        // the count is read.
        world.Step(0.02f);
        var passes = world.UI.Passes;

        for (int i = 1; i <= 30; i++)
        {
            slider.Value = i / 30f; // a bar filling up, as the level's timer does every frame
            card.Transform.Position += new Vector3(1, 0, 0); // a card dragged along
            s.Tray.AnchoredPosition += new Vector2(0, 1); // a tray sliding in
            world.Step(0.02f);
        }

        Assert.Equal(passes, world.UI.Passes);
        s.Cards[0].SizeDelta = new Vector2(120, 100);
        world.Step(0.02f);
        world.Step(0.02f);
        // The resize costs exactly one pass over two frames: the first lays out, the second finds
        // nothing left to do.
        Assert.Equal(passes + 1, world.UI.Passes);
    }

    /// <summary>
    /// Adds its elements to a screen that is already laid out, so the caller must step a frame
    /// before counting passes.
    /// </summary>
    private static Slider UiSlider(UiFixture ui)
    {
        var track = ui.ImageElement("Track", 100, 600, 300, 20);
        var fill = ui.Element("Fill", 0, 0, 0, 0, track);
        var slider = track.Owner.AddComponent<Slider>();
        slider.FillRect = fill;
        return slider;
    }
}
