using System.Globalization;
using System.Numerics;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Sound;
using Greenhold.Content.Ui;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.FrontEnd.Languages;
using static Greenhold.Content.Ui.UiBuilder;

namespace Greenhold.Content.Hud;

/// <summary>
/// The battle screen's HUD, laid out on the 1280 × 720 reference over the lawn's top band: the sun
/// counter ("Sun Counter", its "Sun Icon" is where collected sun flies), the card tray ("Card Tray"
/// with the slots "Card Slots"), the sun rush button, the shovel ("Shovel") and the copy card ("Copy
/// Card"), the rushes left on the sun rush button ("Rushes Left"), the game speed buttons (each with its "On Ring", shown while its speed is in force) and
/// the pause button, the level timer ("Timer Slider"), for a boss battle the boss's bar ("Boss Bar":
/// its name beside its "Boss Health Bar", right of the timer), the card panel that rises from the bottom while
/// the tray fills ("Card Panel", cards made in "Card Spawn Area"), the "Wave Banner" that calls out each wave, the victory panel (the "Victory Button"
/// back to the map, the "Next Level Button" and the "Victory Rewards"), the pause menu and the defeat
/// panel (the "Defeat Restart Button" and the "Defeat Map Button"). The parts are wired to the battle's
/// components by the scene; this only builds and names them.
/// </summary>
internal sealed class BattleHud
{
    /// <summary>Width of one card, and the height of the card tray's slots.</summary>
    public static readonly Vector2 CardSize = new(72f, 96f);

    /// <summary>Most cards the tray shows.</summary>
    public const int Slots = 9;

    /// <summary>How far the card panel rises into view, and sinks back, in reference pixels.</summary>
    public const float CardPanelRise = 200f;

    private const float Margin = 10f;
    private const float SlotSpacing = 4f;
    private const float ToolSize = 84f;
    private const float CornerSize = 64f;
    private const float TimerWidth = 320f;
    private const float BossNameWidth = 130f;
    private const float BossBarWidth = 300f;

    private static readonly Color BossFill = new(0.75f, 0.22f, 0.17f);
    private const float RushBadgeSize = 32f;

    private static readonly Vector2 TraySize = new(Slots * CardSize.X + (Slots - 1) * SlotSpacing + 2f * Margin, CardSize.Y + 2f * Margin);

    private BattleHud(Transform canvas) => Canvas = canvas;

    public Transform Canvas { get; }
    public TextLabel SunCount { get; private set; } = null!;
    public Transform SunIcon { get; private set; } = null!;
    public Transform CardSlots { get; private set; } = null!;
    public RectTransform CardPanel { get; private set; } = null!;
    public Transform CardSpawnArea { get; private set; } = null!;
    public Button SunRushButton { get; private set; } = null!;
    public Image SunRushCooldown { get; private set; } = null!;
    public TextLabel SunRushesLeft { get; private set; } = null!;
    public SceneObject Shovel { get; private set; } = null!;
    public SceneObject CopyCard { get; private set; } = null!;
    public Image CopyCardCooldown { get; private set; } = null!;
    public Button SlowMotionButton { get; private set; } = null!;
    public Button SpeedUpButton { get; private set; } = null!;
    public SceneObject SlowMotionOnRing { get; private set; } = null!;
    public SceneObject SpeedUpOnRing { get; private set; } = null!;
    public Button PauseButton { get; private set; } = null!;
    public Slider TimerSlider { get; private set; } = null!;
    public Button VictoryButton { get; private set; } = null!;
    public SceneObject PauseMenu { get; private set; } = null!;
    public Button ResumeButton { get; private set; } = null!;
    public Button RestartButton { get; private set; } = null!;
    public Button MainMenuButton { get; private set; } = null!;
    public Slider VolumeSlider { get; private set; } = null!;
    public SceneObject DefeatPanel { get; private set; } = null!;
    public SceneObject? BossBar { get; private set; }
    public Slider? BossHealthBar { get; private set; }
    public Button DefeatRestartButton { get; private set; } = null!;
    public Button DefeatMapButton { get; private set; } = null!;
    public Button? NextLevelButton { get; private set; }
    public SceneObject VictoryRewards { get; private set; } = null!;
    public SceneObject WaveBanner { get; private set; } = null!;
    public TextLabel WaveText { get; private set; } = null!;

