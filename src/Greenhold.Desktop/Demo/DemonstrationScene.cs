using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;

namespace Greenhold.Desktop.Demo;

/// <summary>
/// A scene that shows what the host can draw, until the game's own scenes exist.
/// </summary>
internal static class DemonstrationScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Demonstration";

    /// <summary>Builds the scene.</summary>
    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Background = new Color(0.2f, 0.45f, 0.25f, 1f);
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        world.Log.Info("Demonstration scene ready");
    }
}
