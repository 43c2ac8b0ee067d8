/*
 * Checks how two plants act on the rest of the field: AttractingPlant drags zombies toward itself,
 * and HealthBoost changes the health of plants. Each test builds its objects in a fresh
 * OffenceField, steps it so that component start-up and animation events run, and then compares
 * positions, health or sounds. The moment of a step matters: a booster acts on the plants present
 * when it starts and again after it is destroyed, so adding a plant before or after a step changes
 * the expected result.
 */
using System.Numerics;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Audio;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Offence;

namespace Greenhold.Game.Tests.Offence;

public class SupportPlantTests
{
    private static readonly AudioClip Lure = new("lure", 0.5f);

    /// <summary>
    /// The pull is triggered by an animation event, so the object needs an Animator with the lure
    /// controller. A null sound gives a plant that lures in silence.
    /// </summary>
    private static AttractingPlant AddLurePlant(OffenceField field, Vector3 position, AudioClip? sound)
    {
        var obj = field.World.CreateObject("Lure Plant");
        obj.Tag = "Plant";
        obj.Transform.Position = position;
        obj.AddComponent<Animator>().Controller = OffenceField.LureAnimation();
        var lure = obj.AddComponent<AttractingPlant>();
        lure.attractSound = sound;
        return lure;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_lure_pulls_zombies_whose_colliders_reach_within_range_but_never_the_boss(bool withSound)
    {
        var field = new OffenceField();
        // With the plant at -1, the centres lie 5.3 and 5.6 away; less the radius of 0.5 that
        // makes 4.8 and 5.1, so the two zombies bracket the range limit. The boss is only 2 away,
        // so distance cannot be what spares it.
        var plantPosition = new Vector3(-1f, 0f, 0f);
        AddLurePlant(field, plantPosition, withSound ? Lure : null);
        var reaching = field.AddZombie(new Vector3(4.3f, 0f, 0f), radius: 0.5f);  // reaches 4.8 from the plant
        var outside = field.AddZombie(new Vector3(-6.6f, 0f, 0f), radius: 0.5f);  // reaches 5.1
        var boss = field.AddZombie(new Vector3(1f, 0f, 0f), tag: "Boss");          // tagged "Boss", though a Zombie
        boss.Owner.AddComponent<BossZombie>();

        field.StepSeconds(0.5f); // the lure event fires half a second into the loop
        field.StepSeconds(0.5f);

        // The zombie must have moved at least 0.8 from 4.3 and must not have passed the plant at
        // -1.
        Assert.InRange(reaching.Transform.Position.X, -0.9f, 3.5f);
        Assert.Equal(new Vector3(-6.6f, 0f, 0f), outside.Transform.Position);
        Assert.Equal(new Vector3(1f, 0f, 0f), boss.Transform.Position);
        Assert.Equal(withSound ? 1 : 0, field.Battle.PlayCount(Lure));
    }

    [Fact]
    public void The_lure_reuses_the_plants_sound_player_or_adds_one()
    {
        var field = new OffenceField();
        var withOwn = AddLurePlant(field, Vector3.Zero, Lure);
        // Added after the plant but before the first step, so the plant must look for a player
        // when it starts, not when it is attached.
        var own = withOwn.Owner.AddComponent<SoundPlayer>();
        var without = AddLurePlant(field, Vector3.One, Lure);

        field.Step();

        Assert.Same(own, withOwn.audioSource);
        Assert.NotNull(without.audioSource);
        Assert.Single(without.Owner.GetComponents<SoundPlayer>());
    }

    /// <summary>
    /// The booster shares its object with a PlantHealth, so it counts among the plants it boosts.
    /// </summary>
    private static HealthBoost AddBooster(OffenceField field, int ownHealth)
    {
        var health = field.AddPlantHealth(ownHealth);
        return health.Owner.AddComponent<HealthBoost>();
    }

    /// <summary>
    /// The result is the larger of before - 5 and 10: 30 gives 25, while 12 would give 7 and stops
    /// at 10.
    /// </summary>
    [Theory]
    [InlineData(30, 25)]
    [InlineData(12, 10)]
    [InlineData(3, 10)] // a damaged plant is lifted to the floor
    [InlineData(20, 15)] // never boosted, still lowered
    public void Removing_a_booster_lowers_every_plant_by_its_amount_but_not_below_ten(int before, int after)
    {
        var field = new OffenceField();
        var booster = AddBooster(field, 10);
        // The booster starts while the tested plant does not exist yet, so the plant's health is
        // exactly the given value at removal.
        field.Step();
        var plant = field.AddPlantHealth(before);

        field.World.Destroy(booster.Owner);
        field.Step();

        Assert.Equal(after, plant.health);
    }

    [Fact]
    public void A_starting_booster_raises_every_plant_present_including_its_own()
    {
        var field = new OffenceField();
        var early = field.AddPlantHealth(10);
        var damaged = field.AddPlantHealth(4);
        var booster = AddBooster(field, 10);
        var zombie = field.AddZombie(new Vector3(3f, 0f, 0f), health: 7);

        field.Step();
        var late = field.AddPlantHealth(10);
        field.Step();

        // Each plant present gains 5, with no floor on the way up (4 becomes 9). The late plant
        // keeps 10 because the raise happens once, at the start.
        Assert.Equal((15, 9, 15, 10), (early.health, damaged.health, booster.GetComponent<PlantHealth>()!.health, late.health));
        Assert.Equal(7, zombie.health);
    }

    [Fact]
    public void Two_boosters_each_add_at_start_and_each_take_away_at_removal()
    {
        var field = new OffenceField();
        var plant = field.AddPlantHealth(10);
        var first = AddBooster(field, 10);
        field.Step();
        var second = AddBooster(field, 10);
        field.Step();
        // 10 + 5 + 5: the second start adds its own 5 without repeating the first. Each removal
        // then takes back one 5, giving 15 and 10.
        Assert.Equal(20, plant.health);

        field.World.Destroy(first.Owner);
        field.Step();
        Assert.Equal(15, plant.health);
        field.World.Destroy(second.Owner);
        field.Step();
        Assert.Equal(10, plant.health);
    }
}
