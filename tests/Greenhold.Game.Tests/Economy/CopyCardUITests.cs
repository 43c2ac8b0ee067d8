/*
 * Checks the card that copies a plant: a drag from the card and a release over planted spots put
 * copies into free neighbouring spots and start a cooldown. CopyCard builds the card without a
 * bank, so copying costs nothing here, and returns it in a Table with helpers for spots, plants
 * and counts. Spots are made before the economy starts and plants are put in afterwards. DragTo
 * performs a whole drag for tests that need only the outcome, while the first test goes through it
 * step by step.
 */
using System.Numerics;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Economy;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Economy;

public class CopyCardUITests
{
    private static readonly Vector2 CardScreen = new(1000f, 60f);

    /// <summary>
    /// Carries the card with its plant template and counts from the live world. Clicks is the
    /// number of times the card's sound was played, which the tests use as the sign that a press
    /// was accepted.
    /// </summary>
    private sealed record Table(EconomyFixture Economy, CopyCardUI Card, SceneObject PlantTemplate)
    {
        public Image Overlay => Card.cooldownImage!;
        public int Plants => Economy.CountWithTag(GameTags.Plant);
        public int Clicks => Economy.Battle.PlayCount(Card.clickSound!);
        public PlantArea Spot(float x, float y, string name) => TestTemplates.Spot(Economy.World, new Vector3(x, y, 0f), name);
        public PlantHealth PlantIn(PlantArea spot) => TestTemplates.PlantInSpot(spot, PlantTemplate);
    }

    private static Table CopyCard()
    {
        var economy = new EconomyFixture(withBank: false);
        var rect = economy.UiElement("Copy Card", CardScreen, new Vector2(60f, 80f));
        rect.Owner.AddComponent<Image>();
        // The overlay is a child of the card, so it moves along when the card is dragged.
        var overlay = economy.UiElement("CooldownImage", CardScreen, new Vector2(60f, 80f), rect.Transform).Owner.AddComponent<Image>();
        var card = rect.Owner.AddComponent<CopyCardUI>();
        card.cooldownImage = overlay;
        card.audioSource = rect.Owner.AddComponent<SoundPlayer>();
        card.clickSound = TestTemplates.Clip("copy-click");
        card.dragIconSprite = new Sprite("copy-icon", Vector2.One);
        return new Table(economy, card, TestTemplates.Plant(economy.World));
    }

    /// <summary>
    /// Press, move and release get a frame each, because the card handles them as separate events.
    /// Afterwards the release has been dealt with, and results can be read at once.
    /// </summary>
    private static void DragTo(Table table, Vector3 world)
    {
        var pointer = table.Economy.World.Pointer;
        pointer.Press(CardScreen);
        table.Economy.Battle.Step();
        pointer.MoveTo(table.Economy.ScreenOf(world));
        table.Economy.Battle.Step();
        pointer.Release(table.Economy.ScreenOf(world));
        table.Economy.Battle.Step();
    }

