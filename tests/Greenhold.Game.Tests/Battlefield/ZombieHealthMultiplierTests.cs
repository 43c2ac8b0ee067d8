/*
 * Checks the menu setting that scales zombie health, from the slider through the static multiplier
 * to the zombies and the boss spawned afterwards. Menu builds a battle with the slider, label and
 * setting wired together, and the tests then move the slider inside a frame and read the results.
 * The multiplier is static, so it is read from the type and reaches zombies that hold no reference
 * to the setting. Tests on health move the slider before they spawn, since the multiplier counts
 * at the start of a zombie.
 */
using System.Numerics;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Battlefield;

public class ZombieHealthMultiplierTests
{
    /// <summary>
    /// Wires the setting completely before the one step, because the slider and label are expected
    /// to show the default after it. The slider runs from 0 to 5, so values in the tests must stay
    /// in that range.
    /// </summary>
    private static (BattleFixture Battle, Slider Slider, TextLabel Label) Menu(float defaultMultiplier = 1f)
    {
        var battle = new BattleFixture();
        TestTexts.Use(battle.World);
        var slider = TestUi.Slider(battle.World, min: 0f, max: 5f);
        var label = TestUi.Label(battle.World);
        var setting = battle.World.CreateObject("Health Setting").AddComponent<ZombieHealthMultiplier>();
        setting.healthMultiplierSlider = slider;
        setting.multiplierText = label;
        setting.defaultMultiplier = defaultMultiplier;
        battle.Step();
        return (battle, slider, label);
    }

    [Theory]
    [InlineData(2f, "僵尸血量倍数: 2.0")]
    [InlineData(1.5f, "僵尸血量倍数: 1.5")]
    public void Moving_the_slider_sets_the_multiplier_and_shows_it_with_one_decimal(float value, string text)
    {
        var (battle, slider, label) = Menu();
        // The label is read straight after this frame, with no further step for the text to catch
        // up.
        battle.InFrame(() => slider.Value = value);

        Assert.Equal(value, ZombieHealthMultiplier.HealthMultiplier);
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void The_default_is_shown_without_changing_the_multiplier()
    {
        // A default of 3 differs from the multiplier's 1, so the asserts can tell the shown value
        // from the one in force.
        var (_, slider, label) = Menu(defaultMultiplier: 3f);

        Assert.Equal(3f, slider.Value);
        Assert.Equal("僵尸血量倍数: 3.0", label.Text);
        Assert.Equal(1f, ZombieHealthMultiplier.HealthMultiplier);
    }

    [Theory]
    [InlineData(3, 1f, 3)]
    [InlineData(3, 2f, 6)]
    [InlineData(3, 2.5f, 8)]   // 7.5 goes to the even 8
    [InlineData(7, 1.5f, 10)]  // 10.5 goes to the even 10
    [InlineData(5, 0.5f, 2)]   // 2.5 goes to the even 2
    [InlineData(3, 0.1f, 1)]   // 0.3 would start dead: at least 1
    [InlineData(3, 0f, 1)]
    [InlineData(0, 2f, 0)]     // a template that starts without health is left as it is
    public void A_zombie_starts_with_its_base_health_times_the_multiplier(int baseHealth, float multiplier, int expected)
    {
        var (battle, slider, _) = Menu();
        // Set before the spawn: with base 3 and 2.5 the product is 7.5, and the zombie starts with
        // 8.
        battle.InFrame(() => slider.Value = multiplier);
        var template = TestTemplates.Zombie(battle.World, walkSpeed: 0f);
        template.GetComponent<Zombie>()!.baseHealth = baseHealth;
        var zombie = battle.Spawn<Zombie>(template, new Vector3(3f, 0f, 0f));
        battle.Step();

        Assert.Equal(expected, zombie.health);
        // The scaled value goes to health alone; the base must survive, or a second scaling would
        // build on the first.
        Assert.Equal(baseHealth, zombie.baseHealth);
    }

    [Fact]
    public void At_multiplier_2_a_zombie_takes_twice_the_hits_and_the_boss_starts_with_a_doubled_bar()
    {
        var (battle, slider, _) = Menu();
        battle.InFrame(() => slider.Value = 2f);
        var zombie = battle.Spawn<Zombie>(TestTemplates.Zombie(battle.World, walkSpeed: 0f), new Vector3(3f, 0f, 0f));
        var bossTemplate = TestTemplates.Boss(battle.World);
        // The bar is made with a maximum of 1, so the 100 asserted below can only have been set by
        // the boss.
        var bar = TestUi.Slider(battle.World, "Boss Health Bar", 0f, 1f);
        bossTemplate.GetComponent<BossZombie>()!.healthBar = bar;
        var boss = battle.Spawn<BossZombie>(bossTemplate, new Vector3(5f, 0f, 0f));
        battle.Step();

        // One hit of 1 per frame: five hits take the zombie from 6 to 1, where an unscaled one
        // with 3 would have died at the third.
        for (int i = 0; i < 5; i++) battle.InFrame(() => zombie.TakeDamage(1, null));
        Assert.Equal(1, zombie.health); // 3 × 2 = 6 hit points
        Assert.Equal(100, boss.health);
        Assert.Equal(100f, bar.MaxValue);
        Assert.Equal(100f, bar.Value);
    }
}
