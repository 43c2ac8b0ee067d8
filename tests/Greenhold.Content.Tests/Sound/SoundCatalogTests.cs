using Greenhold.Content.Sound;
using Greenhold.Engine.Audio.Synthesis;
using Greenhold.Engine.Core;

namespace Greenhold.Content.Tests.Sound;

public class SoundCatalogTests
{
    public static TheoryData<string, float, float> Sounds() => new()
    {
        // name, shortest and longest length in seconds a player would expect
        { SoundNames.ShotPop, 0.06f, 0.3f },
        { SoundNames.HitSplat, 0.12f, 0.5f },
        { SoundNames.ZombieGroan, 0.8f, 2f },
        { SoundNames.ZombieMoan, 1f, 2f },
        { SoundNames.ZombieHit, 0.08f, 0.3f },
        { SoundNames.CrockClank, 0.15f, 0.6f },
        { SoundNames.ZombieFall, 0.25f, 0.8f },
        { SoundNames.FrostShot, 0.1f, 0.4f },
        { SoundNames.FrostHit, 0.15f, 0.5f },
        { SoundNames.BiteChomp, 0.15f, 0.4f },
        { SoundNames.PlantThud, 0.12f, 0.5f },
        { SoundNames.SunChime, 0.4f, 1.2f },
        { SoundNames.ButtonClick, 0.02f, 0.1f },
        { SoundNames.CardSwish, 0.12f, 0.4f },
        { SoundNames.VictoryJingle, 1.5f, 5f },
        { SoundNames.DefeatSting, 2f, 6f },
        { SoundNames.BattleMusic, 15f, 15f },     // eight bars at 128 beats a minute
        { SoundNames.MenuMusic, 10.6f, 10.7f },   // four bars at 90
        { PlantSounds.HoneyLure, 0.4f, 1f },
        { PlantSounds.DewBoost, 0.4f, 1f },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_sound_is_audible_unclipped_of_its_length_and_the_same_each_time(string name, float shortest, float longest)
    {
        var description = SoundCatalog.Find(name)!;
        var first = description.ToClip();
        var again = description.ToClip();

        Assert.Equal(name, first.Name);
        Assert.Equal(Synthesizer.SampleRate, first.SampleRate);
        var samples = first.Samples!;
        Assert.InRange(first.Length, shortest - 0.001f, longest + 0.001f);
        Assert.All(samples, sample => Assert.True(float.IsFinite(sample)));
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.5f, 1f);
        Assert.Equal(samples, again.Samples!);
    }

    [Fact]
    public void Every_name_constant_is_catalogued_once_and_tested_above()
    {
        var constants = typeof(SoundNames).GetFields().Concat(typeof(PlantSounds).GetFields().Where(field => field.IsLiteral))
            .Select(field => (string)field.GetValue(null)!).ToArray();
        var catalogued = SoundCatalog.All.Select(description => description.Name).ToArray();

        Assert.Equal(catalogued.Length, catalogued.Distinct().Count());
        Assert.Equal(constants.Order(), catalogued.Order());
        var tested = Sounds().Select(row => (string)row[0]).Concat(MenuScreenSoundTests.Sounds().Select(row => (string)row[0]));
        Assert.Equal(constants.Order(), tested.Order());
    }

    [Fact]
    public void Music_loops_and_jingles_do_not()
    {
        Assert.True(((MusicDescription)SoundCatalog.Find(SoundNames.BattleMusic)!).Loop);
        Assert.True(((MusicDescription)SoundCatalog.Find(SoundNames.MenuMusic)!).Loop);
        Assert.False(((MusicDescription)SoundCatalog.Find(SoundNames.VictoryJingle)!).Loop);
        Assert.False(((MusicDescription)SoundCatalog.Find(SoundNames.DefeatSting)!).Loop);
    }

    [Fact]
    public void The_bank_shares_one_clip_per_name_with_every_world_and_reports_an_unknown_name_once()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var bank = new SoundBank(world.Log);
        var otherWorld = new World(new WorldOptions { Seed = 2 });

        Assert.Same(bank.Get(SoundNames.ShotPop), bank.Get(SoundNames.ShotPop));
        Assert.Same(bank.Get(SoundNames.BattleMusic), new SoundBank(otherWorld.Log).Get(SoundNames.BattleMusic));
        Assert.Null(bank.Get("no_such_sound"));
        Assert.Null(bank.Get("no_such_sound"));
        Assert.Equal(1, world.Log.ErrorCount);
        Assert.True(world.Log.Contains("Unknown sound: no_such_sound"));
    }

    [Fact]
    public void Clips_made_in_the_background_are_the_ones_the_catalogue_describes()
    {
        SynthesizedClips.Prepare();
        SynthesizedClips.WaitForAll();

        var clip = SynthesizedClips.Get(SoundNames.MenuMusic)!;
        Assert.Equal(SoundCatalog.Find(SoundNames.MenuMusic)!.ToClip().Samples!, clip.Samples!);
        Assert.Same(clip, SynthesizedClips.Get(SoundNames.MenuMusic));
        Assert.Null(SynthesizedClips.Get("no_such_sound"));
    }
}
