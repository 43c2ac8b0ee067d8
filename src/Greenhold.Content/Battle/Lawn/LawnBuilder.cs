using System.Numerics;
using Greenhold.Content.Battle.Effects;
using Greenhold.Content.Battle.Layout;
using Greenhold.Content.Sound;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Rendering;
using Greenhold.Game.Battlefield;

namespace Greenhold.Content.Battle.Lawn;

/// <summary>
/// Builds a battle's ground as <see cref="LawnLayout"/> places it: the background scenery, the 5 × 9
/// planting spots ("Spot 3-5", tagged "Plantable", each a checkered turf tile with a trigger box the
/// size of its cell, a <see cref="PlantArea"/> with the planting effect and thud), and one spawn
/// point per row ("Spawn Point 3") on the street. The effect templates must be registered first.
/// </summary>
public static class LawnBuilder
{
    /// <summary>The background object's name.</summary>
    public const string BackgroundName = "Lawn Background";

    /// <summary>The parent of the spots.</summary>
    public const string SpotsName = "Lawn";

    /// <summary>The parent of the spawn points.</summary>
    public const string SpawnPointsName = "Spawn Points";

    /// <summary>Builds the lawn into the scene being built.</summary>
    public static LawnField Build(World world, SoundBank sounds)
    {
        var background = world.CreateObject(BackgroundName).AddComponent<SpriteRenderer>();
        background.Sprite = new Sprite("Battle/Lawn/Background", new Vector2(2f * LawnLayout.CameraSize * 16f / 9f, 2f * LawnLayout.CameraSize));
        background.SortingLayer = SortingLayers.Background;

        var plantEffect = world.Templates.Require(EffectKinds.Planting.TemplateName);
        var plantSound = sounds.Get(SoundNames.PlantThud);
        var lawn = world.CreateObject(SpotsName);
        var spots = new PlantArea[LawnLayout.Rows, LawnLayout.Columns];
        for (int row = 1; row <= LawnLayout.Rows; row++)
        {
            for (int column = 1; column <= LawnLayout.Columns; column++)
            {
                var spot = world.CreateObject(LawnLayout.SpotName(row, column), lawn.Transform);
                spot.Tag = GameTags.Plantable;
                spot.Layer = GameLayers.Spots;
                spot.Transform.Position = new Vector3(LawnLayout.SpotCenter(row, column), 0f);
                var box = spot.AddComponent<BoxCollider2D>();
                box.IsTrigger = true;
                box.Size = LawnLayout.CellSize;
                var tile = spot.AddComponent<SpriteRenderer>();
                tile.Sprite = new Sprite((row + column) % 2 == 0 ? "Battle/Lawn/TileLight" : "Battle/Lawn/TileDark", LawnLayout.CellSize);
                tile.SortingLayer = SortingLayers.Lawn;
                var area = spot.AddComponent<PlantArea>();
                area.plantEffectPrefab = plantEffect;
                area.plantSound = plantSound;
                spots[row - 1, column - 1] = area;
            }
        }

        var spawnRoot = world.CreateObject(SpawnPointsName);
        var spawnPoints = new List<Transform>(LawnLayout.Rows);
        for (int row = 1; row <= LawnLayout.Rows; row++)
        {
            var point = world.CreateObject(LawnLayout.SpawnPointName(row), spawnRoot.Transform);
            point.Transform.Position = new Vector3(LawnLayout.SpawnPoint(row), 0f);
            spawnPoints.Add(point.Transform);
        }
        return new LawnField(spots, spawnPoints);
    }
}
