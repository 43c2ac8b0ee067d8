using System.Numerics;
using Greenhold.Content.Battle.Effects;
using Greenhold.Content.Battle.Fields;
using Greenhold.Content.Battle.Layout;
using Greenhold.Content.Sound;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Rendering;
using Greenhold.Game.Battlefield;

namespace Greenhold.Content.Battle.Lawn;

/// <summary>
/// Builds a battle's ground as <see cref="LawnLayout"/> places it, drawn as its battlefield is: the
/// background scenery (reaching past the view by the shake's reach), the 5 × 9 spots ("Spot 3-5"), the battlefield's mist over the lawn, and one
/// spawn point per row in play ("Spawn Point 3") on the street. A spot of a row in play is tagged
/// "Plantable": a checkered turf tile with a trigger box the size of its cell and a
/// <see cref="PlantArea"/> with the planting effect and thud. A spot of a row out of play lies fallow:
/// a tile of bare earth, its box on the default layer, that takes no plant. The effect templates must
/// be registered first.
/// </summary>
public static class LawnBuilder
{
    /// <summary>The background object's name.</summary>
    public const string BackgroundName = "Lawn Background";

    /// <summary>The parent of the spots.</summary>
    public const string SpotsName = "Lawn";

    /// <summary>The parent of the spawn points.</summary>
    public const string SpawnPointsName = "Spawn Points";

    /// <summary>The parent of the mist's layers.</summary>
    public const string MistName = "Mist";

    /// <summary>The mist's order in the lawn's layer: over the turf (order 0), under the spot highlight.</summary>
    public const int MistOrder = 1;

    /// <summary>The width the background and the mist span: the camera's 16:9 view and the shake's reach either side.</summary>
    private const float SceneryWidth = 2f * LawnLayout.CameraSize * 16f / 9f + 2f * LawnLayout.ShakeReach;

    /// <summary>The height the background spans: the camera's view and the shake's reach above and below.</summary>
    private const float SceneryHeight = 2f * LawnLayout.CameraSize + 2f * LawnLayout.ShakeReach;

    /// <summary>The fallow tile, the same on every battlefield.</summary>
    public const string FallowTile = "Battle/Fields/Fallow";

    /// <summary>Builds the lawn of <paramref name="field"/> into the scene being built, every row in play.</summary>
    public static LawnField Build(World world, SoundBank sounds, Battlefield field) => Build(world, sounds, field, LawnLayout.AllRows);

    /// <summary>Builds the lawn of <paramref name="field"/> into the scene being built, with <paramref name="rowsInPlay"/> (1–5 from the top) planted and walked.</summary>
    public static LawnField Build(World world, SoundBank sounds, Battlefield field, IReadOnlyList<int> rowsInPlay)
    {
        var background = world.CreateObject(BackgroundName).AddComponent<SpriteRenderer>();
        background.Sprite = new Sprite(field.Background, new Vector2(SceneryWidth, SceneryHeight));
        background.SortingLayer = SortingLayers.Background;

        var plantEffect = world.Templates.Require(EffectKinds.Planting.TemplateName);
        var plantSound = sounds.Get(BattleSounds.PlantThud);
        var lawn = world.CreateObject(SpotsName);
        var light = new Sprite(field.TileLight, LawnLayout.CellSize);
        var dark = new Sprite(field.TileDark, LawnLayout.CellSize);
        var fallow = new Sprite(FallowTile, LawnLayout.CellSize);
        var spots = new PlantArea?[LawnLayout.Rows, LawnLayout.Columns];
        for (int row = 1; row <= LawnLayout.Rows; row++)
        {
            for (int column = 1; column <= LawnLayout.Columns; column++)
            {
                var spot = world.CreateObject(LawnLayout.SpotName(row, column), lawn.Transform);
                spot.Transform.Position = new Vector3(LawnLayout.SpotCenter(row, column), 0f);
                var box = spot.AddComponent<BoxCollider2D>();
                box.IsTrigger = true;
                box.Size = LawnLayout.CellSize;
                var tile = spot.AddComponent<SpriteRenderer>();
                tile.SortingLayer = SortingLayers.Lawn;
                if (!rowsInPlay.Contains(row))
                {
                    tile.Sprite = fallow;
                    continue;
                }
                tile.Sprite = (row + column) % 2 == 0 ? light : dark;
                spot.Tag = GameTags.Plantable;
                spot.Layer = GameLayers.Spots;
                var area = spot.AddComponent<PlantArea>();
                area.plantEffectPrefab = plantEffect;
                area.plantSound = plantSound;
                spots[row - 1, column - 1] = area;
            }
        }

        BuildMist(world, field.Mist);

        var spawnRoot = world.CreateObject(SpawnPointsName);
        var spawnPoints = new List<Transform>(LawnLayout.Rows);
        for (int row = 1; row <= LawnLayout.Rows; row++)
        {
            if (!rowsInPlay.Contains(row)) continue;
            var point = world.CreateObject(LawnLayout.SpawnPointName(row), spawnRoot.Transform);
            point.Transform.Position = new Vector3(LawnLayout.SpawnPoint(row), 0f);
            spawnPoints.Add(point.Transform);
        }
        return new LawnField(spots, spawnPoints);
    }

    // Each layer lies over the turf and under every plant and zombie, and drifts as it is drawn, so it
    // costs nothing between frames and nothing headless.
    private static void BuildMist(World world, IReadOnlyList<MistLayer> layers)
    {
        if (layers.Count == 0) return;
        var root = world.CreateObject(MistName);
        for (int i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            // A band that meets the view's top or bottom reaches past it as the background does.
            var bottom = layer.Bottom <= -LawnLayout.CameraSize ? layer.Bottom - LawnLayout.ShakeReach : layer.Bottom;
            var top = layer.Top >= LawnLayout.CameraSize ? layer.Top + LawnLayout.ShakeReach : layer.Top;
            var band = world.CreateObject($"Mist {i + 1}", root.Transform);
            band.Transform.Position = new Vector3(0f, (bottom + top) / 2f, 0f);
            var sprite = band.AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite(layer.Picture, new Vector2(SceneryWidth, top - bottom));
            sprite.SortingLayer = SortingLayers.Lawn;
            sprite.OrderInLayer = MistOrder;
            sprite.Tint = Color.White.WithAlpha(layer.Opacity);
            sprite.Material.MainTextureDrift = new Vector2(layer.Drift, 0f);
        }
    }
}
