/*
 * Checks buttons from the pointer's side and from code: which clicks reach the listeners, in what
 * order, and how the tint follows the button's state. UiFixture supplies a world with a canvas,
 * places elements by position and size, and clicks at a point. Pointer calls queue up input that
 * takes effect when the world steps, so a test steps before looking at the result. The last class
 * covers copying a button together with its listeners.
 */
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Engine.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void A_click_runs_the_listeners_in_the_order_added_and_a_release_elsewhere_is_no_click()
    {
        var ui = new UiFixture();
        var button = ui.ImageElement("Start Button", 100, 100, 200, 80).Owner.AddComponent<Button>();
        ui.ImageElement("Label", 10, 10, 100, 40, button); // a child graphic: the press bubbles to the button
        var calls = new List<string>();
        button.AddListener(() => calls.Add("first"));
        button.AddListener(() => throw new InvalidOperationException("broken listener"));
        button.AddListener(() => calls.Add("third"));

        ui.Click(new Vector2(120, 120));
        Assert.Equal(new[] { "first", "third" }, calls);
        // The second listener's exception was logged and the third still ran.
        Assert.Equal(1, ui.World.Log.ExceptionCount);

        ui.World.Pointer.Press(new Vector2(120, 120));
        // Pressed on the button but released well outside it, so no click results and the count
        // stays at 2.
        ui.World.Pointer.Release(new Vector2(700, 500));
        ui.World.Step(0.02f);
        Assert.Equal(2, calls.Count);

        ui.World.Time.TimeScale = 0f; // a paused game still takes clicks
        ui.Click(new Vector2(120, 120));
        // Two more entries for this click, from the two listeners that do not throw.
        Assert.Equal(4, calls.Count);

        button.RemoveAllListeners();
        ui.Click(new Vector2(120, 120));
        Assert.Equal(4, calls.Count);
    }

    // Over, held, released over it, left, then covered by a panel shown on top of it while the pointer stays.
    [Fact]
    public void The_tint_shows_the_pointer_over_the_button_held_on_it_and_gone_from_it()
    {
        var ui = new UiFixture();
        var image = ui.ImageElement("Start Button", 100, 100, 200, 80);
        var button = image.Owner.AddComponent<Button>();
        var over = new Vector2(120, 120);

        ui.World.Step(0.02f);
        Assert.Equal(button.NormalColor, image.TransitionTint); // a pointer never moved hovers nothing
        ui.World.Pointer.MoveTo(over);
        ui.World.Step(0.02f);
        Assert.Equal(button.HighlightedColor, image.TransitionTint);
        ui.World.Pointer.Press(over);
        ui.World.Step(0.02f);
        Assert.Equal(button.PressedColor, image.TransitionTint);
        ui.World.Pointer.Release(over);
        ui.World.Step(0.02f);
        Assert.Equal(button.HighlightedColor, image.TransitionTint);
        ui.World.Pointer.MoveTo(new Vector2(600, 600));
        ui.World.Step(0.02f);
        Assert.Equal(button.NormalColor, image.TransitionTint);

        ui.World.Pointer.MoveTo(over);
        ui.World.Step(0.02f);
        // Added after the button, so it is drawn over it and takes the pointer at (120, 120)
        // although the pointer has not moved.
        ui.ImageElement("Panel", 0, 0, 400, 400);
        ui.World.Step(0.02f);
        Assert.Equal(button.NormalColor, image.TransitionTint);
    }

    // The pointer stays still while the screen changes under it: the button it comes to be over glows in
    // the next frame, whatever made it so.
    [Theory]
    [InlineData("moved under the pointer")]
    [InlineData("its row moved under the pointer")]
    [InlineData("placed under the pointer")]
    [InlineData("grown under the pointer")]
    [InlineData("shown under the pointer")]
    [InlineData("enabled under the pointer")]
    [InlineData("cover hidden")]
    [InlineData("cover destroyed")]
    [InlineData("cover lets the pointer through")]
    [InlineData("cover's canvas put below")]
    public void A_button_that_comes_under_a_still_pointer_glows_in_the_next_frame(string change)
    {
        var ui = new UiFixture();
        var pointer = new Vector2(520, 520);
        var row = ui.Element("Row", 0, 0, 1280, 720);
        var image = ui.ImageElement("Button", 100, 100, 200, 80, row);
        var button = image.Owner.AddComponent<Button>();
        var coverCanvas = ui.World.CreateObject("Cover Canvas").AddComponent<Canvas>();
        // Puts the cover's canvas above the one holding the button.
        coverCanvas.SortOrder = 1;
        var cover = ui.ImageElement("Cover", 400, 400, 300, 300, coverCanvas);
        cover.Owner.SetActive(change.StartsWith("cover"));
        // In the cover cases the button already lies beneath the pointer, and only the cover keeps
        // it from being hovered. Otherwise the cover is inactive and cannot interfere.
        if (change.StartsWith("cover")) image.RectTransform.AnchoredPosition = new Vector2(500, 500);
        if (change == "shown under the pointer") image.Owner.SetActive(false);
        if (change == "enabled under the pointer") button.Enabled = false;
        // These two start in the right place but hidden or disabled, so switching them on is the
        // sole change.
        if (change is "shown under the pointer" or "enabled under the pointer") image.RectTransform.AnchoredPosition = new Vector2(500, 500);
        ui.World.Pointer.MoveTo(pointer);
        ui.World.Step(0.02f);
        ui.World.Step(0.02f);
        // Confirms the starting state, without which a button that was already highlighted would
        // pass the test.
        Assert.Equal(button.NormalColor, image.TransitionTint);

        switch (change)
        {
            case "moved under the pointer": image.Transform.Position = new Vector3(500, 500, 0); break;
            // The button sits at 100 within the row, so moving the row by 400 brings it to 500,
            // under the pointer at 520. The button's own offset does not change.
            case "its row moved under the pointer": row.Transform.Position += new Vector3(400, 400, 0); break;
            case "placed under the pointer": image.RectTransform.AnchoredPosition = new Vector2(500, 500); break;
            // Starting from 100, a size of 500 reaches 600 on both axes, past the pointer at 520.
            case "grown under the pointer": image.RectTransform.SizeDelta = new Vector2(500, 500); break;
            case "shown under the pointer": image.Owner.SetActive(true); break;
            case "enabled under the pointer": button.Enabled = true; break;
            case "cover hidden": cover.Owner.SetActive(false); break;
            case "cover destroyed": ui.World.Destroy(cover.Owner); break;
            case "cover lets the pointer through": cover.RaycastTarget = false; break;
            // Below the button's canvas, so the button is hit first while the cover stays active.
            case "cover's canvas put below": coverCanvas.SortOrder = -1; break;
            default: throw new ArgumentException(change);
        }
        ui.World.Step(0.02f);
        Assert.Equal(button.HighlightedColor, image.TransitionTint);
    }

    [Theory]
    [InlineData("removes itself")]
    [InlineData("removes all")]
    public void A_first_listener_that_changes_the_list_leaves_the_others_of_that_click_called(string change)
    {
        var ui = new UiFixture();
        var button = ui.ImageElement("Card", 100, 100, 200, 80).Owner.AddComponent<Button>();
        var calls = new List<string>();
        // Declared before it is assigned because the lambda refers to itself to remove itself.
        Action? oneShot = null;
        oneShot = () =>
        {
            calls.Add("one-shot");
            if (change == "removes itself") button.RemoveListener(oneShot!);
            else button.RemoveAllListeners();
            button.AddListener(() => calls.Add("added during the click"));
        };
        button.AddListener(oneShot);
        button.AddListener(() => calls.Add("second"));

        ui.Click(new Vector2(120, 120));
        // The click works from the list as it stood at the start: removed listeners are still
        // called and the new one has to wait.
        Assert.Equal(new[] { "one-shot", "second" }, calls);

        calls.Clear();
        ui.Click(new Vector2(120, 120));
        // If it removed only itself, "second" stays ahead of the listener added later. If it
        // removed all, just the added one is left. The one-shot is gone either way, so nothing
        // further is added.
        Assert.Equal(change == "removes itself" ? new[] { "second", "added during the click" } : new[] { "added during the click" },
            calls);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("component disabled")]
    [InlineData("object inactive")]
    public void A_disabled_button_ignores_clicks_and_does_not_pass_the_press_to_what_lies_below(string how)
    {
        var ui = new UiFixture();
        var below = ui.ImageElement("Below", 0, 0, 400, 400).Owner.AddComponent<Button>();
        var button = ui.ImageElement("Button", 100, 100, 200, 80).Owner.AddComponent<Button>();
        int clicks = 0, belowClicks = 0;
        button.AddListener(() => clicks++);
        below.AddListener(() => belowClicks++);
        switch (how)
        {
            case "not interactable": button.Interactable = false; break;
            case "component disabled": button.Enabled = false; break;
            default: button.Owner.SetActive(false); break;
        }

        ui.Click(new Vector2(150, 150));
        // Calling Click from code is refused in the same three states as a pointer click.
        button.Click();

        Assert.Equal(0, clicks);
        // A button that is disabled or not interactable still catches the press. An inactive
        // object is not hit at all, so the press goes to the button below.
        Assert.Equal(how == "object inactive" ? 1 : 0, belowClicks);
    }

    [Fact]
    public void The_tint_follows_pressed_and_disabled_states_on_the_target_graphic()
    {
        var ui = new UiFixture();
        var image = ui.ImageElement("Button", 100, 100, 200, 80);
        // The tint multiplies the image's own colour. With pure red the factor can be read
        // straight from the red channel.
        image.Color = new Color(1, 0, 0);
        var button = image.Owner.AddComponent<Button>();

        ui.World.Pointer.Press(new Vector2(150, 150));
        ui.World.Step(0.02f);
        Assert.True(button.IsPressed);
        Assert.Equal(new Color(0.78f, 0, 0), image.DrawColor);

        ui.World.Pointer.Release(new Vector2(150, 150));
        ui.World.Step(0.02f);
        Assert.Equal(new Color(1, 0, 0), image.DrawColor);

        button.Interactable = false;
        // Read without a step in between: the disabled tint applies as soon as the property is
        // set, here with half the alpha as well.
        Assert.Equal(new Color(0.78f, 0, 0, 0.5f), image.DrawColor);
    }
}

