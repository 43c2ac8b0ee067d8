/*
 * Checks the alpha cycle of a blinking label: fade in, pause, fade out. Blinking prepares the
 * label and the animation on an inactive object and activates it last, and the tests then step
 * frames and read the label's colour.
 */
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Greenhold.Engine.UI;
using Greenhold.Game.Progression;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Progression;

public class TextFadeLoopAnimationTests
{
    private static (ProgressionFixture Fixture, TextLabel Text) Blinking(float fadeDuration, float pauseDuration = 1f, float startAlpha = 1f)
    {
        var fixture = new ProgressionFixture();
        var obj = fixture.World.CreateObject("Loading Text");
        // Kept inactive during setup so that the animation does not start before the colour and
        // durations are set.
        obj.SetActive(false);
        var text = obj.AddComponent<TextLabel>();
        text.Color = new Color(0.2f, 0.4f, 0.6f, startAlpha);
        var blink = obj.AddComponent<TextFadeLoopAnimation>();
        blink.fadeDuration = fadeDuration;
        blink.pauseDuration = pauseDuration;
        obj.SetActive(true);
        return (fixture, text);
    }

    [Fact]
    public void The_text_fades_in_step_by_step_then_pauses_then_fades_out_keeping_its_colour()
    {
        // Frames of 0.5 s of game time: 0.1 s real at time scale 5.
        var (fixture, text) = Blinking(fadeDuration: 2f, pauseDuration: 1f);
        using var _ = fixture;
        fixture.World.Time.TimeScale = 5f;

        var alphas = new List<float>();
        for (int frame = 0; frame < 9; frame++)
        {
            fixture.Step(dt: 0.1f);
            alphas.Add(text.Color.A);
        }

        // Each frame adds 0.5 s of the 2 s fade, a step of 0.25. Full alpha is reached in frame 4,
        // the 1 s pause fills frames 5 and 6, and frame 7 is the first step down.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 1f, 1f, 0.75f, 0.5f, 0.25f], alphas);
        Assert.Equal((0.2f, 0.4f, 0.6f), (text.Color.R, text.Color.G, text.Color.B));
    }

    [Fact]
    public void A_fully_visible_text_blinks_off_to_the_first_fade_in_step()
    {
        var (fixture, text) = Blinking(fadeDuration: 1f, startAlpha: 1f);
        using var _ = fixture;

        fixture.Step();

        // The label starts at alpha 1, yet the first frame shows 0.02, one default 0.02 s frame of
        // a 1 s fade in: the cycle begins from 0 whatever the starting alpha.
        Assert.Equal(0.02f, text.Color.A, 4);
    }

    [Fact]
    public void A_blinking_text_without_a_label_is_reported()
    {
        using var fixture = new ProgressionFixture();
        fixture.World.CreateObject("Loading Text").AddComponent<TextFadeLoopAnimation>();

        // The report is expected once the component has had a frame to start.
        fixture.Step();

        Assert.Equal(1, fixture.Logged(LogLevel.Error, "UI Text component not found on this game object."));
    }
}
