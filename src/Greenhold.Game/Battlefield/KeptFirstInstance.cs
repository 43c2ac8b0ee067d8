using Greenhold.Engine.Core;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// The menu settings' "first one wins" rule: the first component of its kind created in a world is
/// registered and kept across scene loads; a later one (its scene loaded again) destroys its own object.
/// </summary>
internal static class KeptFirstInstance
{
    /// <summary>
    /// Registers <paramref name="component"/> in <paramref name="slot"/> and keeps its object across scene
    /// loads, unless a live one is registered already: then its object is destroyed and false is returned.
    /// </summary>
    public static bool Claim<T>(T component, GameWide<T?> slot) where T : Component
    {
        var world = component.World;
        if (Component.IsPresent(slot.Get(world)))
        {
            world.Destroy(component.Owner);
            return false;
        }
        slot.Set(world, component);
        component.Owner.KeepAcrossScenes();
        return true;
    }
}
