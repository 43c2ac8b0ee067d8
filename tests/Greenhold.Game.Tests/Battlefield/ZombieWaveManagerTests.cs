/*
 * Checks the menu setting for zombies per wave: its rounding, its text in two languages, its
 * effect on a spawner and its survival when the menu scene loads again. Menu wires a slider, label
 * and manager for the tests of a single scene, while the last test builds its own scenes through
 * SceneFlow and covers the health multiplier too. Both settings keep their value in static
 * members, which is how a count chosen in the menu reaches a battle. A default only fills the
 * display; it takes a slider move to change the value in force.
 */
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.FrontEnd.Languages;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Battlefield;

public class ZombieWaveManagerTests
{
    /// <summary>
    /// The fields are set before the step, after which the default is expected on the slider and
    /// label. The slider ends at 20, so defaults and test values must lie within 0 to 20.
    /// </summary>
    private static (BattleFixture Battle, ZombieWaveManager Manager, Slider Slider, TextLabel Label) Menu(int defaultCount = 5)
    {
        var battle = new BattleFixture();
        TestTexts.Use(battle.World);
        var slider = TestUi.Slider(battle.World, min: 0f, max: 20f);
        var label = TestUi.Label(battle.World);
        var manager = battle.World.CreateObject("Wave Setting").AddComponent<ZombieWaveManager>();
        manager.zombiesPerWaveSlider = slider;
        manager.zombiesPerWaveText = label;
        manager.defaultZombiesPerWave = defaultCount;
        battle.Step();
        return (battle, manager, slider, label);
    }

    /// <summary>
    /// Halves separate the rounding rules: 2.5 gives 2 but 3.5 gives 4, where rounding half up
    /// would give 3 and 4. The 4.4 case is plain rounding down.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(5.5f, 6)]
    [InlineData(4.4f, 4)]
    public void A_slider_value_is_rounded_half_to_even_and_shown(float value, int expected)
    {
        var (battle, _, slider, label) = Menu();
        battle.InFrame(() => slider.Value = value);

        Assert.Equal(expected, ZombieWaveManager.ZombiesPerWave);
        Assert.Equal($"每波僵尸数量: {expected}", label.Text);
    }

    [Fact]
    public void A_default_of_eight_is_shown_while_waves_keep_five_until_the_slider_moves()
    {
        var (battle, _, slider, label) = Menu(defaultCount: 8);

        Assert.Equal(8f, slider.Value);
        Assert.Equal("每波僵尸数量: 8", label.Text);
        Assert.Equal(5, ZombieWaveManager.ZombiesPerWave);

        // The label follows a change of language where it stands.
        battle.InFrame(() => GameLanguage.Set(battle.World, Language.English));
        Assert.Equal("Zombies per wave: 8", label.Text);

        // No warm-up and 100 s between waves, so the 6 s below see the first wave alone and the
        // zombie count is the size of one wave.
        SpawnerRig.Start(battle, warmUpTime: 0f, timeBetweenWaves: 100f);
        battle.StepSeconds(6f);
        Assert.Equal(5, battle.CountWithTag(GameTags.Zombie));
    }

    [Fact]
    public void Loading_the_menu_again_keeps_the_first_instances_and_their_values()
    {
        var flow = new SceneFlow();
        // The builder below runs at each load of the menu and appends, so built[0] belongs to the
        // first load and built[1] to the second.
        var built = new List<(ZombieWaveManager Waves, ZombieHealthMultiplier Health, Slider WaveSlider, Slider HealthSlider)>();
        flow.Register("MainMenu", world =>
        {
            var canvas = world.CreateObject("Canvas");
            var waveSlider = TestUi.Slider(world, "Wave Slider", 0f, 20f, canvas.Transform);
            var healthSlider = TestUi.Slider(world, "Health Slider", 0f, 5f, canvas.Transform);
            var waves = world.CreateObject("Wave Setting").AddComponent<ZombieWaveManager>();
            waves.zombiesPerWaveSlider = waveSlider;
            var health = world.CreateObject("Health Setting").AddComponent<ZombieHealthMultiplier>();
            health.healthMultiplierSlider = healthSlider;
            built.Add((waves, health, waveSlider, healthSlider));
        });
        // An empty level is enough: it only has to take the menu scene's place between the two
        // loads.
        flow.Register("Level1", _ => { });

        flow.Load("MainMenu");
        var first = built[0];
        flow.Battle.InFrame(() =>
        {
            // Both values differ from what the settings start with, so finding them after the
            // reload proves they were kept.
            first.WaveSlider.Value = 7f;
            first.HealthSlider.Value = 2f;
        });
        flow.Load("Level1");
        flow.Load("MainMenu");
        var second = built[1];

        // The objects from the first load outlive their scene, and the newcomers give way to them,
        // so there is one live instance of each setting.
        Assert.False(first.Waves.IsDestroyed);
        Assert.False(first.Health.IsDestroyed);
        Assert.True(second.Waves.IsDestroyed);
        Assert.True(second.Health.IsDestroyed);
        Assert.Equal(7, ZombieWaveManager.ZombiesPerWave);
        Assert.Equal(2f, ZombieHealthMultiplier.HealthMultiplier);

        // The first sliders went with the first menu scene, so nothing changes the settings any more.
        flow.Battle.InFrame(() =>
        {
            second.WaveSlider.Value = 3f;
            second.HealthSlider.Value = 4f;
        });
        Assert.Equal(7, ZombieWaveManager.ZombiesPerWave);
        Assert.Equal(2f, ZombieHealthMultiplier.HealthMultiplier);
        // The surviving settings still refer to sliders of a scene that is gone; this shows that
        // doing so raises no exception.
        Assert.Equal(0, flow.Log.ExceptionCount);
    }
}
