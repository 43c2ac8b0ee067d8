using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Economy;

namespace Greenhold.Game.Tests.Fixtures;

/// <summary>
/// A <see cref="BattleFixture"/> with a battle screen: a canvas over the 1280×720 screen, a sun bank
/// whose counter is a UI element in the top-left corner, its label and rush overlay, and helpers to
/// make planting cards and to drive the pointer at world positions. The bank is made but not yet
/// started: call <see cref="Start"/> (one frame) once the test has set it up.
/// </summary>
public sealed class EconomyFixture
{
    /// <summary>Where the sun counter sits, in screen pixels.</summary>
    public static readonly Vector2 CounterScreen = new(100f, 650f);

    public EconomyFixture(bool withBank = true)
    {
        Battle = new BattleFixture();
        var canvasObject = World.CreateObject("Canvas");
        Canvas = canvasObject.AddComponent<Canvas>();
        SunTemplate = Sun(World, "Test Sun");
        if (!withBank) return;

        var bankObject = World.CreateObject("Sun Bank");
        Bank = bankObject.AddComponent<SunManager>();
        Counter = UiElement("Sun Counter", CounterScreen, new Vector2(80f, 40f));
        Label = Counter.Owner.AddComponent<TextLabel>();
        RushOverlay = UiElement("Rush Overlay", new Vector2(100f, 580f), new Vector2(60f, 60f)).Owner.AddComponent<Image>();
        Bank.sunPrefab = SunTemplate;
        Bank.collectionArea = Counter.Transform;
        Bank.sunCountText = Label;
        Bank.cooldownImage = RushOverlay;
    }

    public BattleFixture Battle { get; }

    public World World => Battle.World;

    public Canvas Canvas { get; }

    public SceneObject SunTemplate { get; }

    public SunManager Bank { get; } = null!;

    public RectTransform Counter { get; } = null!;

    public TextLabel Label { get; } = null!;

    public Image RushOverlay { get; } = null!;

    /// <summary>Runs one frame, in which everything made so far starts.</summary>
    public void Start() => Battle.Step();

    /// <summary>A sun template: a 0.3-radius trigger circle on the sun layer.</summary>
    public static SceneObject Sun(World world, string name)
    {
        var template = world.CreateTemplate(name);
        template.Layer = GameLayers.Sun;
        var collider = template.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = 0.3f;
        return template;
    }

    /// <summary>A UI element under the canvas centred on <paramref name="screen"/> pixels.</summary>
    public RectTransform UiElement(string name, Vector2 screen, Vector2 size, Transform? parent = null)
    {
        var obj = World.CreateObject(name, parent ?? Canvas.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        obj.Transform.Position = new Vector3(screen, 0f);
        return rect;
    }

    /// <summary>
    /// A planting card at <paramref name="screen"/>: an image, a "CooldownImage" child and
    /// <see cref="CardUI"/> with plant, preview and drag templates of its own (named after the card).
    /// </summary>
    public CardUI Card(string name, Vector2 screen, int sunCost = 50, float cooldownTime = 5f)
    {
        var rect = UiElement(name, screen, new Vector2(60f, 80f));
        rect.Owner.AddComponent<Image>();
        UiElement(CooldownImageName, screen, new Vector2(60f, 80f), rect.Transform).Owner.AddComponent<Image>();
        var card = rect.Owner.AddComponent<CardUI>();
        card.plantPrefab = TestTemplates.Plant(World, name + " Plant");
        card.translucentPlantPrefab = World.CreateTemplate(name + " Preview");
        card.translucentPlantPrefab.Tag = PreviewTag;
        card.dragPlantPrefab = World.CreateTemplate(name + " Drag");
        card.dragPlantPrefab.Tag = DragTag;
        card.sunCost = sunCost;
        card.cooldownTime = cooldownTime;
        return card;
    }

    public const string CooldownImageName = "CooldownImage";
    public const string PreviewTag = "Preview";
    public const string DragTag = "Drag";

    /// <summary>The screen pixel over a world point.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Battle.Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses on <paramref name="screen"/>, moves over each world point in its own frame, and releases at the last one.</summary>
    public void Drag(Vector2 screen, params Vector3[] overWorld)
    {
        World.Pointer.Press(screen);
        Battle.Step();
        foreach (var p in overWorld)
        {
            World.Pointer.MoveTo(ScreenOf(p));
            Battle.Step();
        }
        World.Pointer.Release(overWorld.Length > 0 ? ScreenOf(overWorld[^1]) : screen);
        Battle.Step();
    }

    /// <summary>Live, active objects with that tag.</summary>
    public int CountWithTag(string tag) => Battle.CountWithTag(tag);
}
