/*
 * Checks that content follows from the rows of a catalogue: extra rows must yield working
 * templates, cards, gallery items and level scenes, and broken rows must make registration throw.
 * Each test copies the shipped catalogue using a with expression, changes some rows and registers
 * the copy, through a ScreenWorld when scenes are needed or straight into a new World when a
 * failure is expected. The made-up kinds form a chain, plant to projectile to effect, which the
 * tests register whole or in part.
 */
using Greenhold.Content.Battle.Effects;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Battle.Projectiles;
using Greenhold.Content.Catalogue;
using Greenhold.Content.Levels;
using Greenhold.Content.Sound;
using Greenhold.Content.Tests.Screens;
using Greenhold.Content.Texts;
using Greenhold.Engine.Audio.Synthesis;
using Greenhold.Engine.Core;
using Greenhold.Game.Economy;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.Offence;
using Greenhold.Game.Progression;

namespace Greenhold.Content.Tests.Catalogue;

public class ContentCatalogueTests
{
    // A kind that exists only here: its own break effect, its own projectile, its own plant.
    private static readonly EffectKind Spark = EffectKinds.SeedSplat with { Name = "Test Spark" };
    /// <summary>
    /// Static fields are initialised in the order they are written, so Spark must stand above Thorn
    /// and Thorn above Thornbush; moved below its user, a kind would not be set yet when it is
    /// copied in.
    /// </summary>
    private static readonly ProjectileKind Thorn = ProjectileKinds.Seed with { Name = "Test Thorn", BreakEffect = Spark };
    private static readonly PlantKind Thornbush = PlantKinds.Seedspitter with
    {
        Name = "Thornbush",
        Behaviours = [PlantKinds.Seedspitter.Shooter! with { Projectile = Thorn }],
    };

    private static ContentCatalogue Shipped => ContentCatalogue.Game;

    [Fact]
    public void A_plant_row_with_its_own_projectile_and_effect_gets_its_card_preview_drag_image_gallery_and_starter_entries()
    {
        var catalogue = Shipped with
        {
            Effects = [.. Shipped.Effects, Spark],
            Projectiles = [.. Shipped.Projectiles, Thorn],
            Plants = [Thornbush, .. Shipped.Plants],   // first, so it is among the starter cards however many kinds there are
        };
        using var screens = new ScreenWorld(catalogue: catalogue);
        var world = screens.World;

        var card = world.Templates.Require("Card Thornbush").GetComponent<CardUI>()!;
        Assert.Same(world.Templates.Require("Plant Thornbush"), card.plantPrefab);
        Assert.Same(world.Templates.Require("Drag Thornbush"), card.dragPlantPrefab);
        Assert.Same(world.Templates.Require("Preview Thornbush"), card.translucentPlantPrefab);
        // Walks the chain from plant to bullet to break effect, so a link that still led to the
        // Seedspitter's own projectile or effect would be caught.
        var bullet = card.plantPrefab!.GetComponent<Plant>()!.bulletPrefab!;
        Assert.Same(world.Templates.Require("Projectile Test Thorn"), bullet);
        Assert.Same(world.Templates.Require("Effect Test Spark"), bullet.GetComponent<Bullet>()!.breakEffectPrefab);
        Assert.Equal("Card Thornbush", world.Storage.GetAsset<CardData>().cardPrefabs[0].Name);

        screens.Load(SceneNames.Gallery);
        var plants = world.FindFirst<ItemGallery>()!.plantItems;
        Assert.Equal(catalogue.Plants.Count, plants.Count);
        Assert.Equal(GameTexts.Of(world, Thornbush.DisplayName), plants[0].itemName);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void A_duplicate_template_name_fails_registration_with_the_name()
    {
        // Only the cost differs, so the twin keeps the name, and with it the template name that
        // the shipped row already uses.
        var twin = PlantKinds.Stonegourd with { SunCost = 75 };
        var catalogue = Shipped with { Plants = [.. Shipped.Plants, twin] };

        var failure = Assert.ThrowsAny<Exception>(() => GameContent.Register(new World(), catalogue));

        Assert.Contains("'Plant Stonegourd'", failure.Message);
    }

    [Fact]
    public void A_kind_referenced_but_missing_from_the_catalogue_fails_registration_with_its_name()
    {
        // Thornbush is added but Thorn is not, so its shooter refers to a projectile outside the
        // catalogue. Spark is missing as well, yet the message has to name the projectile, the
        // link the plant itself uses.
        var catalogue = Shipped with { Plants = [.. Shipped.Plants, Thornbush] };

        var failure = Assert.ThrowsAny<Exception>(() => GameContent.Register(new World(), catalogue));

        Assert.Contains("'Projectile Test Thorn'", failure.Message);
    }

    [Fact]
    public void A_sound_missing_from_the_sound_catalogue_fails_registration_with_its_name()
    {
        var stray = BattleSounds.ShotPop with { Description = new SoundDescription("test_stray_shot") };
        // The plant needs a name of its own: as a second Seedspitter it would collide on the
        // template name, and the failure would not be about the sound.
        var hoarse = PlantKinds.Seedspitter with
        {
            Name = "Hoarse",
            Behaviours = [PlantKinds.Seedspitter.Shooter! with { ShotSound = stray }],
        };
        var catalogue = Shipped with { Plants = [.. Shipped.Plants, hoarse] };

        var failure = Assert.ThrowsAny<Exception>(() => GameContent.Register(new World(), catalogue));

        Assert.Contains("'test_stray_shot'", failure.Message);
    }

    [Fact]
    public void A_sixth_level_row_is_a_battle_a_map_page_and_counted_by_the_level_manager_of_every_scene()
    {
        // The copy of the last row gets number 6 to continue the shipped five, since rows have to
        // be in order.
        var sixth = LevelTable.All[^1] with { Number = 6 };
        using var screens = new ScreenWorld(catalogue: Shipped with { Levels = [.. Shipped.Levels, sixth] });
        var world = screens.World;

        screens.Load(SceneNames.LevelSelection);
        Assert.Equal(6, world.FindFirst<LevelManager>()!.totalLevels);
        Assert.Equal(6, world.FindFirst<PageManager>()!.maxPages);
        Assert.NotNull(world.FindByName("LevelButton6"));

        screens.Load(SceneNames.Level(6));
        Assert.Equal(SceneNames.Level(6), world.Scenes.ActiveSceneName);
        Assert.All(world.FindAll<LevelManager>(), manager => Assert.Equal(6, manager.totalLevels));
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void Level_rows_out_of_order_fail_registration()
    {
        // Level 2 comes before level 1 here. Assert.Throws accepts exactly
        // InvalidOperationException, whereas the ThrowsAny used above also takes derived types.
        var catalogue = Shipped with { Levels = [Shipped.Levels[1], Shipped.Levels[0]] };
        Assert.Throws<InvalidOperationException>(() => GameContent.Register(new World(), catalogue));
    }
}
