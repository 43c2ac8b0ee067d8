/*
 * Checks a plant's damage, death, draw order and animation slow-downs. PlantedInSpot gives the
 * common setup: a spot, a plant set in it and one step so that the plant has started. A fatal hit
 * brings health to 0, raises the static OnPlantDeath event and frees the spot at once, while the
 * object is gone only after the frame. That event outlives each test's world, so tests that
 * subscribe take their handlers off again in a finally block.
 */
using System.Numerics;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Battlefield;

public class PlantHealthTests
{
    /// <summary>
    /// The step matters for sound: a plant has no audio player until its start has run, so an
    /// earlier hit would be silent.
    /// </summary>
    private static (BattleFixture Battle, PlantArea Spot, PlantHealth Plant) PlantedInSpot(int health = 10)
    {
        var battle = new BattleFixture();
        var spot = TestTemplates.Spot(battle.World, new Vector3(-3f, 0f, 0f));
        var plant = TestTemplates.PlantInSpot(spot, TestTemplates.Plant(battle.World, health: health, hitSound: TestTemplates.Clip("plant-hit")));
        battle.Step();
        return (battle, spot, plant);
    }

    /// <summary>
    /// Health starts at 10. Negative damage heals with no cap at the starting value, 10 − (−5) =
    /// 15, and zero damage still counts as a hit with its sound. Damage of 12 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 7, false)]
    [InlineData(0, 10, false)]
    [InlineData(-5, 15, false)]
    [InlineData(10, 0, true)]
    [InlineData(12, 0, true)]
    public void A_hit_subtracts_without_going_below_zero_plays_the_hit_sound_or_kills_at_zero(int damage, int healthAfter, bool dies)
    {
        var (battle, spot, plant) = PlantedInSpot();
        var hitSound = plant.hitSound!;
        var plantObject = plant.Owner;

        // Health, IsDead and the freed spot are checked inside the frame because they change
        // during the TakeDamage call, whereas the object is still there until the frame ends.
        battle.InFrame(() =>
        {
            plant.TakeDamage(damage);
            Assert.Equal(healthAfter, plant.health);
            Assert.Equal(dies, plant.IsDead());
            Assert.Equal(dies, !spot.HasPlant());
            Assert.True(plantObject != null);
        });
        Assert.Equal(dies, plantObject == null);
        // A fatal hit does not play the hit sound.
        Assert.Equal(dies ? 0 : 1, battle.PlayCount(hitSound));
    }

    [Fact]
    public void A_plant_hit_before_its_start_takes_the_damage_without_the_sound_it_has_no_player_for_yet()
    {
        // A card places its plant in the pointer phase; a contact in the same frame's physics comes before the plant's start.
        var battle = new BattleFixture();
        var template = TestTemplates.Plant(battle.World, hitSound: TestTemplates.Clip("plant-hit"));
        PlantHealth plant = null!;
        // Spawn and hit share one frame, so the plant has not started yet: health drops from 10 to
        // 7 and nothing is played.
        battle.InFrame(() =>
        {
            plant = battle.Spawn<PlantHealth>(template, Vector3.Zero);
            plant.TakeDamage(3);
        });
        Assert.Equal(7, plant.health);
        Assert.Empty(battle.World.Audio.Played);

        // The plant started in the frame before, so this hit is heard.
        battle.InFrame(() => plant.TakeDamage(1));
        Assert.Equal(1, battle.PlayCount(plant.hitSound!));
    }

