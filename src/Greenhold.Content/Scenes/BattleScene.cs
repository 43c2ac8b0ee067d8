using System.Numerics;
using Greenhold.Content.Battle.Lawn;
using Greenhold.Content.Battle.Layout;
using Greenhold.Content.Battle.Sun;
using Greenhold.Content.Cards;
using Greenhold.Content.Catalogue;
using Greenhold.Content.Economy;
using Greenhold.Content.Hud;
using Greenhold.Content.Levels;
using Greenhold.Content.Loading;
using Greenhold.Content.Screens;
using Greenhold.Content.Sound;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Economy;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.Offence;
using Greenhold.Game.Progression;
using Greenhold.Game.Reporting;

namespace Greenhold.Content.Scenes;

/// <summary>
/// A battle scene, built from one level row of the catalogue: the battle camera, the lawn of the
/// level's battlefield with its spawn points, the defeat line on the porch, the HUD, and the battle's components wired to
/// them (sun bank, card tray, spawner, victory condition, defeat line, battle recorder, pause menu, game speed buttons,
/// shovel, copy card, screen shake, keyboard shortcuts) and the battlefield's music. The sky drops sun
/// at the battlefield's pace. A level with a boss places it from the start, waiting unseen off the
/// street's end until its arrival time, with its health bar in the HUD: since it is there all along,
/// the victory waits for it to arrive and fall. Every battle carries a level
/// manager, so a battle started on its own completes its level as one entered from the map does (a
/// second level manager removes itself). The victory panel shows the plants a first victory wins and
/// returns to the level map behind the game's loading UI, or goes on to the next level through its
/// story; the defeat panel restarts the battle or leaves for the map.
/// </summary>
public static class BattleScene
{
    /// <summary>Sun credited for one sun from the sky.</summary>
    public const int SkySunValue = 10;

    private const float DefeatLineWidth = 0.4f;

    /// <summary>Registers one battle scene per level row of <paramref name="catalogue"/>, under the level's scene name.</summary>
    public static void Register(World world, ContentCatalogue catalogue)
    {
        foreach (var level in catalogue.Levels) world.Scenes.Register(level.SceneName, w => Build(w, level));
    }

    /// <summary>Builds the battle of <paramref name="level"/> into the scene being built.</summary>
    public static void Build(World world, LevelRow level)
    {
        var sounds = GameSounds.Of(world);
        var loadingUI = LoadingScreen.Template(world);
        var field = level.Battlefield;
        BattleCamera.Create(world, field);
        var lawn = LawnBuilder.Build(world, sounds, field, level.Rows);
        var hud = BattleHud.Build(world, sounds, level.Rewards, hasNextLevel: level.Number < GameCatalogue.Of(world).Levels.Count,
            boss: level.Boss?.Kind.DisplayName);

        LevelProgress.Create(world);

        var victory = world.CreateObject("Victory Condition").AddComponent<VictoryCondition>();
        victory.requiredTime = level.RequiredTime;
        victory.returnToMenuButton = hud.VictoryButton;
        victory.timerSlider = hud.TimerSlider;
        victory.loadingUIPrefab = loadingUI;
        if (hud.NextLevelButton != null) hud.NextLevelButton.AddListener(victory.OnNextLevelButtonClicked);
        var news = hud.VictoryButton.Owner.AddComponent<VictoryRewards>();
        news.level = level.Number;
        news.rewardsRow = hud.VictoryRewards;

        var spawner = world.CreateObject("Zombie Spawner").AddComponent<ZombieSpawner>();
        foreach (var zombie in level.Zombies)
            spawner.zombieTypes.Add(new ZombieType { prefab = world.Templates.Require(zombie.Kind.TemplateName), spawnProbability = zombie.Chance });
        spawner.spawnPoints.AddRange(lawn.SpawnPoints);
        spawner.warmUpTime = level.WarmUp;
        spawner.spawnDelay = level.SpawnDelay;
        spawner.timeBetweenWaves = level.TimeBetweenWaves;
        spawner.victoryCondition = victory;
        var caller = world.CreateObject("Wave Caller").AddComponent<WaveBanner>();
        caller.banner = hud.WaveBanner;
        caller.label = hud.WaveText;
        caller.waveClip = sounds.Get(WaveSounds.WaveHorn);
        caller.finalWaveClip = sounds.Get(WaveSounds.FinalWaveHorn);
        spawner.waveBanner = caller;

        var recorder = world.CreateObject("Battle Recorder").AddComponent<BattleRecorder>();
        recorder.level = level.Number;
        recorder.defeatLine = BuildDefeatLine(world, hud, sounds);
        recorder.cellWidth = LawnLayout.CellSize.X;
        recorder.spawnRows.AddRange(level.Rows);
        BuildEconomy(world, hud, sounds, level);
        var menu = BuildPauseMenu(world, hud);

        world.CreateObject("Screen Shake").AddComponent<ScreenShakeManager>().shakeMagnitude = LawnLayout.ShakeReach;
        if (level.Boss is { } boss) BuildBoss(world, hud, boss);
        var clock = hud.SlowMotionButton.Owner.AddComponent<ClockButton>();
        clock.clickSoundClip = sounds.Get(MenuSounds.ButtonClick);
        var slowMotionShown = hud.SlowMotionButton.Owner.AddComponent<ToggleHighlight>();
        slowMotionShown.ring = hud.SlowMotionOnRing;
        slowMotionShown.isOn = () => clock.IsSlowMotion;
        var speedUp = hud.SpeedUpButton.Owner.AddComponent<SpeedUpButton>();
        var speedUpShown = hud.SpeedUpButton.Owner.AddComponent<ToggleHighlight>();
        speedUpShown.ring = hud.SpeedUpOnRing;
        speedUpShown.isOn = () => speedUp.IsSpeedUp;

        var shortcuts = world.CreateObject("Battle Shortcuts").AddComponent<BattleShortcuts>();
        shortcuts.pauseButton = hud.PauseButton;
        shortcuts.resumeButton = hud.ResumeButton;
        shortcuts.pauseMenu = menu.menuPanel;
        shortcuts.defeatPanel = hud.DefeatPanel;
        shortcuts.cardSlots = hud.CardSlots;
        shortcuts.shovel = hud.Shovel.GetComponent<ShovelUI>();

        SceneMusic.Loop(world, "Battle Music", field.Music);
    }

