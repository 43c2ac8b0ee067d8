namespace Greenhold.Game.Battlefield;

/// <summary>
/// The sorting layers of the battle, back to front: a sprite on a later layer is always drawn over one
/// on an earlier layer, whatever their orders within the layer.
/// </summary>
public static class SortingLayers
{
    /// <summary>Sky, scenery and the far background.</summary>
    public const int Background = 0;

    /// <summary>The lawn and its planting spots.</summary>
    public const int Lawn = 1;

    /// <summary>Placed plants (ordered within the layer by their height).</summary>
    public const int Plants = 2;

    /// <summary>Zombies and the boss.</summary>
    public const int Zombies = 3;

    /// <summary>Projectiles of both sides.</summary>
    public const int Projectiles = 4;

    /// <summary>Hit, death and placement effects, and sun.</summary>
    public const int Effects = 5;
}