    /// <summary>
    /// Builds the HUD on a canvas of its own, with click sounds from <paramref name="sounds"/>; the victory
    /// panel shows <paramref name="rewards"/>, the plants the victory wins, and a next-level button when
    /// <paramref name="hasNextLevel"/>; a battle with a boss gets the bar of the boss named <paramref name="boss"/>.
    /// </summary>
    public static BattleHud Build(World world, SoundBank sounds, IReadOnlyList<PlantKind> rewards, bool hasNextLevel, TextKey? boss = null)
    {
        var hud = new BattleHud(UiBuilder.Canvas(world, "Battle HUD", sortOrder: 10));
        var click = sounds.Get(MenuSounds.ButtonClick);
        hud.BuildSunCounter();
        hud.BuildCardTray();
        hud.BuildTools(click);
        hud.BuildCornerButtons(click);
        hud.BuildTimer();
        if (boss is { } name) hud.BuildBossBar(name);
        hud.BuildCardPanel();
        hud.BuildWaveBanner();
        hud.BuildVictoryButton(click, sounds.Get(BattleSounds.VictoryJingle), rewards, hasNextLevel);
        hud.BuildPauseMenu(click);
        hud.BuildDefeatPanel(click);
        return hud;
    }

    private void BuildSunCounter()
    {
        var counter = Image(Canvas, "Sun Counter", UiAnchor.TopLeft, new Vector2(Margin, -Margin), new Vector2(96f, TraySize.Y), HudArt.SunCounter);
        var icon = Image(counter.Transform, "Sun Icon", UiAnchor.Top, new Vector2(0f, -8f), new Vector2(66f, 66f), HudArt.Sun);
        icon.RaycastTarget = false;
        SunIcon = icon.Transform;
        SunCount = Label(counter.Transform, "Sun Count", "0", UiAnchor.Bottom, new Vector2(0f, 10f), new Vector2(84f, 30f), fontSize: 26f, color: Palette.Ink);
    }

    private void BuildCardTray()
    {
        var tray = Image(Canvas, "Card Tray", UiAnchor.TopLeft, new Vector2(2f * Margin + 96f, -Margin), TraySize, HudArt.Tray);
        CardSlots = Row(tray.Transform, "Card Slots", Alignment.MiddleLeft);
    }

    // Right of the level timer, along the hedge above the lawn; the pointer passes through it.
    private void BuildBossBar(TextKey name)
    {
        var size = new Vector2(BossNameWidth + BossBarWidth, 30f);
        var offset = new Vector2(3f * Margin + 96f + TimerWidth + 2f * Margin, -2f * Margin - TraySize.Y + 8f);
        var bar = Rect(Canvas, "Boss Bar", UiAnchor.TopLeft, offset, size);
        BossBar = bar.Owner;
        Label(bar.Transform, "Boss Name", name, UiAnchor.Left, Vector2.Zero, new Vector2(BossNameWidth, 30f), fontSize: 22f, color: Palette.Cream);
        var health = Slider(bar.Transform, "Boss Health Bar", UiAnchor.Right, Vector2.Zero, new Vector2(BossBarWidth, 16f), min: 0f, max: 1f, value: 1f,
            wholeNumbers: true, track: Palette.Track, fill: BossFill, handleTexture: null);
        health.GetComponent<Image>()!.RaycastTarget = false;
        health.HandleRect!.Owner.SetActive(false);
        BossHealthBar = health;
    }

    private void BuildCardPanel()
    {
        var panel = Image(Canvas, "Card Panel", UiAnchor.Bottom, new Vector2(0f, 2f * Margin - CardPanelRise), TraySize, HudArt.Tray);
        CardPanel = panel.RectTransform;
        CardSpawnArea = Row(panel.Transform, "Card Spawn Area", Alignment.MiddleCenter);
    }

    private static Transform Row(Transform parent, string name, Alignment alignment)
    {
        var row = Stretch(parent, name, Margin);
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = SlotSpacing;
        layout.ChildAlignment = alignment;
        return row.Transform;
    }

