using System.Collections;
using System.Globalization;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.Routines;
using Greenhold.Game.Progression;
using Greenhold.Game.Reporting;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// Sends the battle's zombies in waves. After <see cref="warmUpTime"/> each wave places
/// <see cref="ZombieWaveManager.ZombiesPerWave"/> zombies (read afresh before every one), one every
/// <see cref="spawnDelay"/> seconds, at random spawn points and of kinds drawn from
/// <see cref="zombieTypes"/>; waves are <see cref="timeBetweenWaves"/> apart. Waves stop once the
/// <see cref="victoryCondition"/>'s required time has passed (at most one more zombie after that) or it
/// reports the victory. A table whose chances do not add up to 1 within 0.01 is rejected at the start
/// with an error, and no zombie ever comes; so is a spawner without a spawn point or victory condition.
/// Each wave is called out on <see cref="waveBanner"/> (when there is one) as its first zombie comes,
/// the last wave as such: the one that reaches the required time at its pace.
/// </summary>
public sealed class ZombieSpawner : Component
{
    private const float ProbabilityTolerance = 0.01f;
    private const string TableSumError = "僵尸生成概率数组的总和必须等于1。当前总和为: ";
    private const string DrawError = "概率数组的总和必须等于1";
    private const string NoPrefabError = "未选择到有效的僵尸预制体";

    /// <summary>The kinds of zombie and their chances, in draw order.</summary>
    public List<ZombieType> zombieTypes = new();

    /// <summary>Game seconds of pause after the last zombie of a wave.</summary>
    public float timeBetweenWaves = 10f;

    /// <summary>Game seconds of pause after each zombie of a wave.</summary>
    public float spawnDelay = 1f;

    /// <summary>Where zombies enter (position and rotation); at least one is required.</summary>
    public List<Transform> spawnPoints = new();

    /// <summary>Game seconds before the first zombie.</summary>
    public float warmUpTime = 5f;

    /// <summary>The scene's victory condition; required.</summary>
    public VictoryCondition? victoryCondition;

    /// <summary>Calls out each wave; optional.</summary>
    public WaveBanner? waveBanner;

    private float elapsedTime;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (victoryCondition == null || spawnPoints.Count == 0)
        {
            Log.Error($"{nameof(ZombieSpawner)} on '{Name}' needs a {nameof(victoryCondition)} and at least one of {nameof(spawnPoints)}; it sends no zombies.");
            return;
        }
        float sum = 0f;
        foreach (var type in zombieTypes) sum += type.spawnProbability;
        if (MathF.Abs(sum - 1f) > ProbabilityTolerance)
        {
            Log.Error(TableSumError + sum.ToString(CultureInfo.InvariantCulture));
            return;
        }
        StartRoutine(SpawnWaves());
    }

    private IEnumerator SpawnWaves()
    {
        while (elapsedTime < warmUpTime)
        {
            elapsedTime += Time.DeltaTime;
            yield return null;
        }
        Log.Info("准备时间结束，开始生成僵尸");

        var victory = victoryCondition!;
        while (!victory.victoryAchieved)
        {
            if (waveBanner != null) waveBanner.Announce(IsLastWave(victory));
            for (int i = 0; i < ZombieWaveManager.ZombiesPerWave; i++)
            {
                SpawnZombie();
                yield return Wait.Seconds(spawnDelay);
                if (RequiredTimeHasPassed(victory)) break;
            }
            if (RequiredTimeHasPassed(victory)) yield break;
            yield return Wait.Seconds(timeBetweenWaves);
        }
    }

    // A wave is the last when its zombies, at their pace, take the battle past its required time.
    private bool IsLastWave(VictoryCondition victory) =>
        victory.elapsedTime + ZombieWaveManager.ZombiesPerWave * spawnDelay >= victory.requiredTime;

    private static bool RequiredTimeHasPassed(VictoryCondition victory) => victory.elapsedTime >= victory.requiredTime;

    private void SpawnZombie()
    {
        int index = World.Random.Range(0, spawnPoints.Count);
        var point = spawnPoints[index];
        var prefab = SelectZombiePrefab();
        if (prefab == null)
        {
            Log.Error(NoPrefabError);
            return;
        }

        var zombie = Instantiate(prefab, point.Position, point.Rotation);
        var group = zombie.GetComponent<DrawOrderGroup>();
        if (group != null) group.OrderInLayer = index;

        BattleEvents.ZombieSpawned(World, zombie, index + 1);
        Log.Info("生成了一只僵尸");
        Log.Info("僵尸预制体: " + prefab.Name);
        Log.Info("是否包含Animator组件: " + YesNo(zombie.GetComponent<Animator>() != null));
        Log.Info("是否包含AudioSource组件: " + YesNo(zombie.GetComponent<SoundPlayer>() != null));
    }

    private static string YesNo(bool value) => value ? "True" : "False";

    private SceneObject? SelectZombiePrefab()
    {
        float r = World.Random.Value;
        float cumulative = 0f;
        foreach (var type in zombieTypes)
        {
            cumulative += type.spawnProbability;
            if (r <= cumulative) return type.prefab;
        }
        Log.Error(DrawError);
        return null;
    }
}
