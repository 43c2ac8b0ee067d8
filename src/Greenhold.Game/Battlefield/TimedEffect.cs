using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Game.Battlefield;

/// <summary>Effects a projectile leaves behind that remove themselves after a set time.</summary>
internal static class TimedEffect
{
    /// <summary>Places a copy of <paramref name="prefab"/> at <paramref name="position"/>, unrotated, destroyed <paramref name="seconds"/> later.</summary>
    public static void PlaceAt(World world, SceneObject prefab, Vector3 position, float seconds)
    {
        var effect = world.Instantiate(prefab, position, Quaternion.Identity);
        world.Destroy(effect, seconds);
    }

    /// <summary>
    /// Attaches a copy of <paramref name="prefab"/> to <paramref name="host"/> at the host's position,
    /// unrotated, destroyed <paramref name="seconds"/> later or with the host, whichever comes first.
    /// </summary>
    public static void AttachTo(World world, SceneObject prefab, Transform host, float seconds)
    {
        var effect = world.Instantiate(prefab, host);
        effect.Transform.SetPositionAndRotation(host.Position, Quaternion.Identity);
        world.Destroy(effect, seconds);
    }
}
