using System.Numerics;
using Greenhold.Content.Sound;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Content.Screens;

/// <summary>
/// The level map's pages in level order: the regions the campaign crosses from the front yard to the
/// end of the street the zombies come from, what each page looks and sounds like, where its level
/// button stands on the page's trail, and the story before each level. The level map and the
/// gallery's map catalogue read it.
/// </summary>
internal static class LevelMap
{
    private const string Gardener = MenuArt.Gardener;
    private const string Neighbour = MenuArt.Neighbour;
    private const string Zombie = MenuArt.Zombie;

    /// <summary>Every page, page i showing level i + 1.</summary>
    public static readonly IReadOnlyList<MapPage> Pages =
    [
        new(1, TextKey.Level1Area, TextKey.Level1Description,
            "Map/Page1", "Map/Thumb1", SoundNames.MapFrontYard, new Vector2(800f, 280f),
            [
                new(Gardener, TextKey.Level1Line1),
                new(Neighbour, TextKey.Level1Line2),
                new(Gardener, TextKey.Level1Line3),
            ]),
        new(2, TextKey.Level2Area, TextKey.Level2Description,
            "Map/Page2", "Map/Thumb2", SoundNames.MapOrchardLane, new Vector2(800f, 280f),
            [
                new(Gardener, TextKey.Level2Line1),
                new(Zombie, TextKey.Level2Line2),
                new(Neighbour, TextKey.Level2Line3),
            ]),
        new(3, TextKey.Level3Area, TextKey.Level3Description,
            "Map/Page3", "Map/Thumb3", SoundNames.MapMistyPond, new Vector2(1150f, 340f),
            [
                new(Gardener, TextKey.Level3Line1),
                new(Neighbour, TextKey.Level3Line2),
                new(Gardener, TextKey.Level3Line3),
            ]),
        new(4, TextKey.Level4Area, TextKey.Level4Description,
            "Map/Page4", "Map/Thumb4", SoundNames.MapMoonlitGreenhouse, new Vector2(330f, 250f),
            [
                new(Zombie, TextKey.Level4Line1),
                new(Gardener, TextKey.Level4Line2),
                new(Neighbour, TextKey.Level4Line3),
            ]),
        new(5, TextKey.Level5Area, TextKey.Level5Description,
            "Map/Page5", "Map/Thumb5", SoundNames.MapStreetEnd, new Vector2(800f, 280f),
            [
                new(Gardener, TextKey.Level5Line1),
                new(Zombie, TextKey.Level5Line2),
                new(Neighbour, TextKey.Level5Line3),
                new(Gardener, TextKey.Level5Line4),
            ]),
    ];
}
