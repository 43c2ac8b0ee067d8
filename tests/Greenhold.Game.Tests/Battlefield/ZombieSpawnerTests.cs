/*
 * Runs a spawner through simulated time and checks when zombies enter, how large the waves are,
 * which kinds are drawn and what is logged when the setup is wrong. SpawnerRig starts the spawner
 * with the given timings and kinds and records when zombies were placed; a test steps the battle
 * and then reads SpawnTimes, the tags or the log. Marker supplies bare tagged templates where only
 * the count or the timing matters, and WaveSlider adds the setting that changes the wave size
 * while the battle runs.
 */
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Battlefield;

public class ZombieSpawnerTests
{
    private const float Frame = BattleFixture.FrameDelta;

    /// <summary>
    /// The tag is enough for the tests to count the copies. Without a Zombie component they do not
    /// walk or fight, so they stay where they were placed.
    /// </summary>
    private static SceneObject Marker(World world, string name)
    {
        var template = world.CreateTemplate(name);
        template.Tag = GameTags.Zombie;
        return template;
    }

    /// <summary>
    /// The range goes up to 1000 so that a test can ask for a wave of 400.
    /// </summary>
    private static Slider WaveSlider(BattleFixture battle)
    {
        var slider = TestUi.Slider(battle.World, "Wave Slider", 0f, 1000f);
        var manager = battle.World.CreateObject("Wave Setting").AddComponent<ZombieWaveManager>();
        manager.zombiesPerWaveSlider = slider;
        return slider;
    }

    [Fact]
    public void With_the_defaults_zombies_enter_at_about_5_to_9_seconds_and_each_later_wave_15_seconds_after_the_one_before()
    {
        var battle = new BattleFixture();
        float createdAt = battle.World.Time.Time;
        var rig = SpawnerRig.Start(battle, kinds: new[] { SpawnerRig.Kind(Marker(battle.World, "Walker"), 1f) });
        battle.StepSeconds(36f);

        var times = rig.SpawnTimes;
        Assert.Equal(11, times.Count);
        Assert.InRange(times[0] - createdAt, 5f - Frame, 5f + 3 * Frame);
        // Five zombies at 1 second each and a pause of 10 seconds put the waves 15 seconds apart.
        // After the 5 seconds of preparation, 36 seconds leave 31, enough for two full waves and
        // the first zombie of the third: 5 + 5 + 1 = 11.
        float[] offsets = { 0, 1, 2, 3, 4, 15, 16, 17, 18, 19, 30 };
        // The tolerance is one frame of 0.02 seconds and a little for rounding.
        for (int i = 0; i < offsets.Length; i++) Assert.Equal(offsets[i], times[i] - times[0], 0.021f);
        Assert.Equal(1, battle.Log.Entries.Count(e => e.Message == "准备时间结束，开始生成僵尸"));
    }

    [Fact]
    public void With_a_required_time_of_20_the_second_wave_places_one_zombie_at_about_20_seconds_and_the_waves_end()
    {
        var battle = new BattleFixture();
        float createdAt = battle.World.Time.Time;
        var rig = SpawnerRig.Start(battle, requiredTime: 20f, kinds: new[] { SpawnerRig.Kind(Marker(battle.World, "Walker"), 1f) });
        battle.StepSeconds(60f);

        var times = rig.SpawnTimes;
        // The first wave places five. The second opens at about 20 seconds, just as the required
        // time is reached, and stops after one zombie; the remaining 40 seconds show that nothing
        // follows.
        Assert.Equal(6, times.Count);
        Assert.InRange(times[5] - createdAt, 20f - Frame, 20f + 3 * Frame);
        Assert.False(rig.Victory.victoryAchieved); // the zombies are still standing
    }

    [Fact]
    public void Raising_the_zombies_per_wave_in_the_middle_of_a_wave_lengthens_that_wave()
    {
        var battle = new BattleFixture();
        var slider = WaveSlider(battle);
        var rig = SpawnerRig.Start(battle, warmUpTime: 0f, kinds: new[] { SpawnerRig.Kind(Marker(battle.World, "Walker"), 1f) });
        battle.StepSeconds(1.5f);
        // Zombies came at 0 and 1 seconds, so the slider moves while the first wave is still
        // running.
        Assert.Equal(2, rig.SpawnTimes.Count);

        battle.InFrame(() => slider.Value = 7f);
        battle.StepSeconds(16f);

        var times = rig.SpawnTimes;
        // Seven from the lengthened wave and the first of the next. The run ends at about 17.5
        // seconds, before a ninth is due at 18.
        Assert.Equal(8, times.Count);
        Assert.Equal(6f, times[6] - times[0], 0.021f);
        Assert.Equal(17f, times[7] - times[0], 0.021f); // 7 × 1 s + 10 s
    }

