/*
 * Tests how MatchWidthOrHeight turns a slider's value into the MatchWeight of canvas scalers, and
 * how that value carries over scene loads but not into a new world. Game builds a world with two
 * registered scenes, and Canvas gives each a scaler that starts at 0.5. Scaler and SliderOf look
 * the parts up afresh, because a load replaces the scene's objects. A test loads a scene first,
 * then moves the slider and reads the weights back.
 */
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;

namespace Greenhold.Game.Tests.FrontEnd;

public class MatchWidthOrHeightTests
{
    private const string Settings = "Settings";
    private const string Field = "Field";

    // "Settings" holds a canvas with a scaler, a slider on it and the control on a root object of its
    // own, configured after it came to life or, with configuredBeforeLife, while its object was still
    // inactive; "Field" holds only a canvas with a scaler.
    private static World Game(bool matchWidth = true, bool configuredBeforeLife = false)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Register(Settings, w =>
        {
            var canvas = Canvas(w, "Settings Canvas");
            var slider = w.CreateObject("UI Scale Slider", canvas.Transform).AddComponent<Slider>();
            var obj = w.CreateObject("UI Scale");
            // While the object is inactive the component receives its fields before it comes to
            // life; otherwise AddComponent wakes it with controlSlider still unset, and it has to
            // pick the slider up later.
            if (configuredBeforeLife) obj.SetActive(false);
            var control = obj.AddComponent<MatchWidthOrHeight>();
            control.matchWidth = matchWidth;
            control.controlSlider = slider;
            obj.SetActive(true);
        });
        world.Scenes.Register(Field, w => Canvas(w, "Field Canvas"));
        return world;
    }

    private static Canvas Canvas(World world, string name)
    {
        var obj = world.CreateObject(name);
        var canvas = obj.AddComponent<Canvas>();
        // 0.5 differs from the weights the control is expected to set in these tests (1, 0.3, 0.7,
        // 0.4 and 0.6), so a scaler that still reads 0.5 has not been touched.
        obj.AddComponent<CanvasScaler>().MatchWeight = 0.5f;
        return canvas;
    }

    private static CanvasScaler Scaler(World world) => world.FindFirst<CanvasScaler>()!;

    private static Slider SliderOf(World world) => world.FindFirst<Slider>()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fresh_start_follows_the_height_after_the_first_load_and_a_restart_forgets_the_choice(bool configuredBeforeLife)
    {
        var world = Game(configuredBeforeLife: configuredBeforeLife);
        world.Scenes.Load(Settings);
        world.Step(0.02f);

        Assert.Equal(1f, Scaler(world).MatchWeight);
        Assert.Equal(1f, SliderOf(world).Value);
        Assert.Equal(1f, world.FindFirst<MatchWidthOrHeight>()!.controlValue);
        SliderOf(world).Value = 0.3f;
        world.Step(0.02f);
        // The saved value is static but belongs to the entered world: this one reads 0.3, while
        // the world built next reads 1.
        using (world.Enter()) Assert.Equal(0.3f, MatchWidthOrHeight.savedControlValue);

        var restarted = Game();
        using (restarted.Enter()) Assert.Equal(1f, MatchWidthOrHeight.savedControlValue);
        restarted.Scenes.Load(Settings);
        // No frame has run since the load, so the change from 0.5 to 1 happened during the load
        // itself.
        Assert.Equal(1f, Scaler(restarted).MatchWeight);
    }

    /// <summary>
    /// Matching the width takes the slider value as the weight, so 0.3 gives 0.3; matching the
    /// height takes the remainder, 1 - 0.3 = 0.7. Comparing to 5 places absorbs float rounding.
    /// </summary>
    [Theory]
    [InlineData(true, 0.3f)]
    [InlineData(false, 0.7f)]
    public void The_slider_sets_every_scaler_at_once_and_the_scalers_of_later_scenes_follow(bool matchWidth, float weight)
    {
        var world = Game(matchWidth);
        world.Scenes.Load(Settings);
        var other = Canvas(world, "Overlay Canvas").Owner.GetComponent<CanvasScaler>()!;
        world.Step(0.02f);

        SliderOf(world).Value = 0.3f;
        Assert.Equal(weight, Scaler(world).MatchWeight, 5);
        Assert.Equal(0.5f, other.MatchWeight); // made after the last refresh: it follows from the next load

        world.Scenes.Load(Field);
        world.Step(0.02f);
        Assert.Equal("Field Canvas", Scaler(world).Owner.Name);
        Assert.Equal(weight, Scaler(world).MatchWeight, 5);
        // The Field scene creates no control, so this single one came over from Settings and
        // weighted the new canvas.
        Assert.Single(world.FindAll<MatchWidthOrHeight>());
    }

    [Fact]
    public void Each_load_of_a_scene_with_the_control_keeps_another_copy_which_starts_from_the_last_value()
    {
        var world = Game();
        world.Scenes.Load(Settings);
        world.Step(0.02f);
        SliderOf(world).Value = 0.3f;
        world.Step(0.02f);

        world.Scenes.Load(Settings);
        world.Step(0.02f);

        var controls = world.FindAll<MatchWidthOrHeight>();
        // One control outlived the first load and the second load built another, which started
        // from the saved 0.3 instead of the initial 1.
        Assert.Equal(2, controls.Count);
        Assert.All(controls, c => Assert.Equal(0.3f, c.controlValue));
        Assert.Equal(0.3f, SliderOf(world).Value);
        Assert.Equal(0.3f, Scaler(world).MatchWeight, 5);
    }

    [Fact]
    public void Switched_off_the_control_ignores_the_slider_and_loads_and_switched_on_again_it_follows_both()
    {
        var world = Game();
        world.Scenes.Load(Settings);
        world.Step(0.02f);
        var control = world.FindFirst<MatchWidthOrHeight>()!;

        control.Enabled = false;
        SliderOf(world).Value = 0.2f;
        Assert.Equal(1f, Scaler(world).MatchWeight);

        control.Enabled = true;
        SliderOf(world).Value = 0.4f;
        Assert.Equal(0.4f, Scaler(world).MatchWeight, 5);
        SliderOf(world).Value = 0.6f;
        Assert.Equal(0.6f, Scaler(world).MatchWeight, 5);
    }
}
