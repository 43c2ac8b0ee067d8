/*
 * Opens the gallery screen and compares its lists, details and layout with the content tables for
 * plants, zombies, bosses and levels. The first test covers the lists and the switch between tabs,
 * the next two the placing of entries and the selection mark, and the last the plants that are
 * still locked. Expected texts come mostly from ChineseTexts, so the tests follow a change of
 * wording there. Items keep the order of their tables, which lets the tests find an item by its
 * kind's position.
 */
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Battle.Zombies;
using Greenhold.Content.Levels;
using Greenhold.Content.Screens;
using Greenhold.Content.Texts;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Content.Tests.Screens;

public sealed class GallerySceneTests
{
    [Fact]
    public void The_catalogues_list_every_kind_of_the_tables_and_a_click_shows_its_details()
    {
        using var screens = new ScreenWorld();
        screens.Load(SceneNames.Gallery);
        var gallery = screens.World.FindFirst<ItemGallery>()!;

        // Bosses are listed after the ordinary zombies, which is why the last zombie item below is
        // expected to be Rotbeard.
        Assert.Equal(ZombieKinds.All.Select(z => ChineseTexts.Table[z.DisplayName]).Concat(BossKinds.All.Select(b => ChineseTexts.Table[b.DisplayName])),
            gallery.zombieItems.Select(i => i.itemName));
        var boss = gallery.zombieItems[^1];
        Assert.Equal(BossKinds.Rotbeard.Portrait, boss.itemDetailImage!.Texture);
        // Only the start and the end of the boss's description are pinned: the health line and the
        // kind's own text. What lies between may change without failing here, unlike the
        // Shambler's text below, which is compared whole.
        Assert.StartsWith($"生命值：{BossKinds.Rotbeard.Health}", boss.itemDescription);
        Assert.EndsWith(ChineseTexts.Table[BossKinds.Rotbeard.Description], boss.itemDescription);
        Assert.Equal(PlantKinds.All.Select(p => ChineseTexts.Table[p.DisplayName]), gallery.plantItems.Select(i => i.itemName));
        Assert.Equal(["阳光", "铲子", "复制卡"], gallery.itemItems.Select(i => i.itemName));
        Assert.Equal(LevelTable.All.Count, gallery.mapItems.Count);
        Assert.True(screens.Find("Plant Entries").ActiveSelf);
        Assert.Equal(PlantKinds.All.Count, screens.Find("Plant Entries").Transform.ChildCount);

        screens.Click("Zombie Tab");
        // A missing object counts as hidden too, so this passes whether the lookup skips inactive
        // objects or returns them.
        Assert.False(screens.World.FindByName("Plant Entries")?.ActiveSelf ?? false);
        // The entry's name does not say which kind it shows. With the zombie tab open, the click
        // is expected to reach the first zombie in the table.
        screens.Click("Gallery Entry");
        var shambler = ZombieKinds.All[0];
        Assert.Equal("蹒跚僵尸", screens.Find<TextLabel>("Detail Name").Text);
        Assert.Equal($"生命值：{shambler.Health}\n{ChineseTexts.Table[shambler.Description]}", screens.Find<TextLabel>("Detail Description").Text);
        Assert.Equal(shambler.Portrait, screens.Find<Image>("Detail Image").Sprite!.Texture);
        Assert.Equal(MenuArt.ChosenTab, screens.Find<Image>("Zombie Tab").Sprite!.Texture);
        Assert.Equal(MenuArt.Tab, screens.Find<Image>("Plant Tab").Sprite!.Texture);
    }

    [Fact]
    public void Every_plant_entry_lies_inside_the_frame()
    {
        using var screens = new ScreenWorld();
        screens.Load(SceneNames.Gallery);
        screens.Step(0.1f);

        var frame = screens.Find<Image>("Entries Frame").RectTransform.ScreenRect;
        var entries = screens.Find("Plant Entries").Transform;
        Assert.Equal(PlantKinds.All.Count, entries.ChildCount);
        for (int i = 0; i < entries.ChildCount; i++)
        {
            var entry = entries.GetChild(i).Owner.GetComponent<RectTransform>()!.ScreenRect;
            // The rectangles are axis-aligned, so an entry lies wholly inside the frame when its
            // two opposite corners do.
            Assert.True(frame.Contains(entry.Min) && frame.Contains(entry.Max), $"entry {i} at {entry} leaves the frame {frame}");
        }
    }