    [Fact]
    public void A_plant_that_dies_raises_the_event_while_present_and_frees_its_spot_in_the_same_frame()
    {
        var (battle, spot, plant) = PlantedInSpot(health: 2);
        var plantObject = plant.Owner;
        var heard = new List<(SceneObject Plant, bool Present)>();
        // The comparison with null is made while the event runs and its result is stored, since
        // the same comparison made after the frame would say the plant is gone.
        PlantDeathHandler handler = p => heard.Add((p, p != null));
        PlantHealth.OnPlantDeath += handler;
        try
        {
            PlantHealth replacement = null!;
            battle.InFrame(() =>
            {
                plant.TakeDamage(2);
                Assert.Equal(new[] { (plantObject, true) }, heard);
                Assert.False(spot.HasPlant());
                // The new plant goes in while the old one still awaits destruction. When the old
                // one goes at the end of the frame, it must not clear the spot's reference to its
                // replacement.
                replacement = TestTemplates.PlantInSpot(spot, battle.World.Templates.Find("Test Plant")!);
                Assert.True(spot.HasPlant());
            });

            Assert.True(plantObject == null);
            Assert.True(replacement != null);
            Assert.Same(replacement.Owner, spot.GetPlant());
        }
        finally
        {
            PlantHealth.OnPlantDeath -= handler;
        }
    }

    [Fact]
    public void Hits_on_a_dying_plant_raise_the_event_again_but_free_nothing_more()
    {
        var effect = new BattleFixture();
        var spot = TestTemplates.Spot(effect.World, Vector3.Zero, plantEffectPrefab: TestTemplates.Effect(effect.World));
        var plant = TestTemplates.PlantInSpot(spot, TestTemplates.Plant(effect.World, health: 1));
        effect.Step();
        Assert.Equal(1, effect.CountWithTag(TestTemplates.EffectTag));
        int deaths = 0;
        PlantDeathHandler handler = _ => deaths++;
        PlantHealth.OnPlantDeath += handler;
        try
        {
            effect.InFrame(() =>
            {
                // The first hit kills, but the object lasts until the frame ends, so the second
                // still reaches it. Listeners to OnPlantDeath must therefore cope with hearing of
                // the same plant twice.
                plant.TakeDamage(1);
                plant.TakeDamage(1);
            });

            Assert.Equal(2, deaths);
            // One effect came from placing the plant and one from the first death.
            Assert.Equal(2, effect.CountWithTag(TestTemplates.EffectTag)); // one removal effect, not two
        }
        finally
        {
            PlantHealth.OnPlantDeath -= handler;
        }
    }

    [Fact]
    public void A_failing_death_handler_is_logged_and_the_others_still_run_and_the_plant_still_dies()
    {
        var (battle, _, plant) = PlantedInSpot(health: 1);
        var plantObject = plant.Owner;
        var order = new List<string>();
        PlantDeathHandler first = _ => order.Add("first");
        // This handler stands between two others on purpose. A plain multicast call would stop at
        // the exception and never reach the last one, so the order list shows that each handler is
        // called separately.
        PlantDeathHandler failing = _ => throw new InvalidOperationException("handler fault");
        PlantDeathHandler last = _ => order.Add("last");
        PlantHealth.OnPlantDeath += first;
        PlantHealth.OnPlantDeath += failing;
        PlantHealth.OnPlantDeath += last;
        try
        {
            battle.InFrame(() => plant.TakeDamage(5));

            Assert.Equal(new[] { "first", "last" }, order);
            Assert.Equal(1, battle.Log.ExceptionCount);
            Assert.True(plantObject == null);
        }
        finally
        {
            PlantHealth.OnPlantDeath -= first;
            PlantHealth.OnPlantDeath -= failing;
            PlantHealth.OnPlantDeath -= last;
        }
    }

    [Fact]
    public void A_plant_outside_any_spot_dies_without_touching_a_spot()
    {
        var battle = new BattleFixture();
        var spot = TestTemplates.Spot(battle.World, new Vector3(2f, 0f, 0f));
        var inSpot = TestTemplates.PlantInSpot(spot, TestTemplates.Plant(battle.World));
        // Spawned directly instead of being set into a spot, so its plantArea stays null and its
        // death must leave the occupied spot as it is.
        var loose = battle.Spawn<PlantHealth>(battle.World.Templates.Find("Test Plant")!, new Vector3(-2f, 0f, 0f));
        battle.Step();
        Assert.Null(loose.plantArea);
        Assert.Same(spot, inSpot.plantArea);

        battle.InFrame(() => loose.TakeDamage(100));

        Assert.True(loose == null);
        Assert.True(spot.HasPlant());
    }

