/*
 * Plays Level1 in a LevelWorld to check two things its LevelTable entry decides: which lawn rows
 * are in play and how many sun rushes the player gets. The first test compares spots and spawn
 * points with the entry's rows, then drags a card onto a fallow and a planted row. The second
 * drives the rush button until the allowance runs out. Both tests build their own world and
 * advance it by hand, so a step must cover the delay that the next check relies on.
 */
using Greenhold.Content.Battle.Layout;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Levels;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Economy;

namespace Greenhold.Content.Tests.Levels;

/// <summary>What a level row decides beyond its numbers: the rows in play and the sun rushes it grants.</summary>
public class LevelRowsInPlayTests
{
    [Fact]
    public void Level1s_outer_rows_lie_fallow_they_take_no_plant_and_no_zombie_enters_on_them()
    {
        var rows = LevelTable.All[0].Rows;
        Assert.Equal([2, 3, 4], rows);
        using var level = new LevelWorld("Level1");

        for (int row = 1; row <= LawnLayout.Rows; row++)
        {
            var spot = level.Named(LawnLayout.SpotName(row, 3));
            var inPlay = rows.Contains(row);
            // Tag, layer and PlantArea have to agree: row 1 expects three times false, row 2 three
            // times true. A spot with only one of them switched would fail.
            Assert.Equal((inPlay, inPlay, inPlay), (spot.CompareTag(GameTags.Plantable), spot.Layer == GameLayers.Spots, spot.GetComponent<PlantArea>() != null));
            Assert.Equal(!inPlay, spot.GetComponent<SpriteRenderer>()!.Sprite!.Texture == Greenhold.Content.Battle.Lawn.LawnBuilder.FallowTile);
        }
        var spawner = level.World.FindFirst<ZombieSpawner>()!;
        Assert.Equal(rows.Select(LawnLayout.SpawnPointName), spawner.spawnPoints.Select(p => p.Owner.Name));

        // A card dropped on a fallow spot plants nothing and costs nothing.
        level.StepSeconds(LevelWorld.TrayFilled);
        var bank = level.World.FindFirst<SunManager>()!;
        var sun = bank.GetTotalSun();
        // The tray has been filled by now, so the card is there to drag.
        level.Drag($"Card {PlantKinds.Sunflower.Name}", LawnLayout.SpotName(1, 1));
        Assert.Empty(level.World.FindAllWithTag(GameTags.Plant));
        Assert.Equal(sun, bank.GetTotalSun());
        // The same card on a row in play is the control: it shows that the first drag failed
        // because of the row, not for want of sun or a card.
        level.Drag($"Card {PlantKinds.Sunflower.Name}", LawnLayout.SpotName(2, 1));
        Assert.Single(level.World.FindAllWithTag(GameTags.Plant));
    }

    [Fact]
    public void The_rush_button_grants_the_levels_rushes_a_click_while_it_is_locked_costs_none_and_the_last_switches_it_off()
    {
        using var level = new LevelWorld("Level1");
        var granted = LevelTable.All[0].SunRushes;
        var button = level.Named("Sun Rush Button").GetComponent<Button>()!;
        var left = level.Named("Rushes Left").GetComponentInChildren<TextLabel>()!;
        var rushes = level.World.FindFirst<SunRushAllowance>()!;
        var bank = level.World.FindFirst<SunManager>()!;
        Assert.Equal((granted, $"{granted}", true), (rushes.Remaining, left.Text, button.Interactable));

        // Here i is the number left before the click: with 3 granted, the first pass expects 2
        // afterwards and the last pass 0.
        for (int i = granted; i > 0; i--)
        {
            button.Click();
            Assert.Equal((0.1f, i - 1, $"{i - 1}"), (bank.dropInterval, rushes.Remaining, left.Text));
            // This click falls inside the lock started by the one above, so the count must not
            // drop twice.
            button.Click();
            Assert.Equal(i - 1, rushes.Remaining);
            // Outlasts the lock, without which the next pass's first click would be ignored too.
            level.StepSeconds(15.5f);
            Assert.False(bank.IsRushLocked);
        }
        Assert.False(button.Interactable);
        var interval = bank.dropInterval;
        // Calls the allowance directly, past the disabled button, so the refusal at zero has to
        // come from the allowance itself.
        rushes.Rush();
        Assert.Equal((interval, 0), (bank.dropInterval, rushes.Remaining));
    }
}
