/*
 * Drives a running battle through keys and mouse clicks to check how a card or the shovel is
 * picked, used and put back, and how a pause or a lost battle changes what the keys do. The
 * constructor brings each test to the same start, a filled tray and 1000 sun. Input goes in
 * through Key, ClickOn or the LevelWorld's pointer, frames are stepped, and Spot, Selected and
 * Paused read the outcome from the scene. A pick lasts until it is used or put back, so several
 * tests end by clicking an empty spot, where a plant would reveal a pick still held.
 */
using System.Numerics;
using Greenhold.Content.Battle.Zombies;
using Greenhold.Content.Hud;
using Greenhold.Content.Tests.Levels;
using Greenhold.Engine.Input;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Economy;

namespace Greenhold.Content.Tests.Hud;

public sealed class BattleShortcutsTests : IDisposable
{
    private readonly LevelWorld level = new();

    public BattleShortcutsTests()
    {
        level.StepSeconds(LevelWorld.TrayFilled);
        var bank = level.World.FindFirst<SunManager>()!;
        // Adds just the difference, so the total is exactly 1000 whatever the level started with:
        // 150 in the bank would mean 850 added. The later checks for 900, after one Seedspitter at
        // 100, rely on it.
        bank.AddSun(1000 - bank.GetTotalSun());
        level.World.Step(LevelWorld.FrameDelta);
    }

    public void Dispose() => level.Dispose();

    /// <summary>
    /// Queues the action by name, without a key press, and steps one frame so that it has been
    /// handled before the caller asserts.
    /// </summary>
    private void Key(string action)
    {
        level.World.Shortcuts.Queue(action);
        level.World.Step(LevelWorld.FrameDelta);
    }

    private PlantArea Spot(string name) => level.Named(name).GetComponent<PlantArea>()!;

    private bool Selected(string name) => level.Named(name).Transform.FindChild("Selection")!.Owner.ActiveSelf;

    private bool Paused => level.World.FindByName("Pause Menu") != null;

    [Fact]
    public void A_number_key_picks_its_cards_slot_and_the_next_click_on_a_spot_plants_it()
    {
        // Slots count from 0: index 1 is the second card, Card Seedspitter, while 0 is the
        // Sunflower and 2 the Stonegourd.
        Key(BattleActions.CardSlots[1]);
        Assert.True(Selected("Card Seedspitter"));

        level.Click(level.ScreenPoint("Spot 2-4"));

        Assert.Equal("Plant Seedspitter", Spot("Spot 2-4").GetPlant()?.Name);
        Assert.False(Selected("Card Seedspitter"));
        Assert.Equal(900, level.World.FindFirst<SunManager>()!.GetTotalSun());
    }

    private void ClickOn(string name, bool quick)
    {
        if (quick) level.Tap(level.ScreenPoint(name));
        else level.Click(level.ScreenPoint(name));
    }

