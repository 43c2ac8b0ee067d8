/*
 * Tests the level map's PageManager: which page it shows, where the strip stands, which buttons
 * are enabled, what music starts and what page is stored. Each test builds a MenuFixture, writes
 * any stored page, creates a LevelMapScene and sets the manager's fields, all before the first
 * step, because that step reads them and places the strip. Pages run from 0 to 4, and the strip's
 * resting x is the initial x plus the page number times moveDistance, which is 100 unless a test
 * changes it.
 */
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.FrontEnd;

public class PageManagerTests
{
    [Fact]
    public void A_first_visit_shows_page_0_at_the_initial_position_with_its_music_and_only_next_enabled()
    {
        var menu = new MenuFixture();
        var map = new LevelMapScene(menu);
        map.Manager.initialPosition = new(40f, 12f, 0f);
        menu.Step();

        Assert.Equal(0, map.Manager.currentPage);
        Assert.True(map.Next.Interactable);
        Assert.False(map.Previous.Interactable);
        Assert.Equal(new(40f, 12f), map.Strip.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition);
        Assert.Equal(["Page 0 Music"], map.MusicStarted());
        Assert.True(map.Music.IsPlaying);
        // Showing a page does not store it; the preference appears only once a page is turned.
        Assert.Null(map.StoredPage);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stored_page_places_the_strip_at_once_and_a_click_slides_it_one_page_on_a_sine_curve(bool uiStrip)
    {
        var menu = new MenuFixture();
        menu.World.Storage.Preferences.SetInt(LevelMapScene.CurrentPageKey, 3);
        var map = new LevelMapScene(menu, uiStrip);
        map.Manager.moveDistance = -100f;
        menu.Step();

        Assert.Equal(3, map.Manager.currentPage);
        // Page 3 times -100 gives -300 after a single frame, so a restored page is placed without
        // a slide.
        Assert.Equal(-300f, map.StripX);
        Assert.True(map.Next.Interactable);
        Assert.True(map.Previous.Interactable);
        Assert.Equal(["Page 3 Music"], map.MusicStarted());

        menu.Click(map.Next);
        Assert.Equal(4, map.Manager.currentPage); // at once, not when the slide ends
        Assert.Equal(4, map.StoredPage);
        Assert.False(map.Next.Interactable);
        Assert.Equal(["Page 3 Music", "Page 4 Music"], map.MusicStarted());
        // Ten frames of 0.025 s make 0.25 s, half of the 0.5 s slide, so the strip is midway
        // between -300 and -400; the next ten finish it.
        menu.Step(10, dt: 0.025f);
        Assert.Equal(-350f, map.StripX, 2); // sine in-out at one half
        menu.Step(10, dt: 0.025f);
        Assert.Equal(-400f, map.StripX);
    }

    [Fact]
    public void On_the_last_page_next_only_disables_itself()
    {
        var menu = new MenuFixture();
        menu.World.Storage.Preferences.SetInt(LevelMapScene.CurrentPageKey, 4);
        var map = new LevelMapScene(menu);
        menu.Step();
        // Next is already disabled on the last page, so it is switched on by hand to show that
        // MoveNextPage switches it off again.
        map.Next.Interactable = true;
        // Counted before the call, so that the music started by the first frame is not mistaken
        // for a new start.
        var music = map.MusicStarted().Length;

        map.Manager.MoveNextPage();
        menu.StepSeconds(1f);

        Assert.Equal(4, map.Manager.currentPage);
        Assert.Equal(400f, map.StripX);
        Assert.False(map.Next.Interactable);
        Assert.Equal(music, map.MusicStarted().Length);
        Assert.Equal(4, map.StoredPage);
    }

    // Clicks 0.15 s apart ('N' next, 'P' previous), each landing while the slide before it still runs.
    [Theory]
    [InlineData(0, "NN", 2)]
    [InlineData(4, "PPPP", 0)]
    [InlineData(1, "NNP", 2)]
    public void Quick_clicks_turn_a_page_each_and_the_strip_ends_on_the_last_pages_place(int stored, string clicks, int page)
    {
        var menu = new MenuFixture();
        menu.World.Storage.Preferences.SetInt(LevelMapScene.CurrentPageKey, stored);
        var map = new LevelMapScene(menu);
        map.Manager.initialPosition = new(30f, 0f, 0f);
        menu.Step();

        foreach (var click in clicks)
        {
            menu.Click(click == 'N' ? map.Next : map.Previous);
            menu.StepSeconds(0.15f);
            Assert.NotEqual(30f + 100f * map.Manager.currentPage, map.StripX, 1); // still sliding
        }
        // Longer than the 0.5 s slide, so the last one has ended before the exact comparison.
        menu.StepSeconds(0.6f);

        Assert.Equal(page, map.Manager.currentPage);
        Assert.Equal(page, map.StoredPage);
        Assert.Equal(30f + 100f * page, map.StripX);
    }

    [Fact]
    public void A_page_without_music_keeps_the_previous_music_playing()
    {
        var menu = new MenuFixture();
        var map = new LevelMapScene(menu, musicPages: 3, silentPages: 1);
        menu.Step();

        menu.Click(map.Next); // page 1: a null entry
        menu.Click(map.Next); // page 2
        menu.Click(map.Next); // page 3: past the end of the list
        menu.Click(map.Previous); // page 2 again

        // Pages 1 and 3 add no entry, while returning to page 2 starts its music again even though
        // it was still playing.
        Assert.Equal(["Page 0 Music", "Page 2 Music", "Page 2 Music"], map.MusicStarted());
        Assert.True(map.Music.IsPlaying);
        Assert.Equal("Page 2 Music", map.Music.Clip!.Name);
    }

    [Fact]
    public void Coming_back_to_the_application_restarts_the_page_music_from_its_start()
    {
        var menu = new MenuFixture();
        var map = new LevelMapScene(menu);
        menu.Step();
        menu.Click(map.Next);

        menu.World.NotifyFocus(false);
        menu.World.NotifyPause(true);
        // Losing focus and pausing start nothing; the two notices of coming back then add two
        // starts of page 1's music.
        Assert.Equal(["Page 0 Music", "Page 1 Music"], map.MusicStarted());
        menu.World.NotifyPause(false);
        menu.World.NotifyFocus(true);

        Assert.Equal(["Page 0 Music", "Page 1 Music", "Page 1 Music", "Page 1 Music"], map.MusicStarted());
    }

    [Fact]
    public void The_page_survives_a_restart_through_the_preferences_file()
    {
        using var config = new TempDirectory();
        var first = new MenuFixture(config.Path);
        var map = new LevelMapScene(first);
        first.Step();
        first.Click(map.Next);
        first.Click(map.Next);
        first.World.NotifyQuit();

        // The second menu shares nothing with the first but the directory path, so page 2 can only
        // have come from what was saved there.
        var second = new MenuFixture(config.Path);
        var again = new LevelMapScene(second);
        second.Step();

        Assert.Equal(2, again.Manager.currentPage);
        Assert.Equal(200f, again.StripX);
        Assert.Equal(["Page 2 Music"], again.MusicStarted());
    }

    /// <summary>
    /// Stored 7 shows page 4 and stored -2 shows page 0, but the corrected number is not written
    /// back, not even on quitting.
    /// </summary>
    [Theory]
    [InlineData(7, 4)]
    [InlineData(-2, 0)]
    public void A_stored_page_out_of_range_shows_the_nearest_page_and_stays_stored_until_the_page_changes(int stored, int shown)
    {
        var menu = new MenuFixture();
        menu.World.Storage.Preferences.SetInt(LevelMapScene.CurrentPageKey, stored);
        var map = new LevelMapScene(menu);
        menu.Step();

        Assert.Equal(shown, map.Manager.currentPage);
        Assert.Equal(shown * 100f, map.StripX);
        Assert.Equal(shown < 4, map.Next.Interactable);
        Assert.Equal(shown > 0, map.Previous.Interactable);
        Assert.Equal([$"Page {shown} Music"], map.MusicStarted());
        menu.World.NotifyQuit();
        Assert.Equal(stored, map.StoredPage);

        // Clicks the button that is enabled at that end: from page 4 back to 3, or from page 0 on
        // to 1. This turn is what replaces the out-of-range number in the preferences.
        menu.Click(shown == 4 ? map.Previous : map.Next);
        var changed = shown == 4 ? 3 : 1;
        Assert.Equal(changed, map.StoredPage);
        menu.World.NotifyQuit();
        Assert.Equal(changed, map.StoredPage);
    }
}
