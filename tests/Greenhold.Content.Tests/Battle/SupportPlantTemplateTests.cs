/*
 * Checks two plants that do not shoot: the Honeybloom, which draws zombies to itself, and the
 * Dewcup, which raises the health of plants on the lawn while it stands. Both tests set up a lawn
 * with zombies, let the plant act and then read positions or health together with sounds and
 * effects. Each also follows the consequence: the lured zombie has to end up biting, and the boost
 * has to be withdrawn once its plant is destroyed.
 */
using System.Numerics;
using Greenhold.Content.Battle.Effects;
using Greenhold.Content.Battle.Layout;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Battle.Zombies;
using Greenhold.Content.Sound;
using Greenhold.Engine.Animation;
using Greenhold.Game.Battlefield;

namespace Greenhold.Content.Tests.Battle;

public class SupportPlantTemplateTests
{
    [Fact]
    public void A_honeybloom_pulls_a_zombie_off_the_row_above_to_itself_with_its_scent_and_call()
    {
        using var battle = new BattleWorld();
        var lawn = battle.BuildLawn();
        var lure = battle.Plant(PlantKinds.Honeybloom.TemplateName, lawn.Spot(3, 5));
        var spot = LawnLayout.SpotCenter(3, 5);
        // A zombie a little ahead of the lure, one row up, well inside its reach.
        var zombie = battle.Spawn(ZombieKinds.Shambler.TemplateName, new Vector3(spot.X + 0.6f, LawnLayout.RowBottom(2) + LawnLayout.GroundLift, 0f));
        // Walks in a row two below the lure, and its height must stay exactly the same, since
        // walking changes only X.
        var bystander = battle.Spawn(ZombieKinds.Shambler.TemplateName, new Vector3(LawnLayout.SpawnPoint(5), 0f));
        float bystanderRow = bystander.Transform.Position.Y;

        int scents = 0;
        // Runs for one idle period, after which the lure calls, plus 100 frames for the zombie to
        // be drawn in. The single call expected below holds only while those 100 frames are
        // shorter than another period.
        for (int frame = 0; frame < (int)(PlantKinds.Honeybloom.IdlePeriod / BattleWorld.FrameDelta) + 100; frame++)
        {
            battle.World.Step(BattleWorld.FrameDelta);
            scents += battle.World.FindAll<ExpiringEffect>().Count(e => e.Owner.Name.StartsWith(EffectKinds.HoneyScent.TemplateName));
        }

        Assert.True(scents > 0);
        Assert.Equal(1, battle.PlayCount(PlantSounds.HoneyLure));
        // The zombie started a row up and 0.6 ahead, so ending this close means that it changed
        // rows rather than walked past.
        Assert.True(Vector3.Distance(zombie.Transform.Position, lure.Transform.Position) < 0.3f,
            $"the lured zombie stands at {zombie.Transform.Position}, the lure at {lure.Transform.Position}");
        Assert.True(zombie.GetComponent<Animator>()!.GetBool("IsAttacking"), "the lured zombie bites the lure");
        Assert.Equal(bystanderRow, bystander.Transform.Position.Y);
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    [Fact]
    public void A_dewcup_heals_a_bitten_plant_and_every_other_with_a_sparkle_each_then_takes_the_boost_back_when_it_goes()
    {
        using var battle = new BattleWorld();
        var lawn = battle.BuildLawn();
        var wall = battle.Plant(PlantKinds.Stonegourd.TemplateName, lawn.Spot(2, 6)).GetComponent<PlantHealth>()!;
        var shooter = battle.Plant(PlantKinds.Seedspitter.TemplateName, lawn.Spot(4, 1)).GetComponent<PlantHealth>()!;
        battle.Spawn(ZombieKinds.Shambler.TemplateName, new Vector3(LawnLayout.SpotCenter(2, 6).X + 1f, LawnLayout.SpawnPoint(2).Y, 0f));
        // Leaves the zombie, one unit in front of the wall, time to reach it and bite. The health
        // is read before the Dewcup is planted, because the boost is measured from there.
        battle.StepSeconds(4f);
        int bitten = wall.health;
        Assert.True(bitten < PlantKinds.Stonegourd.Health, "the wall has been bitten");

        var booster = battle.Plant(PlantKinds.Dewcup.TemplateName, lawn.Spot(5, 3));
        battle.World.Step(BattleWorld.FrameDelta);

        // Single throws unless the Dewcup has exactly one boost, so a second one would stop the
        // test here.
        int amount = PlantKinds.Dewcup.Behaviours.OfType<PlantBoost>().Single().Amount;
        Assert.InRange(wall.health, bitten + amount - 1, bitten + amount);   // a bite may land in the same frame
        // The shooter was at full health, so the boost goes above a plant's own maximum and is not
        // capped by it. The Dewcup boosts itself as well.
        Assert.Equal(PlantKinds.Seedspitter.Health + amount, shooter.health);
        Assert.Equal(PlantKinds.Dewcup.Health + amount, booster.GetComponent<PlantHealth>()!.health);
        foreach (var plant in new[] { wall.Owner, shooter.Owner, booster })
            Assert.Contains(plant.Transform.Children, child => child.Owner.Name.StartsWith(EffectKinds.DewSparkle.TemplateName));
        Assert.Equal(1, battle.PlayCount(PlantSounds.DewBoost));

        battle.World.Destroy(booster);
        battle.World.Step(BattleWorld.FrameDelta);
        // Taking the boost back leaves a plant with at least 10 health. A shooter with a full
        // health of 6 would therefore be expected at 10, and one with 12 at 12.
        Assert.Equal(Math.Max(PlantKinds.Seedspitter.Health, 10), shooter.health);
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }
}
