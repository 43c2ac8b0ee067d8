/*
 * Checks the suns that a planted sunflower makes and what becomes of them. Garden starts the
 * economy and returns a sunflower template; a test may still change that template, then spawns
 * copies and steps game time. A flower's sun exists for a short flight before the bank is
 * credited, so tests compare the number of live suns with the balance.
 */
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Game.Economy;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Economy;

public class SunflowerManagerTests
{
    /// <summary>A bank whose sky sun never lands, and a sunflower template making "Flower Sun".</summary>
    private static (EconomyFixture Economy, SceneObject Template) Garden(bool withBank = true)
    {
        var economy = new EconomyFixture(withBank);
        // With sky suns kept from landing, each credit in these tests comes from a flower. Without
        // a bank there is nothing to set, as the fixture's Bank is then null.
        if (withBank) economy.Bank.fallDuration = 1000f;
        var template = TestTemplates.Plant(economy.World, "Test Sunflower");
        template.AddComponent<SunflowerManager>().sunPrefab = EconomyFixture.Sun(economy.World, "Flower Sun");
        economy.Start();
        return (economy, template);
    }

    /// <summary>
    /// The null comparison leaves out destroyed suns that may still be listed as roots.
    /// </summary>
    private static int FlowerSuns(EconomyFixture economy) => economy.World.Roots.Count(o => o.Name == "Flower Sun" && o != null);

    [Fact]
    public void A_sunflower_planted_at_T_credits_10_at_about_T_plus_5_5_s_and_then_every_5_5_s()
    {
        var (economy, template) = Garden();
        economy.Battle.Spawn(template, new Vector3(-3f, 0f, 0f));

        economy.Battle.StepSeconds(5.4f);
        Assert.Equal(0, economy.Bank.GetTotalSun());
        Assert.Equal(1, FlowerSuns(economy));
        economy.Battle.StepSeconds(0.2f);
        Assert.Equal(10, economy.Bank.GetTotalSun());
        Assert.Equal(0, FlowerSuns(economy));

        // The time is now 10.9 s after planting. A fixed 5 s period would have credited the second
        // sun by 10.6 s, so the flight time counts in each cycle.
        economy.Battle.StepSeconds(5.3f);
        Assert.Equal(10, economy.Bank.GetTotalSun());
        economy.Battle.StepSeconds(0.2f);
        Assert.Equal(20, economy.Bank.GetTotalSun());
    }

    [Fact]
    public void Sun_in_flight_is_lost_when_its_sunflower_dies_but_a_copy_of_the_sunflower_takes_none_of_its_suns()
    {
        var (economy, template) = Garden();
        var first = economy.Battle.Spawn(template, new Vector3(-3f, 0f, 0f));
        var second = economy.Battle.Spawn(template, new Vector3(3f, 0f, 0f));
        // Late enough for both flowers to have a sun in flight, too early for either to be
        // credited.
        economy.Battle.StepSeconds(5.2f);
        Assert.Equal(2, FlowerSuns(economy));

        SceneObject copy = null!;
        economy.Battle.InFrame(() => copy = economy.World.Instantiate(second));
        // Runs one frame later, so the copy has lived through a frame before it is destroyed. Of
        // the two suns, the first flower's must vanish with it, while the second's must survive
        // the death of the copy.
        economy.Battle.InFrame(() =>
        {
            economy.World.Destroy(first);
            economy.World.Destroy(copy);
        });
        Assert.Equal(1, FlowerSuns(economy));
        economy.Battle.StepSeconds(0.4f);

        Assert.Equal(10, economy.Bank.GetTotalSun());
    }

    [Fact]
    public void A_sunflower_making_no_sun_per_batch_never_produces()
    {
        var (economy, template) = Garden();
        // Set on the template before spawning, so the copy starts with a count of 0.
        template.GetComponent<SunflowerManager>()!.sunCountPerDrop = 0;
        economy.Battle.Spawn(template, Vector3.Zero);

        economy.Battle.StepSeconds(30f);

        Assert.Equal(0, FlowerSuns(economy));
        Assert.Equal(0, economy.Bank.GetTotalSun());
    }

    [Fact]
    public void Without_a_bank_the_sunflower_logs_once_and_never_produces()
    {
        var (economy, template) = Garden(withBank: false);
        economy.Battle.Spawn(template, Vector3.Zero);

        // Long enough for two full cycles of 5.5 s, so a message repeated per cycle would be
        // noticed.
        economy.Battle.StepSeconds(12f);

        Assert.Equal(0, FlowerSuns(economy));
        Assert.Single(economy.World.Log.Entries, e => e.Message == "SunManager not found in the scene! Please add a SunManager component.");
    }
}
