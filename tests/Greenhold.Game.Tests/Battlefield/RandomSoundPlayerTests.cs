/*
 * Checks the component that plays a random clip through the sound player beside it, by reading
 * what the battle's audio recorded and what its log holds. Voice builds a template, spawns a copy
 * and steps once, so the start-up sound has already been played when a test receives the
 * component. The tests then trigger further sounds inside frames.
 */
using System.Numerics;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Logging;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Battlefield;

public class RandomSoundPlayerTests
{
    private static (BattleFixture Battle, RandomSoundPlayer Voice) Voice(bool withPlayer, params string[] clips)
    {
        var battle = new BattleFixture();
        var template = battle.World.CreateTemplate("Voiced Zombie");
        if (withPlayer) template.AddComponent<SoundPlayer>();
        var voice = template.AddComponent<RandomSoundPlayer>();
        voice.soundClips.AddRange(clips.Select(TestTemplates.Clip));
        var zombie = battle.Spawn(template, new Vector3(2f, 0f, 0f));
        battle.Step();
        return (battle, zombie.GetComponent<RandomSoundPlayer>()!);
    }

    [Fact]
    public void The_voice_plays_one_of_its_clips_at_the_start_and_another_on_each_event()
    {
        var (battle, voice) = Voice(withPlayer: true, "groan-1", "groan-2", "groan-3");
        Assert.Single(battle.World.Audio.Played);

        // One clip was played at the start, so 59 triggers bring the record to 60. If the three
        // clips are drawn evenly, the chance of one never being heard is about 3 × (2/3)^60, so
        // all three can be expected below.
        for (int i = 0; i < 59; i++) battle.InFrame(voice.TriggerRandomSound);

        var names = battle.World.Audio.Played.Select(p => p.ClipName).ToList();
        Assert.Equal(60, names.Count);
        Assert.All(names, n => Assert.StartsWith("groan-", n));
        Assert.Equal(3, names.Distinct().Count());
        Assert.All(battle.World.Audio.Played, p => Assert.Same(voice.GetComponent<SoundPlayer>(), p.Player));
    }

    [Theory]
    [InlineData(true, "请在Inspector中添加音效文件！")]
    [InlineData(false, "AudioSource组件未找到！")]
    public void Without_clips_or_a_sound_player_the_voice_logs_its_error_and_stays_silent(bool withPlayer, string error)
    {
        var (battle, voice) = withPlayer ? Voice(withPlayer: true) : Voice(withPlayer: false, "groan-1");

        battle.InFrame(voice.TriggerRandomSound);

        // Single demands exactly one match although the voice has both started and been triggered
        // by now, so the error must not be repeated.
        Assert.Single(battle.Log.Entries, e => e.Level == LogLevel.Error && e.Message == error);
        Assert.Empty(battle.World.Audio.Played);
        Assert.Equal(0, battle.Log.ExceptionCount);
    }
}