    // Quick: the press and the release of each click come between the same two frames.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_on_a_card_picks_it_and_a_click_on_a_spot_plants_it_there(bool quick)
    {
        ClickOn("Card Seedspitter", quick);
        Assert.True(Selected("Card Seedspitter"));
        Assert.False(Spot("Spot 2-4").HasPlant());

        ClickOn("Spot 2-4", quick);

        Assert.Equal("Plant Seedspitter", Spot("Spot 2-4").GetPlant()?.Name);
        Assert.False(Selected("Card Seedspitter"));
        Assert.Equal(900, level.World.FindFirst<SunManager>()!.GetTotalSun());

        // The shovel the same way: a click picks it, a click on the plant digs it up.
        ClickOn("Shovel", quick);
        Assert.True(Selected("Shovel"));
        ClickOn("Spot 2-4", quick);
        level.World.Step(LevelWorld.FrameDelta);
        Assert.False(Spot("Spot 2-4").HasPlant());
        Assert.False(Selected("Shovel"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_click_on_the_picked_card_a_right_click_or_Escape_puts_it_back_and_another_card_takes_its_place(bool quick)
    {
        ClickOn("Card Sunflower", quick);
        ClickOn("Card Sunflower", quick);
        Assert.False(Selected("Card Sunflower"));

        ClickOn("Card Sunflower", quick);
        ClickOn("Card Stonegourd", quick);
        Assert.Equal((false, true), (Selected("Card Sunflower"), Selected("Card Stonegourd")));

        Key(Shortcuts.Cancel);
        Assert.False(Selected("Card Stonegourd"));
        ClickOn("Card Stonegourd", quick);
        // With a card picked, Back only puts it back. The same action opens the pause menu when
        // nothing is picked, hence the check that it has not.
        Key(Shortcuts.Back);
        Assert.False(Selected("Card Stonegourd"));
        Assert.False(Paused);

        ClickOn("Spot 2-1", quick);
        Assert.False(Spot("Spot 2-1").HasPlant());
    }

    [Fact]
    public void A_picked_tool_acts_where_the_field_was_clicked_though_the_pointer_moved_on_before_the_frame()
    {
        // Plants a Stonegourd on 2-2 and a Sunflower on 2-3, so that both spots hold something the
        // shovel could dig up and a wrong choice would show.
        Key(BattleActions.CardSlots[2]);
        level.Click(level.ScreenPoint("Spot 2-2"));
        Key(BattleActions.CardSlots[0]);
        level.Click(level.ScreenPoint("Spot 2-3"));

        Key(BattleActions.Shovel);
        var pointer = level.World.Pointer;
        // Press, release and move all arrive before the next frame, so by then the pointer is
        // already over 2-3. The shovel has to act on the place of the click, 2-2, and not on the
        // pointer's current position.
        pointer.Press(level.ScreenPoint("Spot 2-2"));
        pointer.Release(level.ScreenPoint("Spot 2-2"));
        pointer.MoveTo(level.ScreenPoint("Spot 2-3"));
        level.World.Step(LevelWorld.FrameDelta);
        level.World.Step(LevelWorld.FrameDelta);

        Assert.False(Spot("Spot 2-2").HasPlant());
        Assert.True(Spot("Spot 2-3").HasPlant());
    }

    [Fact]
    public void Dragging_a_picked_card_still_plants_it_and_leaves_nothing_picked()
    {
        Key(BattleActions.CardSlots[0]);
        // The card is both picked and dragged here; the drag must use up the pick, or the later
        // click on 3-4 would plant a second Sunflower.
        level.Drag("Card Sunflower", "Spot 3-3");

        Assert.Equal("Plant Sunflower", Spot("Spot 3-3").GetPlant()?.Name);
        Assert.False(Selected("Card Sunflower"));
        level.Click(level.ScreenPoint("Spot 3-4"));
        Assert.False(Spot("Spot 3-4").HasPlant());
    }

    [Fact]
    public void The_same_key_again_Escape_or_a_click_on_the_HUD_puts_the_pick_back()
    {
        Key(BattleActions.CardSlots[0]);
        Key(BattleActions.CardSlots[0]);
        Assert.False(Selected("Card Sunflower"));

        Key(BattleActions.CardSlots[0]);
        Key(Shortcuts.Back);
        Assert.False(Selected("Card Sunflower"));
        Assert.False(Paused);

        Key(BattleActions.CardSlots[0]);
        // The click must land on the tray where no card lies, since a click on a card would pick
        // that card or put it back by itself.
        level.Click(level.ScreenPoint("Card Tray") + new Vector2(4f * BattleHud.CardSize.X, 0f));   // the tray's empty end
        level.Click(level.ScreenPoint("Spot 2-1"));
        Assert.False(Spot("Spot 2-1").HasPlant());
    }

    [Fact]
    public void S_picks_the_shovel_and_the_next_click_digs_up_the_plant_there()
    {
        Key(BattleActions.CardSlots[2]);
        level.Click(level.ScreenPoint("Spot 4-3"));
        Assert.True(Spot("Spot 4-3").HasPlant());

        Key(BattleActions.Shovel);
        Assert.True(Selected("Shovel"));
        level.Click(level.ScreenPoint("Spot 4-3"));
        level.World.Step(LevelWorld.FrameDelta);

        Assert.False(Spot("Spot 4-3").HasPlant());
        Assert.Contains(level.World.Log.Entries, e => e.Message == "植物已被铲除");
        Assert.False(Selected("Shovel"));
    }

    [Fact]
    public void Escape_opens_and_closes_the_pause_menu_and_losing_the_window_opens_it()
    {
        Key(Shortcuts.Back);
        Assert.True(Paused);
        Assert.Equal(0f, level.World.Time.TimeScale);

        Key(Shortcuts.Back);
        Assert.False(Paused);
        Assert.Equal(1f, level.World.Time.TimeScale);

        level.World.NotifyFocus(false);
        level.World.Step(LevelWorld.FrameDelta);
        Assert.True(Paused);
        Assert.Equal(0f, level.World.Time.TimeScale);
    }

    [Fact]
    public void Once_the_battle_is_lost_no_key_or_focus_change_resumes_it_or_picks_a_card()
    {
        var line = level.Named("Defeat Line").Transform.Position;
        level.World.Instantiate(level.World.Templates.Find(ZombieKinds.Shambler.TemplateName)!, line, Quaternion.Identity);
        level.StepSeconds(0.1f);
        Assert.NotNull(level.World.FindByName("Defeat Panel"));

        Key(Shortcuts.Back);
        Key(Shortcuts.Pause);
        level.World.NotifyFocus(false);
        Key(BattleActions.CardSlots[0]);

        // The clock stands still because of the defeat, not because of a pause menu: Back, Pause
        // and the lost focus must neither open one nor set the time scale back to 1.
        Assert.False(Paused);
        Assert.Equal(0f, level.World.Time.TimeScale);
        Assert.False(Selected("Card Sunflower"));
    }
}
