using Greenhold.Desktop.Demo;
using Greenhold.Engine.Core;

namespace Greenhold.Desktop.Hosting;

/// <summary>The scenes a run can start in, and the one it starts in when <c>--scene</c> is not given.</summary>
internal static class SceneCatalog
{
    /// <summary>The scene a plain run starts in.</summary>
    public const string StartScene = DemonstrationScene.Name;

    /// <summary>Registers every scene with <paramref name="world"/>.</summary>
    public static void RegisterAll(World world)
    {
        world.Scenes.Register(DemonstrationScene.Name, DemonstrationScene.Build);
    }
}
