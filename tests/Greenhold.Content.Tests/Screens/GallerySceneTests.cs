using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Battle.Zombies;
using Greenhold.Content.Screens;
using Greenhold.Content.Texts;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;

namespace Greenhold.Content.Tests.Screens;

public sealed class GallerySceneTests
{
    [Fact]
    public void The_catalogues_list_every_kind_of_the_tables_and_a_click_shows_its_details()
    {
        using var screens = new ScreenWorld();
        screens.Load(SceneNames.Gallery);
        var gallery = screens.World.FindFirst<ItemGallery>()!;

        Assert.Equal(ZombieKinds.All.Select(z => ChineseTexts.Table[z.DisplayName]), gallery.zombieItems.Select(i => i.itemName));
        Assert.Equal(PlantKinds.All.Select(p => ChineseTexts.Table[p.DisplayName]), gallery.plantItems.Select(i => i.itemName));
        Assert.Equal(["阳光", "铲子", "复制卡"], gallery.itemItems.Select(i => i.itemName));
        Assert.Equal(LevelMap.Pages.Count, gallery.mapItems.Count);
        Assert.True(screens.Find("Plant Entries").ActiveSelf);
        Assert.Equal(PlantKinds.All.Count, screens.Find("Plant Entries").Transform.ChildCount);

        screens.Click("Zombie Tab");
        Assert.False(screens.World.FindByName("Plant Entries")?.ActiveSelf ?? false);
        screens.Click("Gallery Entry");
        var shambler = ZombieKinds.All[0];
        Assert.Equal("蹒跚僵尸", screens.Find<TextLabel>("Detail Name").Text);
        Assert.Equal($"生命值：{shambler.Health}\n{ChineseTexts.Table[shambler.Description]}", screens.Find<TextLabel>("Detail Description").Text);
        Assert.Equal(shambler.Portrait, screens.Find<Image>("Detail Image").Sprite!.Texture);
        Assert.Equal(MenuArt.ChosenTab, screens.Find<Image>("Zombie Tab").Sprite!.Texture);
        Assert.Equal(MenuArt.Tab, screens.Find<Image>("Plant Tab").Sprite!.Texture);
    }
}
