/*
 * Plays card drags through the pointer, from press to release, and checks price, target spot,
 * preview, planting and cooldown. CardOverTwoSpots sets up a bank, one card and two spots and
 * hands them over as a Field, whose properties look up the current state on each read. A step
 * follows nearly every pointer or balance change, because the card reacts in its frame and not at
 * the call. Screen points are used for the card and world points for the field, with ScreenOf
 * converting between them.
 */
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Economy;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Economy;

public class CardUITests
{
    /// <summary>
    /// A screen position, unlike the three world positions below. OverA and OverB lie 0.2 above the
    /// centres of their spots, and Ground is far from both.
    /// </summary>
    private static readonly Vector2 CardScreen = new(600f, 60f);
    private static readonly Vector3 OverA = new(-2f, 1.2f, 0f);
    private static readonly Vector3 OverB = new(0f, 1.2f, 0f);
    private static readonly Vector3 Ground = new(4f, -3f, 0f);

    /// <summary>
    /// Bundles what a test needs to act and to look. Counts and images are fetched anew at each
    /// access, so they are valid after any step, while a drag or preview object must be searched
    /// for by its tag.
    /// </summary>
    private sealed record Field(EconomyFixture Economy, CardUI Card, PlantArea A, PlantArea B)
    {
        public Image CardImage => Card.GetComponent<Image>()!;
        public Image Overlay => Card.Transform.FindChild(EconomyFixture.CooldownImageName)!.Owner.GetComponent<Image>()!;
        public int Balance => Economy.Bank.GetTotalSun();
        public int Previews => Economy.CountWithTag(EconomyFixture.PreviewTag);
        public int DragImages => Economy.CountWithTag(EconomyFixture.DragTag);
    }

    /// <summary>A card costing 50 over two spots, A at (−2, 1) and B at (0, 1); sky sun never lands.</summary>
    private static Field CardOverTwoSpots(int balance)
    {
        var economy = new EconomyFixture();
        economy.Bank.fallDuration = 1000f;
        var card = economy.Card("Card Shooter", CardScreen);
        var a = TestTemplates.Spot(economy.World, new Vector3(-2f, 1f, 0f), "Spot A");
        var b = TestTemplates.Spot(economy.World, new Vector3(0f, 1f, 0f), "Spot B");
        economy.Start();
        // The bank starts at zero, so the amount added here is the balance. It comes after the
        // start, and the step lets the card adjust its colour to it.
        economy.Bank.AddSun(balance);
        economy.Battle.Step();
        return new Field(economy, card, a, b);
    }

