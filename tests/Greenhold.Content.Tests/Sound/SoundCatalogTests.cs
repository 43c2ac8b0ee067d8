/*
 * Checks the sound catalogue as a whole: the clips its descriptions produce, the completeness of
 * its lists, and the lookups that hand out shared clips. The Sounds table here, together with
 * those of MenuScreenSoundTests and PlantSoundsTests, has to name each catalogued sound exactly
 * once, so a new sound needs a row in one of the three. Reflection over the content assembly
 * supplies the declared sounds that the catalogue is compared with. The last tests cover
 * SoundBank, which reports unknown sounds to a world's log, and SynthesizedClips, whose clips are
 * prepared in the background.
 */
using System.Reflection;
using Greenhold.Content.Sound;
using Greenhold.Engine.Audio.Synthesis;
using Greenhold.Engine.Core;

namespace Greenhold.Content.Tests.Sound;

public class SoundCatalogTests
{
    /// <summary>
    /// The music lengths follow from bars and tempo at four beats a bar: eight bars at 112 are 32 *
    /// 60 / 112 = 17.14 s, and four bars at 90 are 16 * 60 / 90 = 10.67 s. A change of tempo or bar
    /// count needs new limits here.
    /// </summary>
    public static TheoryData<string, float, float> Sounds() => new()
    {
        // name, shortest and longest length in seconds a player would expect
        { BattleSounds.ShotPop.Name, 0.06f, 0.3f },
        { BattleSounds.HitSplat.Name, 0.12f, 0.5f },
        { BattleSounds.ZombieGroan.Name, 0.8f, 2f },
        { BattleSounds.ZombieMoan.Name, 1f, 2f },
        { BattleSounds.ZombieHit.Name, 0.08f, 0.3f },
        { BattleSounds.CrockClank.Name, 0.15f, 0.6f },
        { BattleSounds.ZombieFall.Name, 0.25f, 0.8f },
        { BattleSounds.FrostShot.Name, 0.1f, 0.4f },
        { BattleSounds.FrostHit.Name, 0.15f, 0.5f },
        { BattleSounds.BiteChomp.Name, 0.15f, 0.4f },
        { BattleSounds.PlantThud.Name, 0.12f, 0.5f },
        { BattleSounds.SunChime.Name, 0.4f, 1.2f },
        { MenuSounds.ButtonClick.Name, 0.02f, 0.1f },
        { MenuSounds.CardSwish.Name, 0.12f, 0.4f },
        { BattleSounds.VictoryJingle.Name, 1.5f, 5f },
        { BattleSounds.DefeatSting.Name, 2f, 6f },
        { BattlefieldMusic.FrontYard.Name, 15f, 15f },              // eight bars at 128 beats a minute
        { BattlefieldMusic.OrchardLane.Name, 17.14f, 17.15f },      // at 112
        { BattlefieldMusic.MistyPond.Name, 20f, 20f },              // at 96
        { BattlefieldMusic.MoonlitGreenhouse.Name, 18.46f, 18.47f }, // at 104
        { BattlefieldMusic.StreetEnd.Name, 13.71f, 13.72f },        // at 140
        { MenuSounds.MenuMusic.Name, 10.6f, 10.7f },   // four bars at 90
        { PlantSounds.HoneyLure.Name, 0.4f, 1f },
        { PlantSounds.DewBoost.Name, 0.4f, 1f },
        { WaveSounds.WaveHorn.Name, 0.7f, 2f },
        { WaveSounds.FinalWaveHorn.Name, 1.5f, 3.5f },
        { ZombieSounds.ScuttlerShriek.Name, 0.3f, 0.8f },
        { ZombieSounds.ScuttlerYelp.Name, 0.06f, 0.3f },
        { ZombieSounds.MudlumpGurgle.Name, 1f, 2f },
        { ZombieSounds.MudSquelch.Name, 0.12f, 0.5f },
        { ZombieSounds.KettleknightBoom.Name, 0.9f, 2f },
        { ZombieSounds.KettleClang.Name, 0.3f, 0.9f },
        { ZombieSounds.RotbeardRoar.Name, 1.5f, 2.5f },
        { ZombieSounds.RotbeardBellow.Name, 2f, 3f },       // the bellow, and the thud of the fall inside it
        { ZombieSounds.RotbeardGrunt.Name, 0.1f, 0.3f },
        { ZombieSounds.BileSpit.Name, 0.1f, 0.3f },
        { ZombieSounds.BileSplash.Name, 0.2f, 0.6f },
        { ZombieSounds.StoneSwish.Name, 0.2f, 0.5f },
        { ZombieSounds.StoneSmash.Name, 0.25f, 0.7f },
        { PlantSounds.BoomLob.Name, 0.1f, 0.4f },
        { PlantSounds.BoomBlast.Name, 0.35f, 1f },
        { PlantSounds.ReedShot.Name, 0.08f, 0.3f },
        { PlantSounds.ReedHit.Name, 0.06f, 0.3f },
        { PlantSounds.GustShot.Name, 0.2f, 0.6f },
        { PlantSounds.GustHit.Name, 0.15f, 0.5f },
        { PlantSounds.BerryShot.Name, 0.05f, 0.25f },
        { PlantSounds.BerrySplit.Name, 0.12f, 0.4f },
        { PlantSounds.PipTick.Name, 0.02f, 0.12f },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_sound_is_audible_unclipped_of_its_length_and_the_same_each_time(string name, float shortest, float longest)
    {
        var sound = Catalogued(name);
        var first = sound.ToClip();
        // A second clip from the same description; the sample comparison at the end fails if
        // synthesis depends on anything that varies between calls.
        var again = sound.ToClip();

        Assert.Equal(name, first.Name);
        Assert.Equal(Synthesizer.SampleRate, first.SampleRate);
        var samples = first.Samples!;
        Assert.InRange(first.Length, shortest - 0.001f, longest + 0.001f);
        // Max ranks NaN below other numbers, so the peak check alone could miss one.
        Assert.All(samples, sample => Assert.True(float.IsFinite(sample)));
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.1f, SoundLevels.Ceiling);
        Assert.Equal(samples, again.Samples!);
    }

