using Greenhold.Engine.Core;

namespace Greenhold.Content.Catalogue;

/// <summary>The catalogue each world was registered with (<see cref="GameContent.Register"/>); the shipped one before that.</summary>
public static class GameCatalogue
{
    private static readonly GameWide<ContentCatalogue?> Registered = new(null);

    /// <summary>The catalogue of <paramref name="world"/>.</summary>
    public static ContentCatalogue Of(World world) => Registered.Get(world) ?? ContentCatalogue.Game;

    internal static void Use(World world, ContentCatalogue catalogue) => Registered.Set(world, catalogue);
}