    [Fact]
    public void A_release_over_a_damaged_plant_copies_it_with_its_health_into_a_free_neighbour_and_cools_down()
    {
        var table = CopyCard();
        var source = table.Spot(-2f, 1f, "Spot Source");
        // 0.8 to the right of the source and empty, so it is the one place a copy can go.
        var target = table.Spot(-1.2f, 1f, "Spot Target");
        table.Economy.Start();
        var original = table.PlantIn(source);
        original.TakeDamage(4);
        var pointer = table.Economy.World.Pointer;

        pointer.Press(CardScreen);
        table.Economy.Battle.Step();
        var icon = table.Economy.World.FindByName("DragIcon")!;
        // An icon that caught pointer rays would lie under the pointer and block whatever is below
        // it.
        Assert.False(icon.GetComponent<Image>()!.RaycastTarget);
        Assert.Equal(new Vector2(60f, 80f), icon.GetComponent<RectTransform>()!.Size);
        Assert.Equal(1, table.Clicks);
        // This screen point is world (-2, 1.25), as the log message checked below states, a
        // quarter unit above the source.
        pointer.MoveTo(new Vector2(480f, 460f));
        table.Economy.Battle.Step();
        // The card itself travels with the pointer, together with the icon; the release has to
        // bring it back.
        Assert.Equal(new Vector3(480f, 460f, 0f), table.Card.Transform.Position);
        Assert.Equal(new Vector3(480f, 460f, 0f), icon.Transform.Position);
        pointer.Release(new Vector2(480f, 460f));
        table.Economy.Battle.Step();

        var copy = target.GetPlant()!;
        Assert.NotSame(original.Owner, copy);
        // The copy takes the health the plant has now: 10 less the damage of 4, not the template's
        // full 10.
        Assert.Equal(6, copy.GetComponent<PlantHealth>()!.health);
        Assert.Equal(new Vector3(-1.2f, 0.5f, 0f), copy.Transform.Position);
        // The copy stands free in the scene; its spot knows it through GetPlant and not through
        // the hierarchy.
        Assert.Null(copy.Transform.Parent);
        Assert.Contains("Mouse World Position: (-2.00, 1.25, 0.00)", table.Economy.World.Log.Entries.Select(e => e.Message));
        Assert.True(icon == null);
        Assert.Equal(new Vector3(CardScreen, 0f), table.Card.Transform.Position);
        Assert.InRange(table.Overlay.FillAmount, 0.98f, 1f);

        // A drag during the cooldown: the click count stays at 1 and no icon is made, so the press
        // was ignored.
        DragTo(table, new Vector3(4f, -3f, 0f));
        Assert.Equal(1, table.Clicks);
        Assert.Null(table.Economy.World.FindByName("DragIcon"));
        Assert.Equal(new Vector3(CardScreen, 0f), table.Card.Transform.Position);

        // About half the overlay is left after 2.5 s, and another 2.5 s empty it, after which a
        // press works again.
        table.Economy.Battle.StepSeconds(2.5f);
        Assert.InRange(table.Overlay.FillAmount, 0.45f, 0.55f);
        table.Economy.Battle.StepSeconds(2.5f);
        Assert.Equal(0f, table.Overlay.FillAmount);
        table.Economy.World.Pointer.Press(CardScreen);
        table.Economy.Battle.Step();
        Assert.Equal(2, table.Clicks);
        Assert.NotNull(table.Economy.World.FindByName("DragIcon"));
    }

    [Fact]
    public void Two_planted_spots_inside_the_release_circle_are_both_copied_in_one_release()
    {
        var table = CopyCard();
        var lower = table.Spot(-2f, 1f, "Spot Lower");
        var upper = table.Spot(-2f, 1.9f, "Spot Upper");
        var lowerFree = table.Spot(-3f, 1f, "Spot Lower Free");
        var upperFree = table.Spot(-3f, 2.9f, "Spot Upper Free");
        table.Economy.Start();
        table.PlantIn(lower);
        table.PlantIn(upper);

        // Lies about 0.46 from both planted spots, √(0.1² + 0.45²), so neither is favoured and
        // both fall within the circle.
        DragTo(table, new Vector3(-1.9f, 1.45f, 0f));

        Assert.True(lowerFree.HasPlant());
        Assert.True(upperFree.HasPlant());
        // Two originals and two copies. Lower Free is 1.0 from the lower spot, while Upper Free is
        // about 1.41 from the upper one and so tests a diagonal neighbour.
        Assert.Equal(4, table.Plants);
    }

    [Fact]
    public void With_every_neighbour_occupied_nothing_is_copied_and_no_cooldown_starts()
    {
        var table = CopyCard();
        var source = table.Spot(-2f, 1f, "Spot Source");
        var neighbour = table.Spot(-1.2f, 1f, "Spot Neighbour");
        table.Economy.Start();
        table.PlantIn(source);
        // With both spots planted, neither has a free neighbour, whichever of them the release
        // finds.
        table.PlantIn(neighbour);

        DragTo(table, new Vector3(-2f, 1f, 0f));
        Assert.Equal(2, table.Plants);
        Assert.Equal(new Vector3(CardScreen, 0f), table.Card.Transform.Position);
        Assert.Equal(1f, table.Overlay.FillAmount);

        // A second drag tells whether a cooldown runs: the press clicks again, which it would not
        // do during one.
        DragTo(table, new Vector3(4f, -3f, 0f));
        Assert.Equal(2, table.Clicks);
    }
}
