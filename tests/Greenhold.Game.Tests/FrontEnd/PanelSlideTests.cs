/*
 * Checks a button that slides a menu panel between two resting places, 200 units apart, over half
 * a second. A click starts the slide, flips the state flag and disables the button until the panel
 * arrives, so the tests step time by hand to look at the middle and the end.
 */
using System.Numerics;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.FrontEnd;

public class PanelSlideTests
{
    [Fact]
    public void Clicks_slide_the_panel_up_then_down_on_a_quadratic_ease_out_and_are_ignored_mid_slide()
    {
        var menu = new MenuFixture();
        var panel = menu.Element("Menu Panel", new Vector2(0f, -300f), new Vector2(600f, 200f));
        var button = menu.Button("Panel Toggle", new Vector2(500f, 300f));
        var slide = button.Owner.AddComponent<PanelSlide>();
        slide.panel = panel;
        menu.Step();
        // The test never assigns the button: the component finds the one on its own object.
        Assert.Same(button, slide.button);

        menu.Click(button);
        Assert.False(button.Interactable);
        // The flag is true once the panel has been sent up from -300 to -100, and false after it
        // is sent back.
        Assert.True(slide.isPanelDown);
        menu.Step(12, dt: 0.02f);
        menu.Step(1, dt: 0.01f); // 0.25 s in: a quadratic ease-out has covered three quarters
        // Half the time gives 1 - (1 - 0.5)² = 0.75, and -300 + 0.75 × 200 = -150.
        Assert.Equal(-150f, panel.AnchoredPosition.Y, 2);
        menu.Click(button);
        Assert.True(slide.isPanelDown);
        menu.StepSeconds(0.26f);
        Assert.Equal(-100f, panel.AnchoredPosition.Y);
        Assert.Equal(0f, panel.AnchoredPosition.X);
        Assert.True(button.Interactable);

        menu.Click(button);
        Assert.False(slide.isPanelDown);
        menu.StepSeconds(0.5f);
        Assert.Equal(-300f, panel.AnchoredPosition.Y);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void Without_a_panel_a_click_is_reported_and_leaves_the_button_usable()
    {
        var menu = new MenuFixture();
        var button = menu.Button("Panel Toggle", Vector2.Zero);
        var slide = button.Owner.AddComponent<PanelSlide>();
        menu.Step();

        menu.Click(button);

        Assert.Equal(1, menu.ErrorCount("panel is not assigned in PanelSlide script."));
        // The button must not be disabled when there is no panel, since no slide would end and
        // enable it again.
        Assert.True(button.Interactable);
        Assert.False(slide.isPanelDown);
    }
}
