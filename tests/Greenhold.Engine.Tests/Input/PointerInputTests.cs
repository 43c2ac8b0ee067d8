/*
 * Checks how pointer input travels from the queueing calls on World.Pointer to handlers on UI
 * elements. Press, MoveTo and Release are called between frames, and the next Step delivers them
 * in order. The element hit by a press, or the nearest parent with handlers, becomes the target
 * and keeps the drag and release that follow. Recorder components note what arrived, so the tests
 * compare whole event sequences together with the positions and press state kept by the pointer.
 */
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Input;
using Greenhold.Engine.Tests.UI;
using Greenhold.Engine.UI;

namespace Greenhold.Engine.Tests.Input;

public class PointerInputTests
{
    /// <summary>
    /// Implements all the pointer handler interfaces used here, so an event sent to the wrong
    /// element shows up in its list. Events and Data grow together: the same index in both belongs
    /// to one call.
    /// </summary>
    private sealed class Recorder : Component, IPointerPressHandler, IPointerReleaseHandler, IPointerClickHandler, IDragBeginHandler, IDragHandler, IDragEndHandler
    {
        public readonly List<string> Events = new();
        public readonly List<PointerEventData> Data = new();
        public bool ThrowOnPress;

        public void OnPointerPress(PointerEventData e)
        {
            // Recorded before the throw, so a failing press still appears in the list.
            Record("press", e);
            if (ThrowOnPress) throw new InvalidOperationException("press failed");
        }

        public void OnPointerRelease(PointerEventData e) => Record("release", e);
        public void OnPointerClick(PointerEventData e) => Record("click", e);
        public void OnDragBegin(PointerEventData e) => Record("begin", e);
        public void OnDrag(PointerEventData e) => Record("drag", e);
        public void OnDragEnd(PointerEventData e) => Record("end", e);

        private void Record(string what, PointerEventData e)
        {
            Events.Add(what);
            Data.Add(e);
        }
    }

    [Fact]
    public void A_press_on_a_card_inside_a_panel_reaches_the_card_and_drag_and_release_away_from_it_still_do()
    {
        var ui = new UiFixture();
        var panelImage = ui.ImageElement("Panel", 0, 0, 600, 200);
        var panel = panelImage.Owner.AddComponent<Recorder>();
        var cardImage = ui.ImageElement("Card", 100, 20, 80, 120, panelImage);
        var card = cardImage.Owner.AddComponent<Recorder>();
        ui.ImageElement("CooldownImage", 0, 0, 80, 120, cardImage); // overlay without handlers: bubbles to the card

        var p = ui.World.Pointer;
        // Inside the card, which spans 100 to 180 across and 20 to 140 down.
        p.Press(new Vector2(140, 80));
        p.MoveTo(new Vector2(400, 500));
        p.MoveTo(new Vector2(900, 600));
        p.Release(new Vector2(900, 600));
        // A single step delivers the four queued calls. The two moves stay separate and are not
        // merged into one drag.
        ui.World.Step(0.02f);

        // The first move gives both "begin" and "drag". The release comes before the end of the
        // drag, and no click follows, as the pointer has left the card.
        Assert.Equal(new[] { "press", "begin", "drag", "drag", "release", "end" }, card.Events);
        Assert.Empty(panel.Events);
        // Index 2 is the first drag: position (400, 500), moved by (260, 420) since the press at
        // (140, 80).
        Assert.Equal(new PointerEventData(new Vector2(400, 500), new Vector2(260, 420), new Vector2(140, 80)), card.Data[2]);
        Assert.Equal(new Vector2(900, 600), card.Data[4].Position);
        Assert.Equal(new Vector2(900, 600), p.Position);
        Assert.False(p.IsDown);
    }

    [Fact]
    public void The_topmost_raycast_target_takes_the_press_passing_over_hidden_disabled_and_transparent_ones()
    {
        var back = new UiFixture();
        var world = back.World;
        var lower = back.ImageElement("Lower", 0, 0, 200, 200).Owner.AddComponent<Recorder>();
        var upper = back.ImageElement("Upper", 0, 0, 200, 200).Owner.AddComponent<Recorder>(); // later sibling: on top
        var hidden = back.ImageElement("Hidden", 0, 0, 200, 200);
        hidden.Owner.AddComponent<Recorder>();
        hidden.Owner.SetActive(false);
        var disabled = back.ImageElement("Disabled", 0, 0, 200, 200);
        disabled.Owner.AddComponent<Recorder>();
        // Only the image is switched off. Its object and recorder stay active, so it is the image
        // that decides whether the element can be hit.
        disabled.Enabled = false;
        var passThrough = back.ImageElement("PassThrough", 0, 0, 200, 200);
        passThrough.Owner.AddComponent<Recorder>();
        passThrough.RaycastTarget = false;

        Press(world, new Vector2(50, 50));
        Assert.Equal(new[] { "press", "release", "click" }, upper.Events);
        Assert.Empty(lower.Events);

        // A canvas with a higher sort order is above, even though it was made first... and one made later with a lower order is below.
        var overlay = world.CreateObject("Overlay").AddComponent<Canvas>();
        overlay.SortOrder = 5;
        var top = world.CreateObject("Top", overlay.Transform).AddComponent<Image>();
        top.RectTransform.SizeDelta = new Vector2(100, 100); // centred on the screen
        var topRecorder = top.Owner.AddComponent<Recorder>();
        // Puts this canvas below the overlay, and below the default order too. Its elements must
        // still be reachable where the overlay has nothing.
        back.Canvas.SortOrder = -1;
        // The middle of the 100 by 100 image on the overlay, so the higher canvas takes it.
        Press(world, new Vector2(640, 360));
        // Outside that image, so the press falls through to the lower canvas and reaches upper a
        // second time.
        Press(world, new Vector2(50, 50));
        Assert.Equal(new[] { "press", "release", "click" }, topRecorder.Events);
        Assert.Equal(new[] { "press", "release", "click", "press", "release", "click" }, upper.Events);
    }

