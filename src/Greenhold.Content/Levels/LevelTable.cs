using System.Numerics;
using Greenhold.Content.Battle.Fields;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Battle.Zombies;
using Greenhold.Content.Screens;
using Greenhold.Content.Sound;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Content.Levels;

/// <summary>
/// The campaign's battles, one row each, in level order: the first is a gentle start on the three
/// middle rows with shamblers alone; each later level sends more crock-headed zombies in waves no
/// farther apart, brings a threat of its own as a real share of its mix (a quarter scuttlers at the
/// pond, a fifth mudlumps and kettleknights in the greenhouse, some of each at the street end, where
/// the boss comes too), and must be held for longer; the pond opens with little sun, the street end
/// with much; the sun rush is granted only on the first two. Each row carries its page of the level map, from the front yard to the end of the street the zombies come from, where the
/// last battle ends with their leader, and the plants its first victory unlocks (the plants no level
/// gives are the starter cards).
/// </summary>
public static class LevelTable
{
    private const string Gardener = MenuArt.Gardener;
    private const string Neighbour = MenuArt.Neighbour;
    private const string Zombie = MenuArt.Zombie;

    /// <summary>Every level, level 1 first; row i is level i + 1.</summary>
    public static readonly IReadOnlyList<LevelRow> All =
    [
        new(
            1, StartingSun: 200,
            Zombies: [new(ZombieKinds.Shambler, 1f)],
            RequiredTime: 90f, WarmUp: 30f, SpawnDelay: 8f, TimeBetweenWaves: 24f,
            Page: new MapPage(TextKey.Level1Area, TextKey.Level1Description,
                "Map/Page1", "Map/Thumb1", MapMusic.FrontYard, new Vector2(800f, 280f),
                [
                    new(Gardener, TextKey.Level1Line1),
                    new(Neighbour, TextKey.Level1Line2),
                    new(Gardener, TextKey.Level1Line3),
                ]),
            Battlefield: Battlefields.FrontYard)
        {
            Rows = [2, 3, 4],
            SunRushes = 1,
            Rewards = [PlantKinds.Frostbell, PlantKinds.Reedlance],
        },
        new(
            2, StartingSun: 200,
            Zombies: [new(ZombieKinds.Shambler, 0.85f), new(ZombieKinds.Crockhead, 0.15f)],
            RequiredTime: 120f, WarmUp: 45f, SpawnDelay: 6.5f, TimeBetweenWaves: 24f,
            Page: new MapPage(TextKey.Level2Area, TextKey.Level2Description,
                "Map/Page2", "Map/Thumb2", MapMusic.OrchardLane, new Vector2(800f, 280f),
                [
                    new(Gardener, TextKey.Level2Line1),
                    new(Zombie, TextKey.Level2Line2),
                    new(Neighbour, TextKey.Level2Line3),
                ]),
            Battlefield: Battlefields.OrchardLane)
        {
            SunRushes = 1,
            Rewards = [PlantKinds.Thistlefan, PlantKinds.Burrquill],
        },
        new(
            3, StartingSun: 125,
            Zombies: [new(ZombieKinds.Shambler, 0.45f), new(ZombieKinds.Crockhead, 0.3f), new(ZombieKinds.Scuttler, 0.25f)],
            RequiredTime: 160f, WarmUp: 46f, SpawnDelay: 5.5f, TimeBetweenWaves: 18f,
            Page: new MapPage(TextKey.Level3Area, TextKey.Level3Description,
                "Map/Page3", "Map/Thumb3", MapMusic.MistyPond, new Vector2(1150f, 340f),
                [
                    new(Gardener, TextKey.Level3Line1),
                    new(Neighbour, TextKey.Level3Line2),
                    new(Gardener, TextKey.Level3Line3),
                ]),
            Battlefield: Battlefields.MistyPond)
        {
            SunRushes = 0,
            Rewards = [PlantKinds.Boomgourd, PlantKinds.Honeybloom, PlantKinds.Dewcup],
        },
        new(
            4, StartingSun: 250,
            Zombies:
            [
                new(ZombieKinds.Shambler, 0.48f), new(ZombieKinds.Crockhead, 0.32f),
                new(ZombieKinds.Mudlump, 0.12f), new(ZombieKinds.Kettleknight, 0.08f),
            ],
            RequiredTime: 180f, WarmUp: 46f, SpawnDelay: 5.5f, TimeBetweenWaves: 18f,
            Page: new MapPage(TextKey.Level4Area, TextKey.Level4Description,
                "Map/Page4", "Map/Thumb4", MapMusic.MoonlitGreenhouse, new Vector2(330f, 250f),
                [
                    new(Zombie, TextKey.Level4Line1),
                    new(Gardener, TextKey.Level4Line2),
                    new(Neighbour, TextKey.Level4Line3),
                ]),
            Battlefield: Battlefields.MoonlitGreenhouse)
        {
            SunRushes = 0,
            Rewards = [PlantKinds.Gustfern, PlantKinds.Splitberry, PlantKinds.Whirlseed, PlantKinds.Sporepuff],
        },
        new(
            5, StartingSun: 400,
            Zombies:
            [
                new(ZombieKinds.Shambler, 0.34f), new(ZombieKinds.Crockhead, 0.35f), new(ZombieKinds.Scuttler, 0.1f),
                new(ZombieKinds.Mudlump, 0.07f), new(ZombieKinds.Kettleknight, 0.14f),
            ],
            RequiredTime: 190f, WarmUp: 45f, SpawnDelay: 4.4f, TimeBetweenWaves: 14f,
            Page: new MapPage(TextKey.Level5Area, TextKey.Level5Description,
                "Map/Page5", "Map/Thumb5", MapMusic.StreetEnd, new Vector2(800f, 280f),
                [
                    new(Gardener, TextKey.Level5Line1),
                    new(Zombie, TextKey.Level5Line2),
                    new(Neighbour, TextKey.Level5Line3),
                    new(Gardener, TextKey.Level5Line4),
                ]),
            Battlefield: Battlefields.StreetEnd)
        {
            SunRushes = 0,
            Boss = new(BossKinds.Rotbeard, ArrivalTime: 100f),
        },
    ];
}
