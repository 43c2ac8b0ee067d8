using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Cards;
using Greenhold.Content.Tests.Levels;
using Greenhold.Engine.Core;
using Greenhold.Game.Economy;

namespace Greenhold.Content.Tests.Cards;

public sealed class StarterCollectionTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-cards-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private World NewWorld()
    {
        var world = new World(new WorldOptions { Seed = 1, DataDirectory = dir, ConfigDirectory = dir });
        GameContent.Register(world);
        return world;
    }

    [Fact]
    public void A_fresh_data_directory_starts_with_every_plants_card_and_keeps_them_at_quit()
    {
        var world = NewWorld();

        var cards = world.Storage.GetAsset<CardData>().cardPrefabs.Select(c => c.Name);
        Assert.Equal(PlantKinds.All.Select(CardTemplates.CardName), cards);
        world.NotifyQuit();

        var next = NewWorld();
        Assert.Equal(PlantKinds.All.Select(CardTemplates.CardName), next.Storage.GetAsset<CardData>().cardPrefabs.Select(c => c.Name));
    }

    [Fact]
    public void A_players_own_collection_is_loaded_as_it_is()
    {
        File.WriteAllText(Path.Combine(dir, CardData.FileName), """{"cardPrefabNames":["Card Frostbell","Card Sunflower"]}""");

        var world = NewWorld();

        Assert.Equal(["Card Frostbell", "Card Sunflower"], world.Storage.GetAsset<CardData>().cardPrefabs.Select(c => c.Name));
    }

    [Fact]
    public void Every_card_carries_its_cooldown_image_drag_image_and_translucent_preview()
    {
        var world = NewWorld();

        foreach (var kind in PlantKinds.All)
        {
            var card = world.Templates.Find(CardTemplates.CardName(kind))!;
            var ui = card.GetComponent<CardUI>()!;
            Assert.Same(world.Templates.Find(kind.TemplateName), ui.plantPrefab);
            Assert.Equal(kind.SunCost, ui.sunCost);
            Assert.Equal(kind.CardCooldown, ui.cooldownTime);
            Assert.NotNull(card.Transform.FindChild("CooldownImage")?.Owner.GetComponent<Greenhold.Engine.UI.Image>());
            Assert.NotNull(ui.dragPlantPrefab);
            Assert.NotNull(ui.translucentPlantPrefab?.GetComponent<SpotHighlight>());
        }
    }

    // A collection stored empty, or holding only cards that no longer exist, reads as empty in a battle.
    [Theory]
    [InlineData("""{"cardPrefabNames":[]}""")]
    [InlineData("""{"cardPrefabNames":["Card Long Gone"]}""")]
    public void A_battle_entered_with_an_empty_collection_fills_its_tray_with_the_starter_cards_and_one_warning(string stored)
    {
        using var level = new LevelWorld("Level1", (CardData.FileName, stored));
        level.StepSeconds(LevelWorld.TrayFilled);

        var tray = level.Named("Card Slots").Transform;
        var shown = Enumerable.Range(0, tray.ChildCount).Select(i => tray.GetChild(i).Owner.Name);
        Assert.Equal(PlantKinds.All.Select(CardTemplates.CardName), shown);
        var log = level.World.Log;
        Assert.Single(log.Entries, e => e.Message.Contains("starter cards", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Message == "Card prefabs list is empty or not assigned.");
    }

    [Fact]
    public void A_battle_shows_a_players_own_collection_as_it_is()
    {
        using var level = new LevelWorld("Level1", (CardData.FileName, """{"cardPrefabNames":["Card Stonegourd"]}"""));
        level.StepSeconds(3f);

        var tray = level.Named("Card Slots").Transform;
        Assert.Equal(["Card Stonegourd"], Enumerable.Range(0, tray.ChildCount).Select(i => tray.GetChild(i).Owner.Name));
        Assert.DoesNotContain(level.World.Log.Entries, e => e.Message.Contains("starter cards", StringComparison.Ordinal));
    }
}