    [Fact]
    public void A_press_and_release_delivered_in_one_frame_press_release_and_click_the_element_under_the_pointer_in_order()
    {
        var ui = new UiFixture();
        var card = ui.ImageElement("Card", 0, 0, 100, 100).Owner.AddComponent<Recorder>();
        var other = ui.ImageElement("Other", 300, 300, 100, 100).Owner.AddComponent<Recorder>();
        var p = ui.World.Pointer;
        // Rests the pointer on the other element first, so that a hit test using the position of
        // the last or the coming frame would pick the wrong one.
        p.MoveTo(new Vector2(350, 350));
        ui.World.Step(0.02f);

        // Two short clicks between two frames, the pointer already elsewhere when the frame comes.
        p.Press(new Vector2(40, 40));
        p.Release(new Vector2(40, 40));
        p.Press(new Vector2(60, 60));
        p.Release(new Vector2(60, 60));
        p.MoveTo(new Vector2(350, 350));
        ui.World.Step(0.02f);

        // Each press is tested where it happened, and each release completes its own click before
        // the next press is handled.
        Assert.Equal(new[] { "press", "release", "click", "press", "release", "click" }, card.Events);
        Assert.Equal(new Vector2(60, 60), card.Data[^1].Position);
        Assert.Empty(other.Events);
        Assert.False(p.IsDown);
        // Both presses are counted although the button is up again by the end of the frame, so
        // game code polling once a frame does not miss a short click. The position is that of the
        // later press.
        Assert.Equal((2, new Vector2(60, 60), true), (p.PressCount, p.PressPosition, p.PressHitUi));
    }

    [Fact]
    public void A_press_on_nothing_reaches_no_one_and_the_pointer_state_is_still_tracked()
    {
        var ui = new UiFixture();
        var card = ui.ImageElement("Card", 0, 0, 50, 50).Owner.AddComponent<Recorder>();
        ui.World.Pointer.Press(new Vector2(500, 500));
        ui.World.Pointer.MoveTo(new Vector2(20, 20)); // dragging over the card does not make it the target
        ui.World.Step(0.02f);
        // The button stays down across the frame, because no release has been queued yet.
        Assert.True(ui.World.Pointer.IsDown);
        Assert.Equal(new Vector2(500, 500), ui.World.Pointer.PressPosition);
        Assert.Equal((1, false), (ui.World.Pointer.PressCount, ui.World.Pointer.PressHitUi));
        ui.World.Pointer.Release(new Vector2(20, 20));
        ui.World.Step(0.02f);
        // The target is chosen at the press. As that hit nothing, the release over the card gives
        // it neither a release nor a click.
        Assert.Empty(card.Events);
    }

    [Fact]
    public void An_exception_in_a_handler_is_logged_and_the_rest_of_the_dispatch_and_frame_go_on()
    {
        var ui = new UiFixture();
        var card = ui.ImageElement("Card", 0, 0, 50, 50).Owner.AddComponent<Recorder>();
        card.ThrowOnPress = true;
        var button = ui.ImageElement("Button", 300, 300, 50, 50).Owner.AddComponent<Button>();
        var clicks = 0;
        button.AddListener(() => clicks++);

        Press(ui.World, new Vector2(10, 10));
        // A click on another element in the following frame, to show that input still works after
        // the failure.
        ui.World.Pointer.Press(new Vector2(310, 310));
        ui.World.Pointer.Release(new Vector2(310, 310));
        ui.World.Step(0.02f);

        // The throw ends only the press call; the same element still gets its release and click.
        Assert.Equal(new[] { "press", "release", "click" }, card.Events);
        Assert.Equal(1, ui.World.Log.ExceptionCount);
        Assert.True(ui.World.Log.Contains("press failed"));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Queues the press and the release before the step, so a whole click arrives within one frame.
    /// </summary>
    private static void Press(World world, Vector2 at)
    {
        world.Pointer.Press(at);
        world.Pointer.Release(at);
        world.Step(0.02f);
    }
}