    /// <summary>
    /// The values fit 1000 − 10 × y, rounded with halves going to the even number: 997.5 gives 998,
    /// 992.5 gives 992, 1012.5 gives 1012 and 977.5 gives 978. A plant lower on the field gets a
    /// higher order.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 998)]
    [InlineData(0.75f, 992)]
    [InlineData(0f, 1000)]
    [InlineData(-1.25f, 1012)]
    [InlineData(2.25f, 978)]
    public void Draw_order_follows_the_height_rounding_halves_to_even(float y, int order)
    {
        var battle = new BattleFixture();
        var plant = battle.Spawn<PlantHealth>(TestTemplates.Plant(battle.World), new Vector3(1f, y, 0f));
        battle.Step();

        Assert.Equal(order, plant.GetComponent<DrawOrderGroup>()!.OrderInLayer);
    }

    [Fact]
    public void Draw_order_follows_a_moved_plant_and_an_existing_group_is_reused()
    {
        var battle = new BattleFixture();
        var template = TestTemplates.Plant(battle.World);
        // The group is put on the template, so the spawned copy already has one. Its layer of 3
        // must survive, which shows that the plant writes only the order and adds no second group.
        var existing = template.AddComponent<DrawOrderGroup>();
        existing.SortingLayer = 3;
        var plant = battle.Spawn<PlantHealth>(template, new Vector3(0f, 0.25f, 0f));
        battle.Step();

        plant.Transform.Position = new Vector3(0f, -0.25f, 0f);
        battle.Step();

        var groups = plant.Owner.GetComponents<DrawOrderGroup>();
        Assert.Single(groups);
        Assert.Equal(3, groups[0].SortingLayer);
        // At y = −0.25 the order is 1002.5 rounded to even, up from 998 at the height where it was
        // spawned; the order is worked out again after the start.
        Assert.Equal(1002, groups[0].OrderInLayer);
    }

    [Fact]
    public void Slow_downs_stack_and_the_first_restore_to_expire_ends_them_all()
    {
        var (battle, _, plant) = PlantedInSpot();
        var animator = plant.GetComponent<Animator>()!;

        // Each slow-down multiplies the present speed, 1 × 0.5 × 0.5 = 0.25, and each restore runs
        // on its own timer, here of 1 s and 2 s.
        battle.InFrame(() =>
        {
            plant.ReduceAnimationSpeed(0.5f);
            plant.RestoreAnimatorSpeed(1f);
            plant.ReduceAnimationSpeed(0.5f);
            plant.RestoreAnimatorSpeed(2f);
        });
        Assert.Equal(0.25f, animator.Speed);

        battle.StepSeconds(0.9f);
        Assert.Equal(0.25f, animator.Speed);
        // The first timer ends at 1 s and sets the speed straight to 1, not back to 0.5, so it
        // undoes the second slow-down as well.
        battle.StepSeconds(0.1f);
        Assert.Equal(1f, animator.Speed);
        // This slow-down has no restore of its own. The 2 s timer from before is still running and
        // ends it one second later.
        plant.ReduceAnimationSpeed(0.5f);
        battle.StepSeconds(1f);
        Assert.Equal(1f, animator.Speed); // the second restore expires too
    }

    [Fact]
    public void A_plant_without_an_animator_ignores_slow_downs()
    {
        var battle = new BattleFixture();
        // Built by hand instead of from the template, so that it has no Animator. Both the
        // slow-down and the later expiry of the restore must pass without an exception, hence the
        // wait beyond 0.1 s.
        var plantObject = battle.World.CreateObject("Bare Plant");
        plantObject.Tag = GameTags.Plant;
        var plant = plantObject.AddComponent<PlantHealth>();
        battle.Step();

        battle.InFrame(() =>
        {
            plant.ReduceAnimationSpeed(0.5f);
            plant.RestoreAnimatorSpeed(0.1f);
        });
        battle.StepSeconds(0.2f);

        Assert.Equal(0, battle.Log.ExceptionCount);
    }
}
