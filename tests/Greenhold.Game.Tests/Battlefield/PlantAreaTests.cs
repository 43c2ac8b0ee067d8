/*
 * Checks how a PlantArea keeps track of the plant in it and gives its effect and sound when one is
 * placed or removed. All tests but the last use EffectSpot, whose spot has both an effect and a
 * sound. Changes are made inside InFrame because a destroyed object goes only when the frame ends,
 * so asserts after the call see the outcome. A destroyed object compares equal to null although
 * the reference to it remains.
 */
using System.Numerics;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Battlefield;

public class PlantAreaTests
{
    private static (BattleFixture Battle, PlantArea Spot) EffectSpot()
    {
        var battle = new BattleFixture();
        var spot = TestTemplates.Spot(battle.World, new Vector3(-2f, 1f, 0f),
            plantEffectPrefab: TestTemplates.Effect(battle.World), plantSound: TestTemplates.Clip("plant-placed"));
        // The return value is not needed: the template is registered in the world, and tests find
        // it by the name "Test Plant".
        TestTemplates.Plant(battle.World);
        battle.Step();
        return (battle, spot);
    }

    [Fact]
    public void Setting_a_plant_into_an_occupied_spot_destroys_the_old_one_and_plays_the_effect_twice()
    {
        var (battle, spot) = EffectSpot();
        var plantTemplate = battle.World.Templates.Find("Test Plant")!;
        PlantHealth first = null!, second = null!;
        battle.InFrame(() => first = TestTemplates.PlantInSpot(spot, plantTemplate));
        Assert.Equal(1, battle.CountWithTag(TestTemplates.EffectTag));

        battle.InFrame(() => second = TestTemplates.PlantInSpot(spot, plantTemplate));

        Assert.True(first == null);
        Assert.Same(second.Owner, spot.GetPlant());
        // One effect from the first placing, then two from the replacement: one for removing the
        // old plant and one for placing the new. The sound is counted the same way, so removal
        // plays plantSound too.
        Assert.Equal(3, battle.CountWithTag(TestTemplates.EffectTag));
        Assert.Equal(3, battle.PlayCount(spot.plantSound!));
        Assert.All(battle.World.FindAllWithTag(TestTemplates.EffectTag),
            e => Assert.Equal(new Vector3(-2f, 1f, 0f), e.Transform.Position));
    }

    [Fact]
    public void Removing_from_an_empty_spot_does_nothing()
    {
        var (battle, spot) = EffectSpot();

        battle.InFrame(spot.RemovePlant);

        Assert.False(spot.HasPlant());
        Assert.Equal(0, battle.CountWithTag(TestTemplates.EffectTag));
        Assert.Empty(battle.World.Audio.Played);
    }

    [Fact]
    public void Removing_a_plant_destroys_it_and_a_plant_destroyed_elsewhere_frees_the_spot()
    {
        var (battle, spot) = EffectSpot();
        var plantTemplate = battle.World.Templates.Find("Test Plant")!;
        PlantHealth removed = null!;
        // The spot counts as empty as soon as RemovePlant returns, while the plant object itself
        // lives until the end of the frame. Both halves are checked here, before and after that
        // point.
        battle.InFrame(() =>
        {
            removed = TestTemplates.PlantInSpot(spot, plantTemplate);
            spot.RemovePlant();
            Assert.False(spot.HasPlant());
            Assert.True(removed != null);
        });
        Assert.True(removed == null);

        // This plant is destroyed through the world, so the spot is not told; it must find out by
        // comparing its reference with null.
        battle.InFrame(() => battle.World.Destroy(TestTemplates.PlantInSpot(spot, plantTemplate).Owner));

        Assert.False(spot.HasPlant());
        Assert.NotNull(spot.GetPlant()); // the stale reference is kept, and reads as absent
        Assert.True(spot.GetPlant() == null);
    }

    [Fact]
    public void A_spot_without_effect_or_sound_places_plants_silently()
    {
        var battle = new BattleFixture();
        var spot = TestTemplates.Spot(battle.World, Vector3.Zero);
        var plantTemplate = TestTemplates.Plant(battle.World);
        battle.Step();

        // Three cases run without effect or sound: placing into an empty spot, replacing a plant
        // and removing one.
        battle.InFrame(() =>
        {
            TestTemplates.PlantInSpot(spot, plantTemplate);
            TestTemplates.PlantInSpot(spot, plantTemplate);
            spot.RemovePlant();
        });

        Assert.Equal(0, battle.Log.ExceptionCount);
        Assert.False(spot.HasPlant());
    }
}
