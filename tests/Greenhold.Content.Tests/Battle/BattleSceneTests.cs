/*
 * Plays whole battle levels headless and checks them from the outside: what the camera shows, what
 * the pointer can do and what the sun bank holds afterwards. Each test opens its own LevelWorld,
 * finds objects by name or type, then steps time by hand. Pointer input and bank changes are
 * usually followed by a step before the result is read, since the game reacts while the world
 * steps. Tests that use cards first wait LevelWorld.TrayFilled seconds.
 */
using System.Numerics;
using Greenhold.Content.Battle.Fields;
using Greenhold.Content.Battle.Lawn;
using Greenhold.Content.Battle.Layout;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Battle.Sun;
using Greenhold.Content.Cards;
using Greenhold.Content.Economy;
using Greenhold.Content.Tests.Levels;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Economy;
using Greenhold.Game.Offence;
using Greenhold.Game.Progression;

namespace Greenhold.Content.Tests.Battle;

public class BattleSceneTests
{
    [Theory]
    [MemberData(nameof(LevelWorld.EveryLevel), MemberType = typeof(LevelWorld))]
    public void A_shaking_view_shows_the_battlefield_to_its_edges(int number)
    {
        using var level = new LevelWorld($"Level{number}");
        var camera = level.World.Rendering.MainCamera!;
        // The scenery that reaches a side of the view at rest must reach it wherever the shake moves the view.
        var scenery = level.World.FindAll<SpriteRenderer>()
            .Where(s => s.Owner.Name == LawnBuilder.BackgroundName || s.Owner.Transform.Parent?.Owner.Name == LawnBuilder.MistName)
            .Select(s => (Min: s.Transform.Position.AsVector2() - s.WorldSize / 2f, Max: s.Transform.Position.AsVector2() + s.WorldSize / 2f))
            .ToArray();
        // The resting view has to be measured before the shake is triggered, as every later frame
        // is judged against it.
        var (restMin, restMax) = View(camera);
        // At least one single piece of scenery must cover the whole resting view, so the edge
        // checks below have something to hold on all four sides.
        Assert.Contains(scenery, r => r.Min.X <= restMin.X && r.Min.Y <= restMin.Y && r.Max.X >= restMax.X && r.Max.Y >= restMax.Y);

        using (level.World.Enter()) ScreenShakeManager.Instance!.TriggerShake();
        var farthest = 0f;
        // Thirty frames have to cover the whole shake, because the last assertion expects the
        // camera back at rest.
        for (int frame = 0; frame < 30; frame++)
        {
            level.World.Step(LevelWorld.FrameDelta);
            var (min, max) = View(camera);
            farthest = MathF.Max(farthest, Vector2.Distance(min, restMin));
            foreach (var (sceneryMin, sceneryMax) in scenery)
            {
                // A side is checked only for scenery that reached it at rest, give or take 0.001
                // units. With a resting left edge at -8, a piece starting at -9 must stay at or
                // left of the view's edge in each frame, while one starting at -3 is skipped.
                if (sceneryMin.X <= restMin.X + 1e-3f) Assert.True(sceneryMin.X <= min.X, $"left edge shown at frame {frame}");
                if (sceneryMax.X >= restMax.X - 1e-3f) Assert.True(sceneryMax.X >= max.X, $"right edge shown at frame {frame}");
                if (sceneryMin.Y <= restMin.Y + 1e-3f) Assert.True(sceneryMin.Y <= min.Y, $"bottom edge shown at frame {frame}");
                if (sceneryMax.Y >= restMax.Y - 1e-3f) Assert.True(sceneryMax.Y >= max.Y, $"top edge shown at frame {frame}");
            }
        }
        // The lower bound proves that the view really moved, without which the edge checks would
        // pass for nothing. The upper bound keeps the shake within the reach the layout states,
        // with a little room for rounding.
        Assert.InRange(farthest, 0.05f, LawnLayout.ShakeReach + 1e-4f);
        Assert.Equal(restMin, View(camera).Min);
    }