/// <summary>
/// Checks that instantiating an object copies its button's listeners in such a way that they point
/// into the copy, and that the two listener lists are independent afterwards.
/// </summary>
public class ButtonCloneTests
{
    private sealed class Counter : Component
    {
        public int Clicks;
        public void Count() => Clicks++;
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_its_listener_and_keeps_its_own_listener_list()
    {
        var world = new World();
        var original = world.CreateObject("Card");
        var button = original.AddComponent<Button>();
        var counter = original.AddComponent<Counter>();
        // A delegate bound to a component on the same object, so the copy has to rebind it to its
        // own Counter.
        button.AddListener(counter.Count);

        var copy = world.Instantiate(original, Vector3.Zero, Quaternion.Identity);
        var copiedButton = copy.GetComponent<Button>()!;
        // Added to the copy alone. If the two buttons shared a list, clicking the original would
        // throw too and the exception count would be 2.
        copiedButton.AddListener(() => throw new InvalidOperationException("only on the copy"));
        copiedButton.Click();
        button.Click();

        // One click on each button gives one count on each counter. Without rebinding, the
        // original would show 2 and the copy 0.
        Assert.Equal(1, copy.GetComponent<Counter>()!.Clicks);
        Assert.Equal(1, counter.Clicks);
        Assert.Equal(1, world.Log.ExceptionCount);
    }
}