    private void BuildTools(AudioClip? click)
    {
        var x = 3f * Margin + 96f + TraySize.X;
        var y = -Margin - (TraySize.Y - ToolSize) / 2f;
        SunRushButton = Button(Canvas, "Sun Rush Button", UiAnchor.TopLeft, new Vector2(x, y), new Vector2(ToolSize), HudArt.RoundButton, click: click);
        Icon(SunRushButton.Transform, HudArt.Sun, 0.7f);
        SunRushCooldown = CooldownOverlay(SunRushButton.Transform, FillMethod.Radial360, HudArt.RoundButton);
        var badge = Image(SunRushButton.Transform, "Rushes Left", UiAnchor.BottomRight, new Vector2(4f, -4f), new Vector2(RushBadgeSize), HudArt.RoundButton, Palette.Ink);
        badge.RaycastTarget = false;
        SunRushesLeft = Label(badge.Transform, "Count", "0", UiAnchor.Center, Vector2.Zero, new Vector2(RushBadgeSize), 22f, Palette.Cream);

        x += ToolSize + Margin;
        var shovelSlot = Image(Canvas, "Shovel Slot", UiAnchor.TopLeft, new Vector2(x, y), new Vector2(ToolSize), HudArt.RoundButton);
        shovelSlot.Color = new Color(1f, 1f, 1f, 0.55f);
        Shovel = Image(shovelSlot.Transform, "Shovel", UiAnchor.Center, Vector2.Zero, new Vector2(ToolSize * 0.8f), HudArt.Shovel).Owner;
        Selection(Shovel.Transform, new Vector2(ToolSize * 0.8f));

        x += ToolSize + Margin;
        var copySlot = Image(Canvas, "Copy Card Slot", UiAnchor.TopLeft, new Vector2(x, y), new Vector2(ToolSize), HudArt.RoundButton);
        copySlot.Color = new Color(1f, 1f, 1f, 0.55f);
        var copy = Image(copySlot.Transform, "Copy Card", UiAnchor.Center, Vector2.Zero, new Vector2(ToolSize * 0.8f), HudArt.Copy);
        CopyCard = copy.Owner;
        CopyCardCooldown = CooldownOverlay(copy.Transform, FillMethod.Vertical, HudArt.RoundButton);
    }

    private void BuildCornerButtons(AudioClip? click)
    {
        var size = new Vector2(CornerSize);
        PauseButton = Button(Canvas, "Pause Button", UiAnchor.TopRight, new Vector2(-Margin, -Margin), size, HudArt.RoundButton, click: click);
        Icon(PauseButton.Transform, HudArt.Pause, 0.6f);
        var second = -2f * Margin - CornerSize;
        SpeedUpButton = Button(Canvas, "Speed Up Button", UiAnchor.TopRight, new Vector2(-Margin, second), size, HudArt.RoundButton, click: click);
        Icon(SpeedUpButton.Transform, HudArt.SpeedUp, 0.6f);
        SpeedUpOnRing = OnRing(SpeedUpButton.Transform, size);
        // The slow-motion button plays its own click (its component's clip), so it gets no click sound here.
        SlowMotionButton = Button(Canvas, "Slow Motion Button", UiAnchor.TopRight, new Vector2(second, second), size, HudArt.RoundButton);
        Icon(SlowMotionButton.Transform, HudArt.SlowMotion, 0.6f);
        SlowMotionOnRing = OnRing(SlowMotionButton.Transform, size);
    }

    // The hidden sun-yellow ring ("On Ring") that marks a game speed button whose speed is in force.
    private static SceneObject OnRing(Transform button, Vector2 size)
    {
        var ring = Image(button, "On Ring", UiAnchor.Center, Vector2.Zero, size + new Vector2(12f), HudArt.ToggleOn);
        ring.RaycastTarget = false;
        ring.Owner.SetActive(false);
        return ring.Owner;
    }

    private void BuildTimer()
    {
        var offset = new Vector2(2f * Margin + 96f + Margin, -2f * Margin - TraySize.Y);
        TimerSlider = Slider(Canvas, "Timer Slider", UiAnchor.TopLeft, offset, new Vector2(TimerWidth, 14f), min: 0f, max: 1f, value: 0f, wholeNumbers: false,
            track: Palette.Track, fill: Palette.Fill, handleTexture: HudArt.Handle);
        // The timer only shows the time; the pointer passes through it.
        TimerSlider.GetComponent<Image>()!.RaycastTarget = false;
    }

