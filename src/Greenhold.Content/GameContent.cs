using Greenhold.Content.Cards;
using Greenhold.Content.Catalogue;
using Greenhold.Content.Scenes;
using Greenhold.Content.Screens;
using Greenhold.Content.Sound;
using Greenhold.Content.Texts;
using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Progression;

namespace Greenhold.Content;

/// <summary>
/// Everything the game ships, registered with a world before its first scene loads, in one pass over a
/// <see cref="ContentCatalogue"/>: the layer contact matrix, the texts of both languages, the sound bank,
/// the template of every kind (each built once, the kinds it references first), the cards, the screens'
/// templates, the card collection and the scenes (a battle per level row). A duplicate template name, or
/// a kind referenced but not listed, fails the registration with the name. The host calls this once and
/// only names the scene to start in.
/// </summary>
public static class GameContent
{
    /// <summary>Registers the game as it ships with <paramref name="world"/>.</summary>
    public static void Register(World world) => Register(world, ContentCatalogue.Game);

    /// <summary>Registers the content of <paramref name="catalogue"/> with <paramref name="world"/>.</summary>
    public static void Register(World world, ContentCatalogue catalogue)
    {
        catalogue.CheckLevelNumbers();
        catalogue.CheckRewards();
        GameCatalogue.Use(world, catalogue);
        CardUnlocks.UseRewards(world, catalogue.Levels.Select(level => level.Rewards.Select(CardTemplates.CardName).ToList()).ToList());
        GameLayers.ConfigureContacts(world);
        GameTexts.Register(world);
        var sounds = GameSounds.Register(world);

        var templates = new KindTemplates(world, sounds, catalogue);
        templates.BuildAll();
        CardTemplates.Register(templates, catalogue);
        ScreenTemplates.Register(world);

        // The card collection is read once its templates exist.
        StarterCollection.Load(world);

        // Scenes: one line per scene, under its SceneNames constant; the battles, one per level row.
        world.Scenes.Register(SceneNames.StartUp, StartupScene.Build);
        world.Scenes.Register(SceneNames.IntroScene, IntroScene.Build);
        world.Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        world.Scenes.Register(SceneNames.LevelSelection, LevelSelectionScene.Build);
        world.Scenes.Register(SceneNames.CardCollection, CardCollectionScene.Build);
        world.Scenes.Register(SceneNames.Gallery, GalleryScene.Build);
        BattleScene.Register(world, catalogue);

        // The settings live for the whole run, so the player's stored choices (UI size, volume) apply from the first scene.
        SettingsPanel.Ensure(world);
    }
}
