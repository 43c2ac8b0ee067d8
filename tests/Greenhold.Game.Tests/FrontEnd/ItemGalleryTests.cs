/*
 * Runs the item gallery inside a menu scene and checks its entry lists, its four tab panels, its
 * detail view and the errors it logs for missing references. A test creates a menu fixture, builds
 * a gallery scene in that fixture's world with a chosen number of zombies, plants, items and maps,
 * and changes the gallery's fields before the first step, because that step fills the panels and
 * opens the plants tab. Clicks sent through the fixture then switch tabs or pick entries, and the
 * results are read back from the gallery's fields and the fixture's log.
 */
using Greenhold.Engine.Logging;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.FrontEnd;

public class ItemGalleryTests
{
    /// <summary>
    /// The gallery's wording is pinned here, so rewording that message means changing this constant
    /// as well.
    /// </summary>
    private const string DetailNameMissing = "detailName is not assigned in ItemGallery script.";

    [Fact]
    public void Start_builds_every_catalogue_under_its_holder_and_opens_on_the_plants_with_the_detail_view_untouched()
    {
        var menu = new MenuFixture();
        var scene = new GalleryScene(menu, zombies: 3, plants: 5, items: 0, maps: 2);
        var gallery = scene.Gallery;
        // A marker put in before the first step: if opening the gallery filled the detail view,
        // this text would be gone by the last checks.
        gallery.detailName!.Text = "Pick an entry";
        menu.Step();

        // Each count matches its own catalogue size, so a list built under the wrong holder shows
        // up; the items catalogue covers the empty case, which adds no children.
        Assert.Equal(3, gallery.zombieContentParent!.ChildCount);
        Assert.Equal(5, gallery.plantContentParent!.ChildCount);
        Assert.Equal(0, gallery.itemContentParent!.ChildCount);
        Assert.Equal(2, gallery.mapContentParent!.ChildCount);
        // The flags run zombies, plants, items, maps, as the clicks below and in the next test
        // bear out.
        Assert.Equal([false, true, false, false], scene.VisiblePanels());
        var labels = gallery.plantContentParent.Children.Select(e => e.Owner.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal(["Plant 1", "Plant 2", "Plant 3", "Plant 4", "Plant 5"], labels);
        // Children count from 0 while the sample names count from 1, so child 1 carries the
        // picture of plant 2.
        Assert.Equal("plant-2-thumb", gallery.plantContentParent.GetChild(1).Owner.GetComponent<Image>()!.Sprite!.Texture);
        Assert.True(gallery.detailImage!.PreserveAspect);
        Assert.Equal("Pick an entry", gallery.detailName.Text);
        Assert.Equal(0, menu.Log.ErrorCount);

        menu.Click(gallery.mapGalleryButton!);
        Assert.Equal([false, false, false, true], scene.VisiblePanels());
        // A second click on the open tab must leave it open: the buttons select a panel, they do
        // not toggle it.
        menu.Click(gallery.mapGalleryButton!);
        Assert.Equal([false, false, false, true], scene.VisiblePanels());
        menu.Click(gallery.itemGalleryButton!);
        Assert.Equal([false, false, true, false], scene.VisiblePanels());
    }

    [Fact]
    public void Clicking_the_third_zombie_entry_fills_the_detail_view_with_that_entry()
    {
        var menu = new MenuFixture();
        var scene = new GalleryScene(menu, zombies: 3, plants: 5, items: 0, maps: 2);
        var gallery = scene.Gallery;
        menu.Step();

        menu.Click(gallery.zombieGalleryButton!);
        Assert.Equal([true, false, false, false], scene.VisiblePanels());
        // Index 2 is the third entry, hence "Zombie 3" below, and its picture is the "-detail"
        // texture rather than the thumbnail shown in the list.
        menu.Click(GalleryScene.Entry(gallery.zombieContentParent!, 2));

        Assert.Equal("zombie-3-detail", gallery.detailImage!.Sprite!.Texture);
        Assert.Equal("Zombie 3", gallery.detailName!.Text);
        Assert.Equal("About Zombie 3", gallery.detailDescription!.Text);
    }

    /// <summary>
    /// In the verbatim strings \n is two characters, a backslash and an n, which must come out as
    /// one line break. The second row already holds a real break and passes unchanged, the third
    /// has breaks in a row and at the end, and the fourth shows that a backslash before another
    /// letter is kept.
    /// </summary>
    [Theory]
    [InlineData(@"Climbs walls\nEats hedges", "Climbs walls\nEats hedges")]
    [InlineData("Climbs walls\nEats hedges", "Climbs walls\nEats hedges")]
    [InlineData(@"One\n\nTwo\n", "One\n\nTwo\n")]
    [InlineData(@"Back\slash stays", @"Back\slash stays")]
    public void A_backslash_n_in_a_description_becomes_a_line_break(string description, string shown)
    {
        var menu = new MenuFixture();
        var scene = new GalleryScene(menu, zombies: 0, plants: 1, items: 0, maps: 0);
        scene.Gallery.plantItems[0].itemDescription = description;
        menu.Step();

        menu.Click(GalleryScene.Entry(scene.Gallery.plantContentParent!, 0));

        Assert.Equal(shown, scene.Gallery.detailDescription!.Text);
    }

    [Fact]
    public void Without_a_detail_name_each_click_logs_its_error_once_and_still_sets_the_picture_and_description()
    {
        var menu = new MenuFixture();
        var scene = new GalleryScene(menu, zombies: 0, plants: 2, items: 0, maps: 0);
        var gallery = scene.Gallery;
        gallery.detailName = null;
        menu.Step();
        // Building the list does not report the missing label; only a click, which has to write to
        // it, does.
        Assert.Equal(0, menu.Log.ErrorCount);

        menu.Click(GalleryScene.Entry(gallery.plantContentParent!, 1));
        Assert.Equal(1, menu.ErrorCount(DetailNameMissing));
        Assert.Equal("plant-2-detail", gallery.detailImage!.Sprite!.Texture);
        Assert.Equal("About Plant 2", gallery.detailDescription!.Text);

        menu.Click(GalleryScene.Entry(gallery.plantContentParent!, 0));
        // The count goes from 1 to 2 because each click reports anew, and the total of 2 further
        // down rules out any other error.
        Assert.Equal(2, menu.ErrorCount(DetailNameMissing));
        Assert.Equal("About Plant 1", gallery.detailDescription.Text);
        Assert.Equal(2, menu.Log.ErrorCount);
    }

    [Fact]
    public void An_entry_template_with_its_image_on_a_child_gets_its_thumbnail_and_one_without_an_image_logs_each_index()
    {
        var menu = new MenuFixture();
        var childImage = GalleryScene.EntryTemplate(menu.World, "Framed Entry", imageOnChild: true);
        var framed = new GalleryScene(menu, zombies: 0, plants: 1, items: 0, maps: 0, childImage);
        menu.Step();
        var entry = framed.Gallery.plantContentParent!.GetChild(0).Owner;
        Assert.Equal("plant-1-thumb", entry.FindDescendant("Picture")!.GetComponent<Image>()!.Sprite!.Texture);

        // A second fixture with its own world and log keeps the error counts apart from the first
        // half; the template has to come from the same world as the scene that uses it.
        var bare = new MenuFixture();
        var noImage = GalleryScene.EntryTemplate(bare.World, "Bare Entry", withImage: false);
        var plain = new GalleryScene(bare, zombies: 2, plants: 0, items: 0, maps: 0, noImage);
        bare.Step();
        Assert.Equal(1, bare.ErrorCount("Button at index 0 does not have an Image component."));
        Assert.Equal(1, bare.ErrorCount("Button at index 1 does not have an Image component."));
        Assert.Equal(2, bare.Log.ErrorCount);
        // The label is still set on the entry after the missing image was logged, so the error
        // does not cut the building short.
        Assert.Equal("Zombie 2", plain.Gallery.zombieContentParent!.GetChild(1).Owner.GetComponentInChildren<TextLabel>()!.Text);
    }

    [Fact]
    public void A_missing_panel_is_reported_on_every_tab_switch_and_the_other_panels_still_switch()
    {
        var menu = new MenuFixture();
        var scene = new GalleryScene(menu, zombies: 1, plants: 1, items: 1, maps: 1);
        var gallery = scene.Gallery;
        // The map panel is switched off before the first step, yet it must still receive its
        // entry, as the count near the end shows.
        gallery.mapContentParent!.Owner.SetActive(false);
        // Kept in a local because the gallery's own reference is cleared next, and the panel must
        // later be shown to have stayed empty.
        var itemPanel = gallery.itemContentParent!;
        gallery.itemContentParent = null;
        gallery.detailImage = null;
        menu.Step();

        // Opening on the plants is itself a tab switch, so the first step already logs the missing
        // panel once; the zombie click brings the count to 2.
        Assert.Equal(1, menu.ErrorCount("Panel is not assigned in ItemGallery script."));
        Assert.Equal(1, menu.ErrorCount("detailImage is not assigned in ItemGallery script."));
        Assert.Equal(0, itemPanel.ChildCount);
        menu.Click(gallery.zombieGalleryButton!);
        Assert.Equal(2, menu.ErrorCount("Panel is not assigned in ItemGallery script."));
        Assert.True(gallery.zombieContentParent!.Owner.ActiveSelf);
        Assert.False(gallery.plantContentParent!.Owner.ActiveSelf);
        Assert.Equal(1, gallery.mapContentParent.ChildCount);
        Assert.All(menu.Log.Entries.Where(e => e.Level == LogLevel.Error), e => Assert.DoesNotContain("Exception", e.Message));
    }
}