    [Fact]
    public void The_entry_clicked_last_is_marked_and_the_maps_keep_the_proportions_of_their_art()
    {
        using var screens = new ScreenWorld();
        screens.Load(SceneNames.Gallery);
        Assert.Null(screens.World.FindByName("Selected Entry Mark"));

        var plants = screens.Find("Plant Entries").Transform;
        // Goes through the child's position, here the third entry, because the name "Gallery
        // Entry" would not single it out.
        plants.GetChild(2).Owner.GetComponent<Button>()!.Click();
        screens.Step(0.05f);
        var mark = screens.Find<RectTransform>("Selected Entry Mark");
        // The mark is placed by making it a child of the clicked entry.
        Assert.Same(plants.GetChild(2), mark.Transform.Parent);
        var entry = plants.GetChild(2).Owner.GetComponent<RectTransform>()!.ScreenRect;
        // The mark must stick out to the left and be wider by less than 20: for an entry at X 100
        // with width 80, it starts left of 100 and is between 80 and 100 wide.
        Assert.True(mark.ScreenRect.X < entry.X && mark.ScreenRect.Width > entry.Width && mark.ScreenRect.Width < entry.Width + 20f,
            $"the mark {mark.ScreenRect} rings the entry {entry}");

        screens.Click("Map Tab");
        screens.Click("Gallery Entry");
        // Uses the mark found earlier, so the same object has to move to the map entry; creating a
        // new one would fail.
        Assert.Same(screens.Find("Map Entries").Transform.GetChild(0), mark.Transform.Parent);
        var thumb = screens.World.FindFirst<ItemGallery>()!.mapItems[0].itemThumbImage!;
        // The expected ratio is about 1.695, compared to three decimals, so the thumbnail may
        // change size but not shape.
        Assert.Equal(256f / 151f, thumb.Size.X / thumb.Size.Y, 3);
        Assert.True(screens.Find<Image>("Detail Image").PreserveAspect);
    }

    [Fact]
    public void A_plant_still_locked_shows_the_lock_and_says_which_victory_grows_it_and_sun_needs_no_click()
    {
        using var screens = new ScreenWorld();
        screens.Load(SceneNames.Gallery);
        var plants = screens.World.FindFirst<ItemGallery>()!.plantItems;

        // The item is looked up by Frostbell's position in the plant table, which works only while
        // the gallery keeps that order.
        var frostbell = plants[PlantKinds.All.ToList().IndexOf(PlantKinds.Frostbell)];
        Assert.Equal(MenuArt.Lock, frostbell.itemThumbImage!.Texture);
        // The placeholders take the number of the level to win, that level's area name and the
        // plant's usual description, in this order.
        Assert.Equal(string.Format(ChineseTexts.Table[TextKey.GalleryLockedDescription], 1, ChineseTexts.Table[TextKey.Level1Area],
            ChineseTexts.Table[PlantKinds.Frostbell.Description]), frostbell.itemDescription);
        Assert.Equal(PlantKinds.Sunflower.Portrait, plants[0].itemThumbImage!.Texture);

        // A second world with level 1 won shows the other side: the same item now carries its
        // portrait instead of the lock.
        using var later = new ScreenWorld(highestLevel: 2);
        later.Load(SceneNames.Gallery);
        var unlocked = later.World.FindFirst<ItemGallery>()!.plantItems[PlantKinds.All.ToList().IndexOf(PlantKinds.Frostbell)];
        Assert.Equal(PlantKinds.Frostbell.Portrait, unlocked.itemThumbImage!.Texture);

        // Sun flies to the counter by itself: neither language asks for a click on it.
        Assert.DoesNotContain("点一下", ChineseTexts.Table[TextKey.ItemSunDescription], StringComparison.Ordinal);
        Assert.DoesNotContain("Click", EnglishTexts.Table[TextKey.ItemSunDescription], StringComparison.OrdinalIgnoreCase);
    }
}