    [Fact]
    public void At_49_the_card_is_grey_and_a_press_makes_nothing_and_at_50_it_is_white_on_the_next_frame_step()
    {
        // One short of the price of 50, so that adding a single sun later crosses the limit.
        var field = CardOverTwoSpots(49);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), field.CardImage.Color);
        Assert.Equal(0f, field.Overlay.FillAmount);

        field.Economy.World.Pointer.Press(CardScreen);
        field.Economy.Battle.Step();
        Assert.Equal(0, field.DragImages);
        field.Economy.World.Pointer.Release(CardScreen);

        field.Economy.Bank.AddSun(1);
        // Still grey directly after the payment: the colour is renewed in the card's own frame,
        // not by the bank.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), field.CardImage.Color);
        field.Economy.Battle.Step();
        Assert.Equal(Color.White, field.CardImage.Color);
    }

    [Fact]
    public void The_target_sticks_over_the_ground_and_the_release_pays_plants_on_the_spot_and_cools_down_on_game_time()
    {
        var field = CardOverTwoSpots(120);

        field.Economy.World.Pointer.Press(CardScreen);
        field.Economy.Battle.Step();
        var drag = field.Economy.World.FindAllWithTag(EconomyFixture.DragTag).Single();
        field.Economy.World.Pointer.MoveTo(field.Economy.ScreenOf(OverA));
        field.Economy.Battle.Step();
        // A tolerance is needed because the position has gone from world to screen and back.
        Assert.Equal(OverA.X, drag.Transform.Position.X, 0.001f);
        Assert.Equal(OverA.Y, drag.Transform.Position.Y, 0.001f);
        Assert.Equal(1, field.Previews);
        // Leaving the spot for open ground keeps A as the target and its preview visible; the
        // release there still plants on A.
        field.Economy.World.Pointer.MoveTo(field.Economy.ScreenOf(Ground));
        field.Economy.Battle.Step();
        Assert.Equal(1, field.Previews);
        field.Economy.World.Pointer.Release(field.Economy.ScreenOf(Ground));
        field.Economy.Battle.Step();

        // 120 − 50 = 70.
        Assert.Equal(70, field.Balance);
        var plant = field.A.GetPlant()!;
        Assert.Same(field.A.Transform, plant.Transform.Parent);
        // The spot's centre is at y = 1 and the plant stands half a unit lower.
        Assert.Equal(new Vector3(-2f, 0.5f, 0f), plant.Transform.Position);
        Assert.Same(field.A, plant.GetComponent<PlantHealth>()!.plantArea);
        Assert.Equal(0, field.Previews + field.DragImages);
        // Grey although 70 would pay for another: the cooldown alone holds the card back.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), field.CardImage.Color);
        Assert.InRange(field.Overlay.FillAmount, 0.98f, 1f);

        // Three seconds of frames with game time stopped must leave the overlay full, so the
        // cooldown can't be running on real time.
        field.Economy.World.Time.TimeScale = 0f;
        field.Economy.Battle.StepSeconds(3f);
        Assert.InRange(field.Overlay.FillAmount, 0.98f, 1f);
        field.Economy.World.Time.TimeScale = 1f;
        // After 2.5 s about half the overlay is left, which fits a cooldown of 5 s; the further
        // 2.6 s make 5.1 and end it.
        field.Economy.Battle.StepSeconds(2.5f);
        Assert.InRange(field.Overlay.FillAmount, 0.45f, 0.52f);
        field.Economy.Battle.StepSeconds(2.6f);
        Assert.Equal(Color.White, field.CardImage.Color);
        Assert.Equal(0f, field.Overlay.FillAmount);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    [InlineData(2000, 800)]
    public void The_drag_image_stays_under_the_pointer_at_any_window_size(int width, int height)
    {
        var field = CardOverTwoSpots(50);
        // The sizes have different proportions, so a conversion that relied on one fixed aspect
        // ratio would miss the pointer in some of them.
        field.Economy.World.Screen.Resize(width, height);
        field.Economy.Battle.Step();
        var pointer = new Vector2(width * 0.3f, height * 0.6f);

        // The card's place on screen depends on the window, so its centre is asked for instead of
        // using CardScreen.
        field.Economy.World.Pointer.Press(field.Card.GetComponent<RectTransform>()!.ScreenCenter);
        field.Economy.Battle.Step();
        field.Economy.World.Pointer.MoveTo(pointer);
        field.Economy.Battle.Step();

        var drag = field.Economy.World.FindAllWithTag(EconomyFixture.DragTag).Single();
        // Converted back to the screen, so the comparison is in pixels and doesn't depend on how
        // much of the world the window shows.
        var onScreen = field.Economy.Battle.Camera.WorldToScreenPoint(drag.Transform.Position);
        Assert.Equal(pointer.X, onScreen.X, 0.01f);
        Assert.Equal(pointer.Y, onScreen.Y, 0.01f);
        Assert.Equal(0f, drag.Transform.Position.Z);
    }

    [Fact]
    public void Moving_from_A_to_B_moves_the_preview_to_B_and_the_release_plants_on_B()
    {
        var field = CardOverTwoSpots(50);
        field.Economy.World.Pointer.Press(CardScreen);
        field.Economy.Battle.Step();
        field.Economy.World.Pointer.MoveTo(field.Economy.ScreenOf(OverA));
        field.Economy.Battle.Step();
        var preview = field.Economy.World.FindAllWithTag(EconomyFixture.PreviewTag).Single();

        field.Economy.World.Pointer.MoveTo(field.Economy.ScreenOf(OverB));
        field.Economy.Battle.Step();
        // The same preview object is moved, not replaced, and stands where the plant would.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), preview.Transform.Position);
        // Its parent stays A even while it is shown at B, so the parent doesn't tell which spot is
        // the target.
        Assert.Same(field.A.Transform, preview.Transform.Parent);
        field.Economy.World.Pointer.Release(field.Economy.ScreenOf(OverB));
        field.Economy.Battle.Step();

        Assert.False(field.A.HasPlant());
        Assert.True(field.B.HasPlant());
        Assert.Equal(0, field.Balance);
        // The variable still holds the object; the engine's own comparison treats a destroyed one
        // as null, which a plain reference check would not.
        Assert.True(preview == null);
    }

    [Fact]
    public void A_release_over_an_occupied_spot_or_before_any_spot_pays_and_plants_nothing_and_clears_the_drag()
    {
        var field = CardOverTwoSpots(100);
        var occupant = TestTemplates.PlantInSpot(field.B, TestTemplates.Plant(field.Economy.World, "Occupant"));

        // Two failing releases in a row: one over the occupied spot, then one on the ground with
        // no spot touched during that drag.
        field.Economy.Drag(CardScreen, OverB);
        Assert.Same(occupant.Owner, field.B.GetPlant());
        field.Economy.Drag(CardScreen, Ground);

        Assert.Equal(100, field.Balance);
        Assert.False(field.A.HasPlant());
        Assert.Equal(0, field.Previews + field.DragImages);
        // White means that the balance suffices and no cooldown has begun.
        Assert.Equal(Color.White, field.CardImage.Color);
        Assert.Equal(0, field.Economy.World.Log.ExceptionCount); // dragging with no target yet shows no preview and fails nowhere
    }

    [Fact]
    public void When_the_balance_falls_short_during_a_drag_the_drag_freezes_and_the_release_plants_nothing()
    {
        var field = CardOverTwoSpots(50);
        field.Economy.World.Pointer.Press(CardScreen);
        field.Economy.Battle.Step();
        field.Economy.World.Pointer.MoveTo(field.Economy.ScreenOf(OverA));
        field.Economy.Battle.Step();
        var drag = field.Economy.World.FindAllWithTag(EconomyFixture.DragTag).Single();

        // 50 − 10 = 40, below the price while the drag is under way; the step lets the card notice
        // before the pointer moves on.
        field.Economy.Bank.AddSun(-10);
        field.Economy.Battle.Step();
        field.Economy.World.Pointer.MoveTo(field.Economy.ScreenOf(OverB));
        field.Economy.Battle.Step();
        // The image has stayed at A although the pointer is over B.
        Assert.Equal(OverA.X, drag.Transform.Position.X, 0.001f);
        field.Economy.World.Pointer.Release(field.Economy.ScreenOf(OverB));
        field.Economy.Battle.Step();

        Assert.False(field.A.HasPlant() || field.B.HasPlant());
        Assert.Equal(40, field.Balance);
        // The refused release must still remove the image and the preview, or they would be left
        // on the field.
        Assert.Equal(0, field.Previews + field.DragImages);
    }
}