    // The world rectangle the camera shows, from its viewport's corners.
    private static (Vector2 Min, Vector2 Max) View(Camera camera) =>
        (camera.ViewportToWorldPoint(Vector3.Zero).AsVector2(), camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f)).AsVector2());

    [Theory]
    [InlineData("Spot 1-1")]
    [InlineData("Spot 5-9")]
    [InlineData("Defeat Line")]
    [InlineData("Sun Counter")]
    [InlineData("Sun Count")]
    [InlineData("Card Tray")]
    [InlineData("Sun Rush Button")]
    [InlineData("Shovel")]
    [InlineData("Copy Card")]
    [InlineData("Slow Motion Button")]
    [InlineData("Speed Up Button")]
    [InlineData("Pause Button")]
    [InlineData("Timer Slider")]
    public void What_players_and_scripts_aim_at_is_named_and_on_screen(string name)
    {
        // The names are looked up as strings, so renaming an object in the scene breaks its case
        // here.
        using var level = new LevelWorld();
        var point = level.ScreenPoint(name);
        Assert.InRange(point.X, 0f, 1280f);
        Assert.InRange(point.Y, 0f, 720f);
    }

    [Fact]
    public void The_spawn_points_stand_inside_the_view_and_the_battles_panels_wait_hidden()
    {
        using var level = new LevelWorld();
        var camera = level.World.Rendering.MainCamera!;
        foreach (var row in Greenhold.Content.Levels.LevelTable.All[0].Rows)
        {
            var viewport = camera.WorldToViewportPoint(level.Named($"Spawn Point {row}").Transform.Position);
            // Viewport coordinates run from 0 to 1, so this asks for the right half of the view.
            Assert.InRange(viewport.X, 0.5f, 1f);
        }
        level.StepSeconds(0.1f);
        // FindByName must come back with null for all three once the scene has run for a moment.
        Assert.All(["Victory Button", "Pause Menu", "Defeat Panel"], name => Assert.Null(level.World.FindByName(name)));
    }

    [Fact]
    public void Suns_under_the_pointer_take_none_of_its_events_and_a_drag_through_them_faster_than_a_frame_plants()
    {
        using var level = new LevelWorld();
        level.StepSeconds(LevelWorld.TrayFilled);
        var world = level.World;
        var bank = world.FindFirst<SunManager>()!;
        // Sets the bank to exactly 500 whatever the level started with: a bank of 150 gets 350
        // more. The later balance check relies on it.
        bank.AddSun(500 - bank.GetTotalSun());
        world.Step(LevelWorld.FrameDelta);

        // Suns over the card, over the spot and between them, as collected suns cross the tray.
        var from = level.ScreenPoint("Card Seedspitter");
        var to = level.ScreenPoint("Spot 3-5");
        var camera = world.Rendering.MainCamera!;
        // One sun lies at the start, one halfway and one at the end of the drag. Depth is set to 0
        // after the conversion from screen to world.
        var suns = new[] { from, Vector2.Lerp(from, to, 0.5f), to }.Select(p =>
        {
            var at = camera.ScreenToWorldPoint(new Vector3(p, 0f)) with { Z = 0f };
            return world.Instantiate(world.Templates.Find(SunBuilder.TemplateName)!, at, Quaternion.Identity);
        }).ToList();
        var placed = suns.Select(s => s.Transform.Position).ToList();

        world.Pointer.Press(from);
        // Press, four moves at 25, 50, 75 and 100 percent of the way, and release are all queued
        // before a single step, so the whole drag falls within one frame.
        for (int i = 1; i <= 4; i++) world.Pointer.MoveTo(Vector2.Lerp(from, to, i / 4f));
        world.Pointer.Release(to);
        world.Step(LevelWorld.FrameDelta);
        level.Tap(to);

        Assert.Equal("Plant Seedspitter", level.Named("Spot 3-5").GetComponent<PlantArea>()!.GetPlant()?.Name);
        // The card's price of 100 is taken once from 500, so neither the drag nor the tap after it
        // bought a second plant or collected a sun.
        Assert.Equal(400, bank.GetTotalSun());
        // A destroyed sun is read as the zero vector instead of through its Transform, so the
        // comparison can report it rather than fail on access.
        Assert.Equal(placed, suns.Select(s => s.IsDestroyed ? default : s.Transform.Position));
    }

    [Fact]
    public void A_card_dragged_onto_a_spot_plants_there_after_highlighting_it()
    {
        using var level = new LevelWorld();
        level.StepSeconds(LevelWorld.TrayFilled);
        var bank = level.World.FindFirst<SunManager>()!;
        bank.AddSun(500 - bank.GetTotalSun());
        var world = level.World;
        world.Step(LevelWorld.FrameDelta); // the card shows itself usable

        var from = level.ScreenPoint("Card Seedspitter");
        var to = level.ScreenPoint("Spot 3-2");
        // Unlike the drag within one frame, this one steps after the press and after the move,
        // giving the preview time to appear on the spot before the release.
        world.Pointer.Press(from);
        world.Step(LevelWorld.FrameDelta);
        world.Pointer.MoveTo(to);
        world.Step(LevelWorld.FrameDelta);
        var preview = level.Named("Spot 3-2").Transform.FindChild("Preview Seedspitter");
        Assert.NotNull(preview);
        // A high green value marks the spot as free to plant on.
        Assert.True(preview.FindChild("Highlight")!.Owner.GetComponent<SpriteRenderer>()!.Tint.G > 0.9f);
        world.Pointer.Release(to);
        world.Step(LevelWorld.FrameDelta);

        var spot = level.Named("Spot 3-2").GetComponent<PlantArea>()!;
        Assert.Equal("Plant Seedspitter", spot.GetPlant()?.Name);
        Assert.Equal(400, bank.GetTotalSun());

        // Over a spot already taken the highlight turns red, and the release plants nothing.
        world.Pointer.Press(level.ScreenPoint("Card Sunflower"));
        world.Step(LevelWorld.FrameDelta);
        world.Pointer.MoveTo(to);
        world.Step(LevelWorld.FrameDelta);
        world.Step(LevelWorld.FrameDelta);
        var taken = level.Named("Spot 3-2").Transform.FindChild("Preview Sunflower")!.FindChild("Highlight")!.Owner.GetComponent<SpriteRenderer>()!;
        // Comparing the two channels tests for red without fixing the exact colour.
        Assert.True(taken.Tint.R > taken.Tint.G);
        world.Pointer.Release(to);
        world.Step(LevelWorld.FrameDelta);
        // The first plant is still there and the balance is still 400, so the refused release cost
        // nothing.
        Assert.Equal("Plant Seedspitter", spot.GetPlant()?.Name);
        Assert.Equal(400, bank.GetTotalSun());
    }

    [Fact]
    public void The_pond_s_mist_drifts_over_the_turf_under_the_figures_and_a_card_still_plants_through_it()
    {
        using var level = new LevelWorld("Level3");
        level.StepSeconds(LevelWorld.TrayFilled);
        var bands = level.Named(LawnBuilder.MistName).GetComponentsInChildren<SpriteRenderer>();

        // One renderer is expected per band listed for the field, which also keeps the checks on
        // all bands from passing on an empty list.
        Assert.Equal(Battlefields.MistyPond.Mist.Count, bands.Count);
        Assert.All(bands, band =>
        {
            Assert.Equal((SortingLayers.Lawn, LawnBuilder.MistOrder), (band.SortingLayer, band.OrderInLayer));
            Assert.NotEqual(0f, band.Material.MainTextureDrift.X);
            // With no collider on the band or above it, there is nothing for the pointer to hit,
            // so the drag below reaches the spot.
            Assert.Null(band.GetComponentInParent<Collider2D>());
        });
        level.Drag("Card Sunflower", "Spot 4-3");
        var plant = level.Named("Spot 4-3").GetComponent<PlantArea>()!.GetPlant();
        Assert.Equal("Plant Sunflower", plant?.Name);
        // Each part of the plant must sort after the mist. The first band can stand for the rest
        // because all were just shown to share one layer and order.
        Assert.All(plant!.GetComponentsInChildren<SpriteRenderer>(), part => Assert.True(part.SortKey.CompareTo(bands[0].SortKey) > 0));
    }

    [Fact]
    public void A_planted_sunflower_sends_its_sun_to_the_counter()
    {
        using var level = new LevelWorld();
        level.StepSeconds(LevelWorld.TrayFilled);
        var bank = level.World.FindFirst<SunManager>()!;
        // Leaves exactly the price of one sunflower, so the bank reads 0 after planting. The
        // amount added is negative if the level starts with more than 50.
        bank.AddSun(50 - bank.GetTotalSun());
        bank.StopAllRoutines(); // no more sky sun: only the sunflower's counts from here
        level.World.Step(LevelWorld.FrameDelta);

        level.Drag("Card Sunflower", "Spot 2-1");
        Assert.Equal(0, bank.GetTotalSun());
        var production = PlantKinds.Sunflower.Behaviours.OfType<SunProduction>().Single();
        // The extra second leaves time for the sun to be made and to reach the counter, while
        // staying short of a second helping.
        level.StepSeconds(production.Interval + 1f);

        Assert.Equal(production.SunValue, bank.GetTotalSun());
    }

    [Fact]
    public void Reloading_a_battle_keeps_one_level_manager_across_the_levels()
    {
        using var level = new LevelWorld();
        // Declared after the level, so it is disposed first and the world is left before it is
        // torn down.
        using var scope = level.World.Enter();
        var kept = level.World.FindFirst<LevelManager>();
        level.World.Scenes.Load("Level2");
        level.StepSeconds(0.1f);
        level.World.Scenes.Load("Level1");
        level.StepSeconds(0.1f);

        // Single fails if a reload left a second manager, and Same fails if the first one was
        // replaced by a new one.
        Assert.Same(kept, Assert.Single(level.World.FindAll<LevelManager>()));
        Assert.Same(kept, LevelManager.Instance);
    }

    [Theory]
    [MemberData(nameof(LevelWorld.EveryLevel), MemberType = typeof(LevelWorld))]
    public void Every_picture_a_battle_draws_is_an_art_file_beside_the_program(int number)
    {
        using var level = new LevelWorld($"Level{number}");
        var world = level.World;
        // Templates are included because plants, zombies and suns that appear only during play are
        // not yet among the roots. Inactive parts count too, so hidden panels are checked as well.
        var objects = world.Roots.Concat(world.Templates.Names.Select(n => world.Templates.Find(n)!)).ToList();
        var textures = objects.SelectMany(o => o.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => r.Sprite?.Texture)
                .Concat(o.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.Sprite?.Texture)))
            .OfType<string>().Distinct().ToList();

        // Assert.All passes on an empty list, so one known texture is required first to show that
        // the search found the art.
        Assert.Contains("Hud/CardFrame", textures);
        Assert.All(textures, name => Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "Art", name + ".svg")), name));
    }
}