    private static void BuildBoss(World world, BattleHud hud, LevelBoss levelBoss)
    {
        var kind = levelBoss.Kind;
        var ground = LawnLayout.RowBottom(kind.StandRow) + LawnLayout.GroundLift;
        var boss = world.Instantiate(world.Templates.Require(kind.TemplateName), new Vector3(kind.WaitingX, ground, 0f), Quaternion.Identity);
        boss.GetComponent<BossZombie>()!.healthBar = hud.BossHealthBar;
        var arrival = boss.GetComponent<BossArrival>()!;
        arrival.arrivalTime = levelBoss.ArrivalTime;
        arrival.healthBar = hud.BossBar;
    }

    private static BoxCollider2D BuildDefeatLine(World world, BattleHud hud, SoundBank sounds)
    {
        var line = world.CreateObject("Defeat Line");
        line.Layer = GameLayers.Boundaries;
        line.Transform.Position = new Vector3(LawnLayout.DefeatLineX, (LawnLayout.Top + LawnLayout.Bottom) / 2f, 0f);
        var box = line.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(DefeatLineWidth, LawnLayout.Top - LawnLayout.Bottom + LawnLayout.CellSize.Y);
        var defeat = line.AddComponent<DefeatCondition>();
        defeat.defeatPanel = hud.DefeatPanel;
        defeat.defeatButton = hud.DefeatRestartButton;
        defeat.mapButton = hud.DefeatMapButton;
        defeat.mapSceneName = SceneNames.LevelSelection;
        defeat.defeatClip = sounds.Get(BattleSounds.DefeatSting);
        return box;
    }

    private static void BuildEconomy(World world, BattleHud hud, SoundBank sounds, LevelRow level)
    {
        var bank = world.CreateObject("Sun Manager").AddComponent<SunManager>();
        var opening = bank.Owner.AddComponent<StartingSun>();
        opening.bank = bank;
        opening.amount = level.StartingSun;
        bank.sunPrefab = world.Templates.Require(SunBuilder.TemplateName);
        bank.dropInterval = level.Battlefield.SkySunInterval;
        bank.sunValue = SkySunValue;
        bank.collectionArea = hud.SunIcon;
        bank.sunCountText = hud.SunCount;
        bank.cooldownImage = hud.SunRushCooldown;
        bank.collectSound = sounds.Get(BattleSounds.SunChime);
        var rushes = hud.SunRushButton.Owner.AddComponent<SunRushAllowance>();
        rushes.bank = bank;
        rushes.rushes = level.SunRushes;
        rushes.button = hud.SunRushButton;
        rushes.remainingText = hud.SunRushesLeft;
        hud.SunRushButton.AddListener(rushes.Rush);

        var tray = world.CreateObject("Card Spawner").AddComponent<CardSpawner>();
        tray.cardData = world.Storage.GetAsset<CardData>();
        tray.spawnParent = hud.CardSpawnArea;
        tray.delayedSpawnParent = hud.CardSlots;
        tray.panel = hud.CardPanel;
        tray.panelMoveDistance = BattleHud.CardPanelRise;
        tray.moveSound = sounds.Get(MenuSounds.CardSwish);
        var fallback = tray.Owner.AddComponent<StarterCardsFallback>();
        fallback.cardData = tray.cardData;
        fallback.starterCards.AddRange(StarterCollection.Cards(world));
        tray.Owner.AddComponent<UnlockedCardsJoinDeck>().cardData = tray.cardData;

        var shovel = hud.Shovel.AddComponent<ShovelUI>();
        hud.Shovel.AddComponent<ClickToPick>().tool = shovel;
        var copy = hud.CopyCard.AddComponent<CopyCardUI>();
        copy.cooldownImage = hud.CopyCardCooldown;
        copy.cooldownTime = 30f;
        copy.audioSource = hud.CopyCard.AddComponent<SoundPlayer>();
        copy.clickSound = sounds.Get(MenuSounds.ButtonClick);
        copy.dragIconSprite = hud.CopyCard.GetComponent<Engine.UI.Image>()!.Sprite;
    }

    private static MenuController BuildPauseMenu(World world, BattleHud hud)
    {
        var menu = world.CreateObject("Pause Controller").AddComponent<MenuController>();
        menu.menuPanel = hud.PauseMenu;
        menu.menuButton = hud.PauseButton.Owner;
        menu.returnButton = hud.ResumeButton.Owner;
        menu.restartButton = hud.RestartButton.Owner;
        menu.mainMenuButton = hud.MainMenuButton.Owner;
        menu.mainMenuSceneName = SceneNames.MainMenu;
        menu.volumeSlider = hud.VolumeSlider;
        // The volume set here is the player's, kept as the main menu's settings keep it.
        hud.VolumeSlider.Owner.AddComponent<VolumeSetting>().slider = hud.VolumeSlider;
        hud.PauseButton.AddListener(menu.OnMenuButtonClick);
        hud.ResumeButton.AddListener(menu.OnReturnButtonClick);
        hud.RestartButton.AddListener(menu.OnRestartButtonClick);
        hud.MainMenuButton.AddListener(menu.OnMainMenuButtonClick);
        return menu;
    }
}
