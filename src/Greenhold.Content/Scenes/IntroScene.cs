/*
 * Builds a scripted cutscene in two layers and hands its playback to one component. Sprites placed
 * in world space by Figure make up the landscape and the actors, while a canvas over them holds
 * the tints, title, caption and skip controls. Build sets only the opening state, in which several
 * pieces are invisible through zero scale or zero alpha. It then passes references to them, with
 * the target positions from the layout class, to the IntroStory on the canvas. The camera comes
 * first because the backdrop and flower bed are sized from its view.
 */
using System.Numerics;
using Greenhold.Content.Intro;
using Greenhold.Content.Loading;
using Greenhold.Content.Screens;
using Greenhold.Content.Sound;
using Greenhold.Content.Ui;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.FrontEnd.Languages;
using Greenhold.Game.Progression;
using L = Greenhold.Content.Intro.IntroLayout;
namespace Greenhold.Content.Scenes;

/// <summary>
/// The first-run intro: a short animated story on the garden at the edge of town (see
/// <see cref="IntroStory"/>), with its own music cue, a "跳过" button and a click anywhere to skip. It
/// ends by loading the main menu behind the loading screen, through the skip button's scene switcher.
/// </summary>
internal static class IntroScene
{
    /// <summary>The scene the intro hands over to.</summary>
    public const string NextScene = "MainMenu";

    /// <summary>
    /// Alpha is zero, so the dusk tint is invisible when built; the strength it may reach goes to
    /// the story separately as DuskAlpha.
    /// </summary>
    private static readonly Color Night = new(0.1f, 0.12f, 0.3f, 0f);
    private static readonly Color CaptionBarColor = Palette.Ink.WithAlpha(0.72f);
    // The caption starts clear; the story fades it in line by line.
    private static readonly Color Cream = Palette.Cream.WithAlpha(0f);

    /// <summary>Builds the scene.</summary>
    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Background = Color.Black;
        // Half the view's height in world units: with the camera at y 0 the bottom edge lies at y
        // -5, which is where the flower bed stands.
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        Figure(world, "Backdrop", "Menu/BackgroundFar", camera.ViewSize, Vector3.Zero, SortingLayers.Background, centred: true);
        // Placed at its risen position from the start, although the story is handed both SunLow
        // and SunRisen.
        var sun = Figure(world, "Sun", "Menu/Sun", L.SunSize, L.SunRisen, SortingLayers.Background, centred: true, order: 1);
        var clouds = L.Clouds.Select((c, i) => Figure(world, $"Cloud {i + 1}", c.Texture, c.Size, c.Position, SortingLayers.Background, centred: true, order: 2)).ToArray();
        Figure(world, "Flower Bed", "Story/FlowerBed", new Vector2(camera.ViewSize.X, L.FlowerBedHeight),
            new Vector3(0f, -camera.OrthographicSize, 0f), SortingLayers.Background, order: 2);
        // Scale zero hides the mound, sprout and seed while keeping their full size in the sprite,
        // so scaling to 1 shows them at the layout's size.
        var mound = Figure(world, "Mound", "Story/Mound", L.MoundSize, L.Plot, SortingLayers.Lawn, scale: 0f);
        var sprout = Figure(world, "Sprout", "Story/Sprout", L.SproutSize, L.Plot + new Vector3(0f, 0.25f, 0f), SortingLayers.Plants, scale: 0f);
        var seed = Figure(world, "Seed", "Story/Seed", L.SeedSize, L.SeedInHand, SortingLayers.Effects, scale: 0f);
        var gardener = Figure(world, "Gardener", "Story/Gardener", L.GardenerSize, L.GardenerStart, SortingLayers.Plants, order: 1);
        // ToArray creates the figures once. The array is read again for ZombieStops, and a lazy
        // query would create three more zombies on each pass.
        var zombies = Enumerable.Range(0, 3)
            .Select(i => Figure(world, $"Zombie {i + 1}", "Story/Zombie", L.ZombieSize, L.ZombieStart(i), SortingLayers.Zombies, order: i))
            .ToArray();

        // Only the clip is assigned here; the player itself goes to the story as Music.
        var music = world.CreateObject("Intro Music").AddComponent<SoundPlayer>();
        music.Clip = GameSounds.Of(world).Get(MenuSounds.IntroStory);

