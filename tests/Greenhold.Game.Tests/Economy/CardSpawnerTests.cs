/*
 * Checks the timing of the card tray, from the panel sliding up to the cards moving in and the
 * panel going down again. TrayOf builds a world with the given cards, wires up a CardSpawner and
 * starts it; Watch then steps frame by frame and records when each condition first holds. For one
 * card the order is: panel up and card copied at 0.5 s, pop at 1.0 s, move with sound at 1.3 s,
 * panel falling from 2.6 s. All times are relative to the tray's start.
 */
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Greenhold.Engine.UI;
using Greenhold.Game.Economy;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Economy;

public class CardSpawnerTests
{
    /// <summary>
    /// StartedAt holds the world time right after the start, so Now does not include time spent
    /// while setting up.
    /// </summary>
    private sealed record Tray(EconomyFixture Economy, CardSpawner Spawner, float StartedAt)
    {
        public float Now => Economy.World.Time.Time - StartedAt;
        public float PanelY => Spawner.panel!.AnchoredPosition.Y;
    }

    /// <summary>
    /// Cards go straight into the list, in the order given. All fields are set before
    /// economy.Start, since the spawner begins its sequence there.
    /// </summary>
    private static Tray TrayOf(params string[] cards)
    {
        var economy = new EconomyFixture(withBank: false);
        var world = economy.World;
        var data = world.Storage.AddAsset(new CardData());
        foreach (var name in cards)
        {
            var template = world.CreateTemplate(name);
            template.AddComponent<RectTransform>().SizeDelta = new Vector2(60f, 80f);
            data.cardPrefabs.Add(template);
        }
        var spawner = world.CreateObject("Card Tray").AddComponent<CardSpawner>();
        spawner.cardData = data;
        spawner.panel = economy.UiElement("Tray Panel", new Vector2(640f, 60f), new Vector2(800f, 120f));
        spawner.spawnParent = economy.UiElement("Spawn Row", new Vector2(640f, 360f), new Vector2(600f, 100f)).Transform;
        spawner.delayedSpawnParent = economy.UiElement("Tray Row", new Vector2(640f, 60f), new Vector2(600f, 100f)).Transform;
        spawner.moveSound = TestTemplates.Clip("card-move");
        economy.Start();
        return new Tray(economy, spawner, world.Time.Time);
    }

    /// <summary>Steps frame by frame until <paramref name="seconds"/> after the tray's start, noting the first time each condition held.</summary>
    private static Dictionary<string, float> Watch(Tray tray, float seconds, params (string Name, Func<bool> Condition)[] events)
    {
        var seen = new Dictionary<string, float>();
        while (tray.Now < seconds)
        {
            tray.Economy.Battle.Step();
            // Each condition is asked once per frame until it first holds and then no more.
            // PanelFalling relies on this, as every call also stores the height for the next
            // comparison.
            foreach (var (name, condition) in events)
                if (!seen.ContainsKey(name) && condition()) seen[name] = tray.Now;
        }
        return seen;
    }

    [Fact]
    public void One_card_pops_at_1_s_moves_with_its_sound_at_1_3_s_and_the_panel_goes_down_at_2_6_s()
    {
        var tray = TrayOf("Card Sunflower");
        var spawner = tray.Spawner;
        var panelStart = tray.PanelY;
        float lastPanelY = panelStart;
        // Compares with the height at the previous call, so it is false while the panel rises or
        // rests and true from the first frame of the way down.
        bool PanelFalling()
        {
            var falling = tray.PanelY < lastPanelY;
            lastPanelY = tray.PanelY;
            return falling;
        }
        // Finds the card wherever it is at the moment: in the spawn row before the move, in the
        // tray row after it, and null before the copy is made.
        SceneObject? Card() => spawner.spawnParent!.ChildCount > 0 ? spawner.spawnParent.GetChild(0).Owner
            : spawner.delayedSpawnParent!.ChildCount > 0 ? spawner.delayedSpawnParent.GetChild(0).Owner : null;

        var seen = Watch(tray, 3.2f,
            ("panel up", () => tray.PanelY == panelStart + 200f),
            ("copied", () => Card() is not null),
            ("pop", () => Card() is { } c && c.Transform.LocalScale.X > 1f),
            ("sound", () => tray.Economy.Battle.PlayCount(spawner.moveSound!) == 1),
            ("moved", () => spawner.delayedSpawnParent!.ChildCount == 1),
            ("panel falling", PanelFalling));

        // The tolerance of 0.03 s is one and a half frames, as an event can only be noticed after
        // a whole step.
        Assert.Equal(0.5f, seen["panel up"], 0.03f);
        Assert.Equal(0.5f, seen["copied"], 0.03f);
        Assert.Equal(1.0f, seen["pop"], 0.03f);
        Assert.Equal(1.3f, seen["sound"], 0.03f);
        Assert.Equal(1.3f, seen["moved"], 0.03f);
        Assert.Equal(2.6f, seen["panel falling"], 0.03f);
        // By 3.2 s everything must have settled: the panel is back at its starting height, the
        // card has lost the scale and tilt of its animation, and the sound has not played again.
        Assert.Equal(panelStart, tray.PanelY, 0.001f);
        Assert.Equal(Vector3.One, Card()!.Transform.LocalScale);
        Assert.Equal(0f, Card()!.Transform.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(1, tray.Economy.Battle.PlayCount(spawner.moveSound!));
    }

    [Fact]
    public void Cards_move_in_collection_order_one_every_1_6_s()
    {
        var tray = TrayOf("Card First", "Card Second");
        var row = tray.Spawner.delayedSpawnParent!;

        // The second move is due at 1.3 + 1.6 = 2.9 s, so watching until 3.1 s is enough to see
        // it.
        var seen = Watch(tray, 3.1f, ("first", () => row.ChildCount == 1), ("second", () => row.ChildCount == 2));

        Assert.Equal(1.3f, seen["first"], 0.03f);
        Assert.Equal(2.9f, seen["second"], 0.03f);
        Assert.Equal(new[] { "Card First", "Card Second" }, new[] { row.GetChild(0).Owner.Name, row.GetChild(1).Owner.Name });
    }

    [Fact]
    public void An_empty_collection_is_an_error_after_the_slide_up_and_the_panel_stays_up()
    {
        var tray = TrayOf();
        var panelStart = tray.PanelY;
        // At 0.4 s the panel is still on its way up, so no error may have been logged yet; the
        // check for cards follows the slide.
        tray.Economy.Battle.StepSeconds(0.4f);
        Assert.Equal(0, tray.Economy.World.Log.ErrorCount);

        tray.Economy.Battle.StepSeconds(4f);

        Assert.Single(tray.Economy.World.Log.Entries, e => e is { Level: LogLevel.Error, Message: "Card prefabs list is empty or not assigned." });
        // At 4.4 s the panel would long be down again with a single card, which starts its fall at
        // 2.6 s. Here the sequence ends at the error, so the panel stays 200 above its start.
        Assert.Equal(panelStart + 200f, tray.PanelY, 0.001f);
        Assert.Equal(0, tray.Spawner.spawnParent!.ChildCount + tray.Spawner.delayedSpawnParent!.ChildCount);
    }
}