    // The whole panel is the button back to the map, so a click anywhere on it goes on; its inner
    // "Continue" only shows where. The next-level button and the row of won plants sit on it.
    private void BuildVictoryButton(AudioClip? click, AudioClip? jingle, IReadOnlyList<PlantKind> rewards, bool hasNextLevel)
    {
        VictoryButton = Button(Canvas, "Victory Button", UiAnchor.Center, new Vector2(0f, 40f), new Vector2(600f, 420f), HudArt.Panel, click: click);
        VictoryButton.Owner.AddComponent<ShowSound>().clip = jingle;
        VictoryButton.Owner.AddComponent<MusicBreak>();
        var p = VictoryButton.Transform;
        Label(p, "Title", TextKey.VictoryTitle, UiAnchor.Top, new Vector2(0f, -30f), new Vector2(540f, 64f), fontSize: 50f, color: Palette.Cream);
        Label(p, "Message", TextKey.VictoryMessage, UiAnchor.Top, new Vector2(0f, -98f), new Vector2(540f, 36f), fontSize: 26f, color: Palette.Cream);
        VictoryRewards = BuildRewards(p, rewards);

        var buttonSize = new Vector2(250f, 72f);
        // Without a next level the way back to the map stands alone, in the middle.
        if (hasNextLevel)
            NextLevelButton = Button(p, "Next Level Button", UiAnchor.Bottom, new Vector2(-135f, 30f), buttonSize, HudArt.WideButton,
                caption: TextKey.VictoryNextLevel, fontSize: 30f, captionColor: Palette.Cream, click: click);
        var go = Image(p, "Continue", UiAnchor.Bottom, new Vector2(hasNextLevel ? 135f : 0f, 30f), buttonSize, HudArt.WideButton);
        go.RaycastTarget = false;
        Label(go.Transform, "Text", TextKey.VictoryButton, UiAnchor.Center, Vector2.Zero, buttonSize, fontSize: 30f, color: Palette.Cream);
    }

    // The plants the victory wins, each as a card with its name under it, centred in a row.
    private static SceneObject BuildRewards(Transform panel, IReadOnlyList<PlantKind> rewards)
    {
        var row = Rect(panel, "Victory Rewards", UiAnchor.Top, new Vector2(0f, -140f), new Vector2(560f, 170f));
        Label(row.Transform, "Caption", TextKey.VictoryNewPlants, UiAnchor.Top, Vector2.Zero, new Vector2(560f, 34f),
            fontSize: 26f, color: Palette.Gold);
        const float step = 110f;
        float first = -(rewards.Count - 1) * step / 2f;
        for (int i = 0; i < rewards.Count; i++)
        {
            var kind = rewards[i];
            var card = Image(row.Transform, "Reward " + kind.Name, UiAnchor.Top, new Vector2(first + i * step, -40f), CardSize, HudArt.CardFrame);
            card.RaycastTarget = false;
            var portrait = Image(card.Transform, "Portrait", UiAnchor.Top, new Vector2(0f, -8f), new Vector2(58f, 58f), kind.Portrait);
            portrait.PreserveAspect = true;
            portrait.RaycastTarget = false;
            Label(card.Transform, "Cost", kind.SunCost.ToString(CultureInfo.InvariantCulture), UiAnchor.Bottom, new Vector2(0f, 5f),
                new Vector2(64f, 24f), fontSize: 20f, color: Palette.Ink);
            Label(card.Transform, "Name", kind.DisplayName, UiAnchor.Bottom, new Vector2(0f, -30f), new Vector2(step, 28f),
                fontSize: 20f, color: Palette.Cream);
        }
        return row.Owner;
    }

    // Across the middle of the lawn, under the panels; the pointer passes through it.
    private void BuildWaveBanner()
    {
        var plate = Image(Canvas, "Wave Banner", UiAnchor.Center, new Vector2(0f, 60f), new Vector2(760f, 96f), HudArt.WideButton);
        plate.RaycastTarget = false;
        WaveText = Label(plate.Transform, "Text", "", UiAnchor.Center, Vector2.Zero, new Vector2(720f, 90f), fontSize: 44f, color: Palette.Cream);
        WaveBanner = plate.Owner;
    }

