using Greenhold.Content.Screens;
using Greenhold.Engine.Core;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.Progression;
namespace Greenhold.Content.Scenes;

/// <summary>
/// Where a plain start begins: the level manager that keeps the campaign's progress for the whole run,
/// the player's volume, and the routing that plays the intro on the very first start and goes to the
/// main menu on every later one (it leaves this scene on its first frame).
/// </summary>
internal static class StartupScene
{
    /// <summary>Builds the scene.</summary>
    public static void Build(World world)
    {
        var routing = world.CreateObject("Start-up Routing");
        var controller = routing.AddComponent<SceneManagerController>();
        controller.introSceneName = SceneNames.IntroScene;
        controller.mainSceneName = SceneNames.MainMenu;
        routing.AddComponent<VolumeSetting>();
        LevelProgress.Create(world);
    }
}
