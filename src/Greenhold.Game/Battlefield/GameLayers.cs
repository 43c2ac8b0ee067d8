using Greenhold.Engine.Core;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// The physics layers of the game's objects. Content sets an object's <c>Layer</c> from these and
/// builds query masks from them; no content writes a bare layer number. <see cref="ConfigureContacts"/>
/// says which of them make trigger contacts.
/// </summary>
public static class GameLayers
{
    /// <summary>Anything without a layer of its own (UI, cameras, effects).</summary>
    public const int Default = 0;

    /// <summary>Ordinary zombies and the boss.</summary>
    public const int Zombies = 1;

    /// <summary>Placed plants.</summary>
    public const int Plants = 2;

    /// <summary>Planting spots.</summary>
    public const int Spots = 3;

    /// <summary>Plant projectiles and their side bullets.</summary>
    public const int Projectiles = 4;

    /// <summary>Zombie and boss projectiles.</summary>
    public const int ZombieProjectiles = 5;

    /// <summary>The defeat line and other battle-wide triggers.</summary>
    public const int Boundaries = 6;

    /// <summary>Sun on the field. Sun is collected by itself: no pointer event or planting query acts on it.</summary>
    public const int Sun = 7;

    /// <summary>
    /// Turns on trigger contacts exactly for the pairs a component acts on, and off for every other:
    /// projectiles hit zombies, zombies bite plants and cross the boundaries, zombie projectiles hit
    /// plants. Projectiles, zombies and plants among themselves, spots and sun make none (the pointer
    /// and the plants find those with queries, which keep their own masks).
    /// </summary>
    public static void ConfigureContacts(World world)
    {
        var matrix = world.Physics.LayerContacts;
        matrix.DisableAll();
        matrix.Set(Zombies, Projectiles, true);
        matrix.Set(Zombies, Plants, true);
        matrix.Set(Zombies, Boundaries, true);
        matrix.Set(ZombieProjectiles, Plants, true);
    }
}
