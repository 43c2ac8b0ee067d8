using Greenhold.Content.Battle;
using Greenhold.Content.Cards;
using Greenhold.Content.Economy;
using Greenhold.Content.Scenes;
using Greenhold.Content.Screens;
using Greenhold.Content.Sound;
using Greenhold.Content.Texts;
using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;

namespace Greenhold.Content;

/// <summary>
/// Everything the game ships, registered with a world before its first scene loads: the layer
/// contact matrix, the texts of both languages, the sound bank, then the templates (the resource store; a base before the variants
/// derived from it), the card collection and the scenes (a battle per row of the level table). The host
/// calls this once and only names the scene to start in. Each kind of content adds one line below.
/// </summary>
public static class GameContent
{
    /// <summary>Registers the game's content with <paramref name="world"/>.</summary>
    public static void Register(World world)
    {
        GameLayers.ConfigureContacts(world);
        GameTexts.Register(world);
        var sounds = GameSounds.Register(world);

        // Templates: one line per family.
        BattleTemplates.Register(world, sounds);
        SunflowerProduction.Register(world);
        CardTemplates.Register(world);
        ScreenTemplates.Register(world);

        // The card collection is read once its templates exist.
        StarterCollection.Load(world);

        // Scenes: one line per scene, under its SceneNames constant; the battles, one per row of the level table.
        world.Scenes.Register(SceneNames.StartUp, StartupScene.Build);
        world.Scenes.Register(SceneNames.IntroScene, IntroScene.Build);
        world.Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        world.Scenes.Register(SceneNames.LevelSelection, LevelSelectionScene.Build);
        world.Scenes.Register(SceneNames.CardCollection, CardCollectionScene.Build);
        world.Scenes.Register(SceneNames.Gallery, GalleryScene.Build);
        BattleScene.Register(world);

        // The settings live for the whole run, so the player's stored choices (UI size, volume) apply from the first scene.
        SettingsPanel.Ensure(world);
    }
}
