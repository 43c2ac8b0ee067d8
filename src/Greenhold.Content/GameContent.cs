using Greenhold.Content.Demo;
using Greenhold.Content.Intro;
using Greenhold.Content.Sound;
using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;

namespace Greenhold.Content;

/// <summary>
/// Everything the game ships, registered with a world before its first scene loads: the layer
/// contact matrix, the sound bank, then the templates (the resource store; a base before the variants derived from it), the level
/// tables and the scenes. The host calls this once and only names the scene to start in. Each kind of
/// content adds one line below.
/// </summary>
public static class GameContent
{
    /// <summary>Registers the game's content with <paramref name="world"/>.</summary>
    public static void Register(World world)
    {
        GameLayers.ConfigureContacts(world);
        GameSounds.Register(world);

        // Templates: one line per family, e.g. PlantTemplates.Register(world);

        // Level tables: one line per table.

        // Scenes: one line per scene, under its SceneNames constant.
        world.Scenes.Register(SceneNames.Demonstration, DemonstrationScene.Build);
        world.Scenes.Register(SceneNames.IntroScene, IntroScene.Build);
    }
}