        var canvas = UiBuilder.Canvas(world, "Intro Canvas");
        var ui = UiBuilder.Stage(canvas);
        var dusk = Covering(ui, "Dusk", Night);
        var title = UiBuilder.Image(ui, "Title", UiAnchor.Top, new Vector2(0f, -30f), new Vector2(640f, 288f), "Menu/Title");
        title.RaycastTarget = false;
        title.Transform.LocalScale = Vector3.Zero;
        // Bar and caption share anchor, offset and height, so they must be moved together; the
        // text is 20 units narrower, leaving 10 at each side.
        UiBuilder.Image(ui, "Caption Bar", UiAnchor.Bottom, new Vector2(0f, 16f), new Vector2(1100f, 64f), null, color: CaptionBarColor).RaycastTarget = false;
        var caption = UiBuilder.Label(ui, "Caption", "", UiAnchor.Bottom, new Vector2(0f, 16f), new Vector2(1080f, 64f), fontSize: 32f, color: Cream);
        var blackout = Covering(ui, "Blackout", Color.Black);

        // Fully transparent but, unlike the coverings, still a raycast target, which is what lets
        // it receive clicks anywhere on the stage.
        var skipArea = UiBuilder.Backdrop(ui, "Skip Area", null, Color.Clear);
        var skipAreaButton = skipArea.Owner.AddComponent<Button>();
        skipAreaButton.TargetGraphic = skipArea;

        var click = GameSounds.Of(world).Get(MenuSounds.ButtonClick);
        var skip = UiBuilder.Button(ui, "Skip Button", UiAnchor.TopRight, new Vector2(-24f, -24f), new Vector2(160f, 56f),
            texture: "Menu/ButtonSmall", caption: TextKey.IntroSkip, fontSize: 28f, captionColor: Color.White, click: click);
        // The story receives this same instance, so the destination and loading screen are set in
        // one place.
        var switcher = skip.Owner.AddComponent<SceneSwitcher>();
        switcher.targetSceneName = NextScene;
        switcher.loadingUIPrefab = LoadingScreen.Template(world);

        var story = canvas.Owner.AddComponent<IntroStory>();
        story.SkipButton = skip;
        story.Switcher = switcher;
        story.SkipArea = skipAreaButton;
        story.Caption = caption;
        story.Blackout = blackout;
        story.Dusk = dusk;
        story.Title = title.Transform;
        story.Gardener = gardener;
        story.Zombies = zombies;
        story.Mound = mound;
        story.Seed = seed;
        story.Sprout = sprout;
        story.Clouds = clouds;
        story.Sun = sun;
        story.Music = music;
        story.DuskAlpha = IntroLayout.DuskAlpha;
        story.CloudDrift = IntroLayout.CloudDrift;
        story.SunLow = IntroLayout.SunLow;
        story.SunRisen = IntroLayout.SunRisen;
        story.GardenerAtPlot = IntroLayout.GardenerAtPlot;
        story.SeedInGround = IntroLayout.SeedInGround;
        story.ZombieFlinch = IntroLayout.ZombieFlinch;
        // Built from the zombies array so that stop i belongs to zombie i and both arrays keep the
        // same length.
        story.ZombieStops = [.. zombies.Select((_, i) => IntroLayout.ZombieStop(i))];
    }

    private static Image Covering(Transform ui, string name, Color color)
    {
        var image = UiBuilder.Backdrop(ui, name, null, color);
        // Without this the full-stage image would take the pointer's clicks itself.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A figure standing on its position (bottom-centre pivot), or centred on it.</summary>
    private static Transform Figure(World world, string name, string texture, Vector2 size, Vector3 position, int layer,
        bool centred = false, int order = 0, float scale = 1f)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(scale);
        var sprite = obj.AddComponent<SpriteRenderer>();
        // The pivot decides what position means: a bottom-centre figure at y -5 rises from -5
        // upwards, while a centred one extends half its height either way.
        sprite.Sprite = new Sprite(texture, size) { Pivot = centred ? new Vector2(0.5f, 0.5f) : new Vector2(0.5f, 0f) };
        sprite.SortingLayer = layer;
        // Order only ranks figures within one sorting layer, as with the gardener at 1 over the
        // sprout at 0.
        sprite.OrderInLayer = order;
        return obj.Transform;
    }
}
