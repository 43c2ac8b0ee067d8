using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Progression;

namespace Greenhold.Game.Tests.Fixtures;

/// <summary>
/// A zombie spawner in a <see cref="BattleFixture"/>: two spawn points on screen (index 0 above,
/// index 1 below), standing zombies of one kind unless told otherwise, and a victory condition that
/// needs no level manager (with its button and timer slider, so it reports nothing but the absent
/// level manager). The spawner starts on the next frame.
/// </summary>
public sealed class SpawnerRig
{
    public static readonly Vector3 UpperPoint = new(5f, 1f, 0f);
    public static readonly Vector3 LowerPoint = new(5f, -1f, 0f);

    private SpawnerRig(BattleFixture battle, ZombieSpawner spawner, VictoryCondition victory)
    {
        Battle = battle;
        Spawner = spawner;
        Victory = victory;
    }

    public BattleFixture Battle { get; }

    public ZombieSpawner Spawner { get; }

    public VictoryCondition Victory { get; }

    /// <summary>Game times at which a zombie was placed, in order.</summary>
    public IReadOnlyList<float> SpawnTimes =>
        Battle.Log.Entries.Where(e => e.Message == "生成了一只僵尸").Select(e => e.GameTime).ToList();

    /// <summary>Builds the rig; without <paramref name="kinds"/> the table holds one standing zombie kind with chance 1.</summary>
    public static SpawnerRig Start(BattleFixture battle, float warmUpTime = 5f, float spawnDelay = 1f,
        float timeBetweenWaves = 10f, float requiredTime = 1000f, ZombieType[]? kinds = null)
    {
        var world = battle.World;
        var victory = world.CreateObject("Victory").AddComponent<VictoryCondition>();
        victory.requiresLevelManager = false;
        victory.requiredTime = requiredTime;
        victory.returnToMenuButton = TestUi.Button(world, "Victory Button");
        victory.timerSlider = TestUi.Slider(world, "Timer");

        var spawner = world.CreateObject("Spawner").AddComponent<ZombieSpawner>();
        spawner.warmUpTime = warmUpTime;
        spawner.spawnDelay = spawnDelay;
        spawner.timeBetweenWaves = timeBetweenWaves;
        spawner.victoryCondition = victory;
        spawner.spawnPoints.Add(Point(world, "Spawn Upper", UpperPoint));
        spawner.spawnPoints.Add(Point(world, "Spawn Lower", LowerPoint));
        spawner.zombieTypes.AddRange(kinds ?? new[] { Kind(TestTemplates.Zombie(world, walkSpeed: 0f), 1f) });
        return new SpawnerRig(battle, spawner, victory);
    }

    public static ZombieType Kind(SceneObject prefab, float chance) => new() { prefab = prefab, spawnProbability = chance };

    private static Transform Point(World world, string name, Vector3 position)
    {
        var point = world.CreateObject(name);
        point.Transform.Position = position;
        return point.Transform;
    }
}
