/*
 * Checks the lawn that LawnBuilder lays out against the measures in LawnLayout: the grid of spots,
 * the spawn points and what the camera can see of them. The lawn is not part of a new BattleWorld,
 * so each test builds it first. The last test also plants on it and follows the planting effect
 * from start to end.
 */
using System.Numerics;
using Greenhold.Content.Battle.Effects;
using Greenhold.Content.Battle.Layout;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Sound;
using Greenhold.Engine.Physics;
using Greenhold.Game.Battlefield;

namespace Greenhold.Content.Tests.Battle;

public class LawnTests
{
    [Fact]
    public void Every_spot_is_named_tagged_and_boxed_by_row_and_column_and_each_row_has_its_spawn_point_on_it()
    {
        using var battle = new BattleWorld();
        var lawn = battle.BuildLawn();

        var spots = battle.World.FindAllWithTag(GameTags.Plantable);
        // The count rules out extra tagged spots, which the search by name below would not notice.
        Assert.Equal(LawnLayout.Rows * LawnLayout.Columns, spots.Count);
        for (int row = 1; row <= LawnLayout.Rows; row++)
        {
            for (int column = 1; column <= LawnLayout.Columns; column++)
            {
                var spot = battle.World.FindByName($"Spot {row}-{column}")!;
                // The name and the lawn's own lookup must lead to the same object, with both row
                // and column counted from 1.
                Assert.Same(lawn.Spot(row, column).Owner, spot);
                Assert.Equal(GameLayers.Spots, spot.Layer);
                var bounds = spot.GetComponent<Collider2D>()!.Bounds;
                Assert.Equal(LawnLayout.SpotCenter(row, column).X, bounds.Center.X, 4);
                Assert.Equal(LawnLayout.RowBottom(row), bounds.Min.Y, 4);
                Assert.Equal(LawnLayout.CellSize.X, bounds.Size.X, 4);
            }
            // The spawn points are a list counted from 0, so row 1 has entry 0.
            var spawn = lawn.SpawnPoints[row - 1];
            Assert.Equal($"Spawn Point {row}", spawn.Owner.Name);
            Assert.InRange(spawn.Position.Y, LawnLayout.RowBottom(row), LawnLayout.RowBottom(row) + LawnLayout.CellSize.Y);
        }
    }

    [Fact]
    public void Spots_spawn_points_and_the_sky_suns_range_and_landing_height_are_all_on_screen()
    {
        using var battle = new BattleWorld();
        var lawn = battle.BuildLawn();
        var camera = battle.World.Rendering.MainCamera!;
        bool OnScreen(Vector2 p)
        {
            // Viewport coordinates from 0 to 1 span the screen, and a point exactly on the edge
            // counts as visible.
            var v = camera.WorldToViewportPoint(new Vector3(p, 0f));
            return v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
        }

        foreach (var spot in battle.World.FindAllWithTag(GameTags.Plantable))
        {
            var bounds = spot.GetComponent<Collider2D>()!.Bounds;
            // The box lies square to the axes, so two opposite corners on screen mean the whole
            // box is.
            Assert.True(OnScreen(new Vector2(bounds.Min.X, bounds.Min.Y)) && OnScreen(new Vector2(bounds.Max.X, bounds.Max.Y)), spot.Name);
        }
        Assert.All(lawn.SpawnPoints, point => Assert.True(OnScreen(new Vector2(point.Position.X, point.Position.Y))));
        // Zombies must start to the right of the last column yet still in view.
        Assert.All(lawn.SpawnPoints, point => Assert.True(point.Position.X > LawnLayout.Right));
        Assert.True(OnScreen(new Vector2(-4.5f, 0f)) && OnScreen(new Vector2(4.5f, 0f)));
        // The defeat line lies left of the first column, so a zombie has to cross the whole lawn
        // to reach it.
        Assert.True(OnScreen(new Vector2(LawnLayout.DefeatLineX, 0f)) && LawnLayout.DefeatLineX < LawnLayout.Left);
    }

    [Fact]
    public void Planting_thuds_and_throws_up_earth_that_clears_itself_away()
    {
        using var battle = new BattleWorld();
        var lawn = battle.BuildLawn();
        battle.StepSeconds(0.1f);

        battle.Plant(PlantKinds.Stonegourd.TemplateName, lawn.Spot(5, 1));
        battle.StepSeconds(0.1f);
        Assert.Equal(1, battle.PlayCount(BattleSounds.PlantThud));
        // Single demands exactly one effect for one planting, and the play count below shows that
        // its particles started once.
        var effect = Assert.Single(battle.World.FindAll<ExpiringEffect>());
        Assert.Equal(1, effect.Owner.GetComponentInChildren<Engine.Rendering.ParticleEffect>()!.PlayCount);

        // With the 0.1 seconds already stepped, a full lifetime more runs past the effect's end.
        battle.StepSeconds(EffectKinds.Planting.Lifetime);
        Assert.Empty(battle.World.FindAll<ExpiringEffect>());
        // The effect clears only itself away: the plant must still be on its spot.
        Assert.True(lawn.Spot(5, 1).HasPlant());
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }
}
