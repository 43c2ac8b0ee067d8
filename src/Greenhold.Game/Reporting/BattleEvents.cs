using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;

namespace Greenhold.Game.Reporting;

/// <summary>
/// How the game's components report what happens in a battle: each call makes one
/// <see cref="BattleEvent"/> and hands it to the world's <see cref="BattleRecorder"/>, which counts it
/// for the battle report and logs it. Outside a battle (no recorder) a call does nothing. Reporting
/// never changes the battle.
/// </summary>
public static class BattleEvents
{
    /// <summary><paramref name="plant"/> went onto <paramref name="spot"/> for <paramref name="price"/> sun, leaving <paramref name="sunLeft"/>.</summary>
    public static void PlantPlaced(World world, SceneObject plant, PlantArea spot, int price, int sunLeft)
    {
        var r = BattleRecorder.Of(world);
        if (r == null) return;
        r.Record(new BattleEvent(BattleEventKind.PlantPlaced, r.KindOf(plant.Name), spot.Name, Amount: sunLeft, Price: price));
    }

    /// <summary>A card for <paramref name="plantName"/> would not plant, on <paramref name="spot"/> if it got that far.</summary>
    public static void PlantingRefused(World world, string plantName, PlantArea? spot, RefusalReason reason, int sun, int price)
    {
        var r = BattleRecorder.Of(world);
        if (r == null) return;
        r.Record(new BattleEvent(BattleEventKind.PlantingRefused, r.KindOf(plantName), spot != null ? spot.Name : "",
            Amount: sun, Price: price, Reason: reason));
    }

    /// <summary><paramref name="plant"/>'s health ran out on <paramref name="spot"/> (if it stood on one).</summary>
    public static void PlantEaten(World world, SceneObject plant, PlantArea? spot)
    {
        var r = BattleRecorder.Of(world);
        if (r == null) return;
        r.Record(new BattleEvent(BattleEventKind.PlantEaten, r.KindOf(plant.Name), spot != null ? spot.Name : ""));
    }

    /// <summary><paramref name="zombie"/> entered at the <paramref name="spawnPoint"/>-th spawn point (0 when not at a spawn point), logged with its lawn row.</summary>
    public static void ZombieSpawned(World world, SceneObject zombie, int spawnPoint)
    {
        var r = BattleRecorder.Of(world);
        if (r == null) return;
        r.Record(new BattleEvent(BattleEventKind.ZombieSpawned, r.KindOf(zombie.Name), Row: r.RowOf(spawnPoint)));
    }

    /// <summary><paramref name="zombie"/>'s hit points ran out.</summary>
    public static void ZombieKilled(World world, SceneObject zombie)
    {
        var r = BattleRecorder.Of(world);
        if (r == null) return;
        r.Record(new BattleEvent(BattleEventKind.ZombieKilled, r.KindOf(zombie.Name)));
    }

    /// <summary><paramref name="boss"/> came onto the field.</summary>
    public static void BossArrived(World world, SceneObject boss)
    {
        var r = BattleRecorder.Of(world);
        if (r != null) r.Record(new BattleEvent(BattleEventKind.BossArrived, r.KindOf(boss.Name)));
    }

    /// <summary><paramref name="boss"/>'s hit points ran out.</summary>
    public static void BossDefeated(World world, SceneObject boss)
    {
        var r = BattleRecorder.Of(world);
        if (r != null) r.Record(new BattleEvent(BattleEventKind.BossDefeated, r.KindOf(boss.Name)));
    }

    /// <summary>The sun rush began.</summary>
    public static void SunRushStarted(World world)
    {
        var r = BattleRecorder.Of(world);
        if (r != null) r.Record(new BattleEvent(BattleEventKind.SunRushStarted));
    }

    /// <summary><paramref name="amount"/> sun from <paramref name="source"/> reached the bank.</summary>
    public static void SunCollected(World world, SunSource source, int amount)
    {
        var r = BattleRecorder.Of(world);
        if (r != null) r.Record(new BattleEvent(BattleEventKind.SunCollected, Amount: amount, Source: source));
    }

    /// <summary>A zombie reached the defeat line: the battle is lost.</summary>
    public static void BattleLost(World world)
    {
        var r = BattleRecorder.Of(world);
        if (r != null) r.End(BattleResult.Lost);
    }
}
