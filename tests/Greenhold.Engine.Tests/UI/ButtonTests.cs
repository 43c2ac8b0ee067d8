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
        Assert.Equal(1, ui.World.Log.ExceptionCount);

        ui.World.Pointer.Press(new Vector2(120, 120));
        ui.World.Pointer.Release(new Vector2(700, 500));
        ui.World.Step(0.02f);
        Assert.Equal(2, calls.Count);

        ui.World.Time.TimeScale = 0f; // a paused game still takes clicks
        ui.Click(new Vector2(120, 120));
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
        ui.ImageElement("Panel", 0, 0, 400, 400);
        ui.World.Step(0.02f);
        Assert.Equal(button.NormalColor, image.TransitionTint);
    }

    [Theory]
    [InlineData("removes itself")]
    [InlineData("removes all")]
    public void A_first_listener_that_changes_the_list_leaves_the_others_of_that_click_called(string change)
    {
        var ui = new UiFixture();
        var button = ui.ImageElement("Card", 100, 100, 200, 80).Owner.AddComponent<Button>();
        var calls = new List<string>();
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
        Assert.Equal(new[] { "one-shot", "second" }, calls);

        calls.Clear();
        ui.Click(new Vector2(120, 120));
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
        button.Click();

        Assert.Equal(0, clicks);
        Assert.Equal(how == "object inactive" ? 1 : 0, belowClicks);
    }

    [Fact]
    public void The_tint_follows_pressed_and_disabled_states_on_the_target_graphic()
    {
        var ui = new UiFixture();
        var image = ui.ImageElement("Button", 100, 100, 200, 80);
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
        Assert.Equal(new Color(0.78f, 0, 0, 0.5f), image.DrawColor);
    }
}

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
        button.AddListener(counter.Count);

        var copy = world.Instantiate(original, Vector3.Zero, Quaternion.Identity);
        var copiedButton = copy.GetComponent<Button>()!;
        copiedButton.AddListener(() => throw new InvalidOperationException("only on the copy"));
        copiedButton.Click();
        button.Click();

        Assert.Equal(1, copy.GetComponent<Counter>()!.Clicks);
        Assert.Equal(1, counter.Clicks);
        Assert.Equal(1, world.Log.ExceptionCount);
    }
}
