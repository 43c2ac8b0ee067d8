using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Game.Battlefield;

/// <summary>The main camera's view as the battle pieces test it for leaving the screen.</summary>
internal static class MainView
{
    /// <summary>
    /// Whether <paramref name="position"/> lies outside the main camera's view (viewport x or y below 0
    /// or above 1; the border is inside); false without a main camera.
    /// </summary>
    public static bool IsOutside(World world, Vector3 position)
    {
        var camera = world.Rendering.MainCamera;
        if (camera == null) return false;
        var viewport = camera.WorldToViewportPoint(position);
        return viewport.X < 0f || viewport.X > 1f || viewport.Y < 0f || viewport.Y > 1f;
    }
}
