/*
 * Drags a shovel from its place on the screen and checks what it digs up and where it ends.
 * ShovelOverSpot returns a started world with one empty spot, so a test that needs a plant puts
 * one in itself. Pointer events take effect in the next frame step, after which the tests look at
 * the spot, the log, the effects and the shovel's position. There is no bank, as digging neither
 * costs nor earns anything here.
 */
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Economy;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Economy;

public class ShovelUITests
{
    private static readonly Vector2 ShovelScreen = new(1200f, 660f);

    private static (EconomyFixture Economy, ShovelUI Shovel, PlantArea Spot) ShovelOverSpot()
    {
        var economy = new EconomyFixture(withBank: false);
        var rect = economy.UiElement("Shovel", ShovelScreen, new Vector2(60f, 60f));
        rect.Owner.AddComponent<Image>();
        var shovel = rect.Owner.AddComponent<ShovelUI>();
        // The spot gets an effect template so that tests can count the effects it leaves in the
        // world.
        var spot = TestTemplates.Spot(economy.World, new Vector3(-2f, 1f, 0f), "Spot",
            plantEffectPrefab: TestTemplates.Effect(economy.World));
        economy.Start();
        return (economy, shovel, spot);
    }

    /// <summary>
    /// Covers everything logged since the world was made, so the counts below are totals for a
    /// whole test.
    /// </summary>
    private static string[] Messages(EconomyFixture economy) => economy.World.Log.Entries.Select(e => e.Message).ToArray();

    [Fact]
    public void A_release_on_a_plant_over_its_spot_removes_it_once_and_the_shovel_goes_home()
    {
        var (economy, shovel, spot) = ShovelOverSpot();
        var plant = TestTemplates.PlantInSpot(spot, TestTemplates.Plant(economy.World));
        var over = economy.ScreenOf(new Vector3(-2f, 1.1f, 0f));

        economy.World.Pointer.Press(ShovelScreen);
        economy.Battle.Step();
        economy.World.Pointer.MoveTo(over);
        economy.Battle.Step();
        Assert.Equal(new Vector3(over, 0f), shovel.Transform.Position);
        economy.World.Pointer.Release(over);
        economy.Battle.Step();

        Assert.True(plant == null);
        Assert.False(spot.HasPlant());
        // The message says that the plant has been dug up. Exactly one is allowed, so a release
        // handled twice would fail here.
        Assert.Single(Messages(economy), m => m == "植物已被铲除");
        // The total after one planting and one removal; the test without a plant expects none.
        Assert.Equal(2, economy.CountWithTag(TestTemplates.EffectTag));
        Assert.Equal(new Vector3(ShovelScreen, 0f), shovel.Transform.Position);
        // The spot must be usable again after digging, not just report itself empty.
        TestTemplates.PlantInSpot(spot, TestTemplates.Plant(economy.World, "Replacement"));
        Assert.True(spot.HasPlant());
    }

    [Fact]
    public void A_press_and_release_over_an_empty_spot_or_the_bare_ground_removes_nothing_and_says_so()
    {
        var (economy, _, spot) = ShovelOverSpot();
        var overSpot = economy.ScreenOf(new Vector3(-2f, 1f, 0f));

        // Press and release are queued with no frame between them, so the shovel must handle a
        // complete gesture inside a single step.
        economy.World.Pointer.Press(ShovelScreen);
        economy.World.Pointer.Release(overSpot);
        economy.Battle.Step();
        economy.World.Pointer.Press(ShovelScreen);
        economy.World.Pointer.Release(economy.ScreenOf(new Vector3(5f, -3f, 0f)));
        economy.Battle.Step();

        // The message says that no plant area was detected. It is expected for the empty spot as
        // well as for the bare ground, hence two.
        Assert.Equal(2, Messages(economy).Count(m => m == "未检测到植物区域"));
        Assert.Equal(0, economy.CountWithTag(TestTemplates.EffectTag));
    }

    [Fact]
    public void After_the_window_changes_size_the_shovel_returns_to_its_place_in_the_layout()
    {
        var (economy, shovel, _) = ShovelOverSpot();
        // The anchored position is the shovel's place in the layout and outlasts a resize, whereas
        // its pixel position changes with the window.
        var home = shovel.GetComponent<RectTransform>()!.AnchoredPosition;
        economy.World.Screen.Resize(1920, 1080);
        economy.Battle.Step();
        // Read after the step that applies the new size. The check below confirms that the old
        // pixels no longer fit, so a shovel that went back to its first screen position would fail
        // the test.
        var homeOnScreen = shovel.Transform.Position;
        Assert.NotEqual(new Vector3(ShovelScreen, 0f), homeOnScreen);

        economy.World.Pointer.Press(new Vector2(homeOnScreen.X, homeOnScreen.Y));
        economy.Battle.Step();
        economy.World.Pointer.Release(new Vector2(900f, 500f));
        economy.Battle.Step();

        Assert.Equal(home, shovel.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(homeOnScreen, shovel.Transform.Position);
    }
}