    /// <summary>
    /// Sums of 0.95, 0 and 1.2 are all too far from 1, whereas the 0.99 of a later test passes. An
    /// empty table is rejected for its sum of 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.45f }, "0.95")]
    [InlineData(new float[0], "0")]
    [InlineData(new[] { 0.6f, 0.6f }, "1.2")]
    public void A_table_whose_chances_miss_one_by_more_than_a_hundredth_is_rejected_and_no_zombie_ever_enters(float[] chances, string sum)
    {
        var battle = new BattleFixture();
        var kinds = chances.Select((c, i) => SpawnerRig.Kind(Marker(battle.World, $"Kind {i}"), c)).ToArray();
        SpawnerRig.Start(battle, warmUpTime: 0f, kinds: kinds);
        // Without preparation time, 30 seconds would hold at least two full waves, so an empty
        // field means that the spawner gave up and is not merely waiting.
        battle.StepSeconds(30f);

        Assert.Equal(1, battle.Log.Entries.Count(e => e.Message == "僵尸生成概率数组的总和必须等于1。当前总和为: " + sum));
        Assert.Equal(0, battle.CountWithTag(GameTags.Zombie));
        Assert.False(battle.Log.Contains("准备时间结束"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_spawner_without_spawn_points_or_victory_condition_reports_it_and_sends_nothing(bool withoutPoints)
    {
        var battle = new BattleFixture();
        var rig = SpawnerRig.Start(battle, warmUpTime: 0f);
        // The rig comes complete, so each case takes away just one thing the spawner needs. It has
        // to answer with a message, not an exception.
        if (withoutPoints) rig.Spawner.spawnPoints.Clear();
        else rig.Spawner.victoryCondition = null;
        battle.StepSeconds(3f);

        Assert.Equal(0, battle.CountWithTag(GameTags.Zombie));
        Assert.Contains(battle.Log.Entries, e => e.Message.StartsWith("ZombieSpawner on 'Spawner' needs", StringComparison.Ordinal));
        Assert.Equal(0, battle.Log.ExceptionCount);
    }

    [Fact]
    public void Chances_of_0_5_and_0_49_are_accepted_and_a_draw_above_their_sum_places_nothing_with_both_errors()
    {
        var battle = new BattleFixture();
        var slider = WaveSlider(battle);
        battle.InFrame(() => slider.Value = 400f);
        var world = battle.World;
        // One zombie a frame and a very long pause keep all 400 draws within one wave; 420 steps
        // leave a few to spare.
        var rig = SpawnerRig.Start(battle, warmUpTime: 0f, spawnDelay: Frame, timeBetweenWaves: 1000f,
            kinds: new[] { SpawnerRig.Kind(Marker(world, "Walker"), 0.5f), SpawnerRig.Kind(Marker(world, "Runner"), 0.49f) });
        battle.Step(420);

        int misses = battle.Log.Entries.Count(e => e.Message == "概率数组的总和必须等于1");
        // A draw above 0.99 matches no kind. At one in a hundred, 400 draws give about 4 misses,
        // and the range leaves room for chance.
        Assert.InRange(misses, 1, 20);
        Assert.Equal(misses, battle.Log.Entries.Count(e => e.Message == "未选择到有效的僵尸预制体"));
        // A miss uses up its place in the wave and is not drawn again, so placed zombies and
        // misses add up to 400.
        Assert.Equal(400 - misses, rig.SpawnTimes.Count);
        Assert.Equal(400 - misses, battle.CountWithTag(GameTags.Zombie));
        Assert.Contains(battle.Log.Entries, e => e.Message == "僵尸预制体: Walker");
        Assert.Contains(battle.Log.Entries, e => e.Message == "僵尸预制体: Runner");
        Assert.DoesNotContain(battle.Log.Entries, e => e.Message.StartsWith("僵尸生成概率数组", StringComparison.Ordinal));
    }

    [Fact]
    public void A_placed_zombie_takes_its_point_and_is_drawn_in_that_point_s_order_and_the_spawn_is_logged()
    {
        var battle = new BattleFixture();
        var template = TestTemplates.Zombie(battle.World, walkSpeed: 0f);
        template.AddComponent<DrawOrderGroup>();
        SpawnerRig.Start(battle, warmUpTime: 0f, spawnDelay: 0.1f, kinds: new[] { SpawnerRig.Kind(template, 1f) });
        // At 0.1 seconds apart, zombies enter at 0, 0.1, 0.2, 0.3 and 0.4 seconds, which makes
        // five.
        battle.StepSeconds(0.45f);

        var zombies = battle.World.FindAllWithTag(GameTags.Zombie);
        Assert.Equal(5, zombies.Count);
        Assert.All(zombies, z =>
        {
            // A zombie that is not at the upper point is expected at the lower one, so the next
            // check also catches one placed at neither.
            int expected = z.Transform.Position == SpawnerRig.UpperPoint ? 0 : 1;
            Assert.Equal(expected == 0 ? SpawnerRig.UpperPoint : SpawnerRig.LowerPoint, z.Transform.Position);
            Assert.Equal(expected, z.GetComponent<DrawOrderGroup>()!.OrderInLayer);
        });
        Assert.Equal(5, battle.Log.Entries.Count(e => e.Message == "僵尸预制体: Test Zombie"));
        Assert.Equal(5, battle.Log.Entries.Count(e => e.Message == "是否包含Animator组件: True"));
        Assert.Equal(5, battle.Log.Entries.Count(e => e.Message == "是否包含AudioSource组件: False"));
    }
}
