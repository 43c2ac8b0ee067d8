/*
 * Checks LevelTable both as data and through the battles built from it. One theory loads each
 * level and compares the running spawner, victory condition, sun bank, lawn art and music with the
 * level's entry. A second test reads the table alone for its order, chances and rows. The third
 * shortens the boss level's times and walks it through arrival, fight and death, reading the
 * world's log for the victory.
 */
using Greenhold.Content.Battle.Lawn;
using Greenhold.Content.Battle.Layout;
using Greenhold.Content.Battle.Zombies;
using Greenhold.Content.Levels;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Rendering;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Progression;

namespace Greenhold.Content.Tests.Levels;

public class LevelTableTests
{
    [Theory]
    [MemberData(nameof(LevelWorld.EveryLevel), MemberType = typeof(LevelWorld))]
    public void Each_level_loads_a_battle_tuned_by_its_row(int number)
    {
        // Level numbers start at 1 and list positions at 0, so Level3 is compared with All[2]. The
        // next test pins the numbers to that order.
        var row = LevelTable.All[number - 1];
        using var level = new LevelWorld($"Level{number}");
        level.StepSeconds(1f);

        var spawner = level.World.FindFirst<ZombieSpawner>()!;
        var victory = level.World.FindFirst<VictoryCondition>()!;
        Assert.Equal((row.WarmUp, row.SpawnDelay, row.TimeBetweenWaves), (spawner.warmUpTime, spawner.spawnDelay, spawner.timeBetweenWaves));
        Assert.Equal(row.RequiredTime, victory.requiredTime);
        Assert.Equal(row.Zombies.Select(z => z.Kind.TemplateName), spawner.zombieTypes.Select(t => t.prefab!.Name));
        Assert.Equal(row.Rows.Count, spawner.spawnPoints.Count);
        var bank = level.World.FindFirst<Greenhold.Game.Economy.SunManager>()!;
        // Holds only while nothing has been added to or spent from the starting sun, so the step
        // above has to stay short.
        Assert.Equal(row.StartingSun, bank.GetTotalSun());
        Assert.Equal(row.Battlefield.SkySunInterval, bank.dropInterval);
        Assert.Equal(row.Battlefield.Background, level.Named(LawnBuilder.BackgroundName).GetComponent<SpriteRenderer>()!.Sprite!.Texture);
        Assert.Equal(row.Battlefield.TileDark, level.Named("Spot 3-2").GetComponent<SpriteRenderer>()!.Sprite!.Texture);
        Assert.Equal(row.Battlefield.Music.Name, level.Named("Battle Music").GetComponent<SoundPlayer>()!.Clip!.Name);
        Assert.Equal((0, 0), (level.World.Log.ErrorCount, level.World.Log.ExceptionCount));
    }

    [Fact]
    public void Level1_sends_shamblers_alone_each_later_level_must_be_held_longer_and_every_mix_adds_up_to_one()
    {
        var levels = LevelTable.All;
        Assert.Equal([1, 2, 3, 4, 5], levels.Select(l => l.Number));
        // Float chances may miss 1 by a rounding error, so the sum is compared to three decimals.
        Assert.All(levels, l => Assert.Equal(1f, l.Zombies.Sum(z => z.Chance), 3));
        Assert.Equal([ZombieKinds.Shambler], levels[0].Zombies.Select(z => z.Kind));
        // Starts at the second level because each is compared with the one before. Level 1 is
        // thereby also exempt from the all-rows check, as it plays on fewer rows.
        for (int i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].RequiredTime > levels[i - 1].RequiredTime);
            Assert.Equal(LawnLayout.AllRows, levels[i].Rows);
        }
    }

    [Fact]
    public void The_boss_level_is_won_only_once_its_boss_has_arrived_and_fallen()
    {
        // Single throws unless exactly one level has a boss, so adding a second boss level means
        // changing this test.
        var row = LevelTable.All.Single(l => l.Boss is not null);
        using var level = new LevelWorld(row.SceneName);
        var world = level.World;
        // The required time long past and no waves: only the boss stands between the player and the victory.
        world.FindFirst<VictoryCondition>()!.requiredTime = 0.5f;
        world.FindFirst<ZombieSpawner>()!.StopAllRoutines();
        var boss = world.FindWithTag(GameTags.Boss)!;
        Assert.Equal(row.Boss!.Kind.TemplateName, boss.Name);
        // The table's arrival time has to be checked before the next line overwrites it to keep
        // the test short.
        Assert.Equal(row.Boss.ArrivalTime, boss.GetComponent<BossArrival>()!.arrivalTime);
        boss.GetComponent<BossArrival>()!.arrivalTime = 2f;

        // About 1.5 seconds in, the required 0.5 has passed but the arrival at 2 has not, so a
        // victory here would mean the boss was not waited for.
        level.StepSeconds(1.5f);
        Assert.False(world.Log.Contains("玩家赢得了游戏！"));
        Assert.Null(world.FindByName("Boss Bar"));

        // Brings the clock to about 2.5 seconds, just past the arrival.
        level.StepSeconds(1f);
        Assert.True(world.Log.Contains("Boss arrived: Rotbeard"));
        var bar = level.Named("Boss Health Bar").GetComponent<Greenhold.Engine.UI.Slider>()!;
        Assert.Equal(bar.MaxValue, bar.Value);
        // A living boss must hold the victory back as well; its arrival alone is not enough.
        level.StepSeconds(1f);
        Assert.False(world.Log.Contains("玩家赢得了游戏！"));

        // The single blow has to exceed the boss's health, since the checks below expect it to be
        // dying already.
        boss.GetComponent<BossZombie>()!.TakeDamage(10_000, null, false);
        level.StepSeconds(0.5f);
        Assert.True(world.Log.Contains("Boss defeated: Rotbeard"));
        Assert.False(world.Log.Contains("玩家赢得了游戏！"));
        // The victory waits for the death animation: half a second after the blow the defeat is
        // logged but not the win, and a further full animation length brings it.
        level.StepSeconds(BossAnimations.DeathLength);
        Assert.True(world.Log.Contains("玩家赢得了游戏！"));
        Assert.Equal((0, 0), (world.Log.ErrorCount, world.Log.ExceptionCount));
    }
}
