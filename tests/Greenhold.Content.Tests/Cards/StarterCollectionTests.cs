/*
 * Runs whole game worlds against real files in a temporary directory to pin down which cards a
 * player owns and what a battle puts in its tray. The collection tests build worlds over one
 * shared directory, so what the test or an earlier world wrote there is what the next world loads.
 * The battle tests hand a stored collection to a LevelWorld instead and read the tray's children.
 * Stored progress must be in place before a world is built, and writes must finish before the
 * directory is deleted.
 */
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Cards;
using Greenhold.Content.Levels;
using Greenhold.Content.Tests.Levels;
using Greenhold.Content.Tests.Screens;
using Greenhold.Engine.Core;
using Greenhold.Game.Economy;

namespace Greenhold.Content.Tests.Cards;

public sealed class StarterCollectionTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-cards-").FullName;

    /// <summary>
    /// NewWorld records its worlds here so that Dispose can wait for their writes; one left out
    /// could still be writing while the directory is deleted.
    /// </summary>
    private readonly List<World> worlds = new();

    public void Dispose()
    {
        // The writer thread may still be writing into the directory.
        foreach (var world in worlds) world.Storage.WaitForWrites();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Calling this twice in a test stands for quitting and starting again: the second world is
    /// built afresh and shares only the directory with the first. The fixed seed keeps runs
    /// repeatable.
    /// </summary>
    private World NewWorld()
    {
        var world = new World(new WorldOptions { Seed = 1, DataDirectory = dir, ConfigDirectory = dir });
        GameContent.Register(world);
        worlds.Add(world);
        return world;
    }

    private static readonly string[] Starters = ["Card Sunflower", "Card Seedspitter", "Card Stonegourd"];

    // The plants no level rewards, then those the levels won so far have unlocked, in the kinds' order.
    private static IEnumerable<string> Unlocked(int highestLevel) =>
        PlantKinds.All.Where(kind => LevelTable.All.Take(highestLevel - 1).Any(level => level.Rewards.Contains(kind))
            || !LevelTable.All.Any(level => level.Rewards.Contains(kind))).Select(CardTemplates.CardName).Take(CardData.MaxCards);

    /// <summary>
    /// The argument is the highest level unlocked, so the levels won are those before it: 2 means
    /// level 1 is won and its rewards are owned, while 1 means none is won.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_fresh_data_directory_starts_with_the_cards_its_progress_has_unlocked_and_keeps_them_at_quit(int highestLevel)
    {
        // Level 1 is not stored, so that case also covers a directory with no progress in it.
        if (highestLevel > 1) ScreenWorld.StoreHighestLevel(dir, highestLevel);
        var world = NewWorld();

        var cards = world.Storage.GetAsset<CardData>().cardPrefabs.Select(c => c.Name).ToList();
        Assert.Equal(Unlocked(highestLevel), cards);
        Assert.Equal(Starters, cards.Take(3));
        world.NotifyQuit();

        var next = NewWorld();
        Assert.Equal(cards, next.Storage.GetAsset<CardData>().cardPrefabs.Select(c => c.Name));
    }

    [Fact]
    public void A_players_own_collection_is_loaded_as_it_is_but_for_a_card_still_locked()
    {
        File.WriteAllText(Path.Combine(dir, CardData.FileName), """{"cardPrefabNames":["Card Frostbell","Card Sunflower"]}""");
        ScreenWorld.StoreHighestLevel(dir, 2);
        Assert.Equal(["Card Frostbell", "Card Sunflower"], NewWorld().Storage.GetAsset<CardData>().cardPrefabs.Select(c => c.Name));

        // The test leaves the card file alone and only lowers the progress, so Card Frostbell, a
        // reward of level 1, is locked again. It must be dropped with a log entry while the other
        // card stays.
        ScreenWorld.StoreHighestLevel(dir, 1);
        var fresh = NewWorld();
        Assert.Equal(["Card Sunflower"], fresh.Storage.GetAsset<CardData>().cardPrefabs.Select(c => c.Name));
        Assert.Contains(fresh.Log.Entries, e => e.Message == "Card is locked: Card Frostbell");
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
        // With no level won, Take(0) leaves only the plants that no level rewards, cut to
        // CardData.MaxCards. The order counts too, since the sequences are compared item by item.
        Assert.Equal(Unlocked(1), shown);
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