    [Fact]
    public void Every_sound_a_group_declares_is_catalogued_once_under_a_name_of_its_own_and_tested_above()
    {
        // Finds public static fields typed exactly GameSound; a sound held in a property or a
        // non-public field is not seen here.
        var declared = typeof(SoundCatalog).Assembly.GetTypes()
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(field => field.FieldType == typeof(GameSound))
            .Select(field => (GameSound)field.GetValue(null)!).ToArray();
        var names = SoundCatalog.All.Select(sound => sound.Name).ToArray();

        // Static initialisers run in textual order, so a group list written above the fields it
        // names would hold nulls.
        Assert.All(SoundCatalog.Groups, group => Assert.DoesNotContain(null, group));
        Assert.Equal(names.Length, names.Distinct().Count());
        Assert.All(declared, sound => Assert.True(SoundCatalog.Contains(sound), $"{sound} is not in its group's list"));
        // All declared sounds were just found in the catalogue, so a larger catalogue count means
        // an entry with no public field behind it.
        Assert.Equal(declared.Length, SoundCatalog.All.Count);
        var tested = Sounds().Select(row => (string)row[0]).Concat(MenuScreenSoundTests.Sounds().Select(row => (string)row[0]))
            .Concat(PlantSoundsTests.Sounds().Select(row => (string)row[0]));
        // Both sides are sorted, so order does not matter but repeats do: a sound with no row,
        // with rows in two tables, or a row for an unknown name fails.
        Assert.Equal(names.Order(), tested.Order());
    }

    [Fact]
    public void Music_loops_and_jingles_do_not()
    {
        // The cast is a check too: it throws if the description is not a MusicDescription.
        Assert.True(((MusicDescription)BattlefieldMusic.FrontYard.Description).Loop);
        Assert.True(((MusicDescription)MenuSounds.MenuMusic.Description).Loop);
        Assert.False(((MusicDescription)BattleSounds.VictoryJingle.Description).Loop);
        Assert.False(((MusicDescription)BattleSounds.DefeatSting.Description).Loop);
    }

    [Fact]
    public void The_bank_shares_one_clip_per_sound_with_every_world_and_reports_a_sound_missing_from_the_catalogue_once()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var bank = new SoundBank(world.Log);
        var otherWorld = new World(new WorldOptions { Seed = 2 });
        // A copy of a catalogued sound with another description, which the catalogue does not
        // hold.
        var stray = BattleSounds.ShotPop with { Description = new SoundDescription("test_stray") };

        Assert.Same(bank.Get(BattleSounds.ShotPop), bank.Get(BattleSounds.ShotPop));
        // The second bank belongs to another world's log, yet must return the same clip object, so
        // clips are shared beyond one bank.
        Assert.Same(bank.Get(BattlefieldMusic.FrontYard), new SoundBank(otherWorld.Log).Require(BattlefieldMusic.FrontYard));
        Assert.Null(bank.Get(stray));
        // Repeated on purpose: after two failed lookups the error count must still be one.
        Assert.Null(bank.Get(stray));
        Assert.Equal(1, world.Log.ErrorCount);
        Assert.True(world.Log.Contains("Sound 'test_stray' is referenced but missing from the sound catalogue."));
        // Where Get returns null for an unknown sound, Require throws and names it.
        Assert.Contains("'test_stray'", Assert.Throws<InvalidOperationException>(() => bank.Require(stray)).Message);
    }

    [Fact]
    public void Clips_made_in_the_background_are_the_ones_the_catalogue_describes()
    {
        SynthesizedClips.Prepare();
        // Preparation runs in the background, so the test waits for it before asking for a clip.
        SynthesizedClips.WaitForAll();

        var clip = SynthesizedClips.Get(MenuSounds.MenuMusic)!;
        Assert.Equal(MenuSounds.MenuMusic.ToClip().Samples!, clip.Samples!);
        Assert.Same(clip, SynthesizedClips.Get(MenuSounds.MenuMusic));
        // The copy has the same contents but is a different object, and gets null: clips are
        // looked up by instance, so callers must pass the catalogue's own GameSound.
        Assert.Null(SynthesizedClips.Get(MenuSounds.MenuMusic with { }));
    }

    /// <summary>The catalogue's sound named <paramref name="name"/>.</summary>
    internal static GameSound Catalogued(string name) => SoundCatalog.All.Single(sound => sound.Name == name);
}