    private void BuildPauseMenu(AudioClip? click)
    {
        var dim = Backdrop(Canvas, "Pause Menu", null, Palette.Dim);
        PauseMenu = dim.Owner;
        var panel = Image(dim.Transform, "Pause Panel", UiAnchor.Center, Vector2.Zero, new Vector2(440f, 420f), HudArt.Panel);
        var p = panel.Transform;
        Label(p, "Title", TextKey.PauseTitle, UiAnchor.Top, new Vector2(0f, -24f), new Vector2(400f, 56f), fontSize: 44f, color: Palette.Cream);
        Label(p, "Volume Label", TextKey.PauseVolume, UiAnchor.Top, new Vector2(-130f, -104f), new Vector2(100f, 36f), fontSize: 28f, color: Palette.Cream);
        VolumeSlider = Slider(p, "Volume Slider", UiAnchor.Top, new Vector2(50f, -116f), new Vector2(230f, 14f), min: 0f, max: 1f, value: 1f, wholeNumbers: false,
            track: Palette.Track, fill: Palette.Fill, handleTexture: HudArt.Handle);
        var buttonSize = new Vector2(300f, 70f);
        ResumeButton = Button(p, "Resume Button", UiAnchor.Top, new Vector2(0f, -170f), buttonSize, HudArt.WideButton, caption: TextKey.PauseResume, fontSize: 30f, captionColor: Palette.Cream, click: click);
        RestartButton = Button(p, "Pause Restart Button", UiAnchor.Top, new Vector2(0f, -250f), buttonSize, HudArt.WideButton, caption: TextKey.PauseRestart, fontSize: 30f, captionColor: Palette.Cream, click: click);
        MainMenuButton = Button(p, "Main Menu Button", UiAnchor.Top, new Vector2(0f, -330f), buttonSize, HudArt.WideButton, caption: TextKey.PauseMainMenu, fontSize: 30f, captionColor: Palette.Cream, click: click);
    }

    private void BuildDefeatPanel(AudioClip? click)
    {
        var dim = Backdrop(Canvas, "Defeat Panel", null, Palette.Dim);
        DefeatPanel = dim.Owner;
        DefeatPanel.AddComponent<MusicBreak>();
        var panel = Image(dim.Transform, "Defeat Box", UiAnchor.Center, Vector2.Zero, new Vector2(600f, 300f), HudArt.Panel);
        var p = panel.Transform;
        Label(p, "Title", TextKey.DefeatTitle, UiAnchor.Top, new Vector2(0f, -30f), new Vector2(540f, 64f), fontSize: 48f, color: Palette.Cream);
        Label(p, "Message", TextKey.DefeatMessage, UiAnchor.Top, new Vector2(0f, -104f), new Vector2(540f, 40f), fontSize: 26f, color: Palette.Cream);
        var buttonSize = new Vector2(250f, 76f);
        DefeatRestartButton = Button(p, "Defeat Restart Button", UiAnchor.Bottom, new Vector2(-135f, 34f), buttonSize,
            HudArt.WideButton, caption: TextKey.DefeatRetry, fontSize: 32f, captionColor: Palette.Cream, click: click);
        DefeatMapButton = Button(p, "Defeat Map Button", UiAnchor.Bottom, new Vector2(135f, 34f), buttonSize,
            HudArt.WideButton, caption: TextKey.DefeatMap, fontSize: 30f, captionColor: Palette.Cream, click: click);
    }

    private static void Icon(Transform button, string art, float scale)
    {
        var size = RectTransform.Ensure(button.Owner).SizeDelta * scale;
        Image(button, "Icon", UiAnchor.Center, Vector2.Zero, size, art).RaycastTarget = false;
    }

    /// <summary>
    /// The "CooldownImage" shade over <paramref name="owner"/>: its <paramref name="shape"/> darkened, filled
    /// by <paramref name="method"/> from the top, empty until a cooldown fills it.
    /// </summary>
    public static Image CooldownOverlay(Transform owner, FillMethod method, string shape)
    {
        var overlay = Image(owner, "CooldownImage", UiAnchor.Center, Vector2.Zero, RectTransform.Ensure(owner.Owner).SizeDelta, shape, color: Palette.Cooldown);
        overlay.FillMethod = method;
        overlay.FillOrigin = FillOrigin.Top;
        overlay.FillAmount = 0f;
        overlay.RaycastTarget = false;
        return overlay;
    }

    /// <summary>The hidden ring that marks a card or tool picked from the keyboard ("Selection").</summary>
    public static void Selection(Transform owner, Vector2 size)
    {
        var ring = Image(owner, "Selection", UiAnchor.Center, Vector2.Zero, size + new Vector2(12f), HudArt.Selection);
        ring.RaycastTarget = false;
        ring.Owner.SetActive(false);
    }
}
