/*
 * Checks a slider's value rules, its listeners and its pointer drag. VolumeSlider builds the same
 * slider for each test from UiFixture elements: a track that carries the Slider, with a fill and a
 * handle as its children. Tests either set Value directly or drive the world's pointer, then
 * compare the value with what the listeners reported.
 */
using System.Numerics;
using Greenhold.Engine.UI;

namespace Greenhold.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>
    /// The track spans x 100 to 500 and y 100 to 140, so a pointer at x stands for (x − 100) / 400.
    /// The fill gets no size and the handle only a width of 20; the larger extents seen in the drag
    /// test come from the slider.
    /// </summary>
    private static Slider VolumeSlider(UiFixture ui, out RectTransform fill, out RectTransform handle)
    {
        var track = ui.ImageElement("Volume", 100, 100, 400, 40);
        var slider = track.Owner.AddComponent<Slider>();
        fill = ui.ImageElement("Fill", 0, 0, 0, 0, track).RectTransform;
        fill.SizeDelta = Vector2.Zero;
        handle = ui.ImageElement("Handle", 0, 0, 20, 0, track).RectTransform;
        handle.Pivot = new Vector2(0.5f, 0f);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    [Fact]
    public void A_value_set_before_a_listener_is_added_reports_nothing_and_later_changes_report_once_each()
    {
        var ui = new UiFixture();
        var slider = VolumeSlider(ui, out _, out _);
        var reported = new List<float>();
        slider.Value = 0.4f;
        slider.AddListener(reported.Add);
        Assert.Empty(reported);

        slider.Value = 0.4f; // unchanged
        slider.Value = 0.25f;
        slider.Value = 7f; // clamped to the maximum
        Assert.Equal(new[] { 0.25f, 1f }, reported);

        // Writing reported.Add again makes a new delegate, but delegates with the same target and
        // method are equal, so this removes the listener added above.
        slider.RemoveListener(reported.Add);
        slider.Value = 0.5f;
        Assert.Equal(2, reported.Count);
    }

    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-3f, 0f)]
    [InlineData(12f, 10f)]
    public void Whole_numbers_round_half_to_even_within_the_range(float set, float expected)
    {
        var ui = new UiFixture();
        var slider = VolumeSlider(ui, out _, out _);
        // The maximum must be raised before the value is set, or the default maximum of 1 would
        // clamp it.
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void A_listener_that_removes_every_listener_leaves_the_others_of_that_change_notified()
    {
        var ui = new UiFixture();
        var slider = VolumeSlider(ui, out _, out _);
        var reported = new List<string>();
        // The removal happens while the 0.5 change is being reported. The second listener still
        // hears that change, and the change to 0.75 finds nobody left.
        slider.AddListener(v =>
        {
            reported.Add($"first {v}");
            slider.RemoveAllListeners();
        });
        slider.AddListener(v => reported.Add($"second {v}"));

        slider.Value = 0.5f;
        slider.Value = 0.75f;

        Assert.Equal(new[] { "first 0.5", "second 0.5" }, reported);
    }

    [Fact]
    public void A_drag_sets_the_value_from_the_pointer_across_the_slider_and_moves_handle_and_fill()
    {
        var ui = new UiFixture();
        var slider = VolumeSlider(ui, out var fill, out var handle);
        slider.Value = 1f;
        var reported = new List<float>();
        slider.AddListener(reported.Add);

        // At value 1 the handle's centre is at x = 500, so the press itself changes nothing and
        // reports nothing. The moves then give (200 − 100) / 400 = 0.25, 0 and 0.25 again, and the
        // release at the same point adds no fourth report.
        ui.World.Pointer.Press(handle.ScreenCenter);
        ui.World.Pointer.MoveTo(new Vector2(200, 300)); // off the slider: the drag still belongs to it
        ui.World.Pointer.MoveTo(new Vector2(0, 110)); // beyond the left end: clamped
        ui.World.Pointer.MoveTo(new Vector2(200, 110));
        ui.World.Pointer.Release(new Vector2(200, 110));
        ui.World.Step(0.02f);

        Assert.Equal(0.25f, slider.Value, 4);
        Assert.Equal(new[] { 0.25f, 0f, 0.25f }, reported);
        Assert.Equal(new Rect(100, 100, 100, 40), fill.ScreenRect);
        Assert.Equal(new Vector2(200, 120), handle.ScreenCenter);
    }
}
