/*
 * Measures the catalogue's clips for peak, offset, loop seam and loudness, then walks through the
 * game's scenes to measure music and jingles at the volumes they are played at. Clip fetches the
 * shared clip of a sound, Heard gives its loudness, and Catalogued goes the other way, from a
 * played clip back to its sound. The walk relies on World.Audio.Played growing as scenes are
 * loaded, and on played clips being the same objects that SynthesizedClips hands out.
 */
using Greenhold.Content.Loading;
using Greenhold.Content.Sound;
using Greenhold.Content.Tests.Screens;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Audio.Synthesis;
using Greenhold.Engine.Physics;
using Greenhold.Game.Battlefield;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.Progression;
using Xunit.Abstractions;

namespace Greenhold.Content.Tests.Sound;

/// <summary>
/// The mix, rendered offline: every sound of the catalogue, whichever group it comes from, and the
/// music each screen plays, measured as a listener hears it (see <see cref="Loudness"/>) after the
/// volumes the screens play them at. The figures go to the test output.
/// </summary>
public class SoundMixTests(ITestOutputHelper output)
{
    /// <summary>The largest gap, in dB, between sounds of one use, and between the music of two screens.</summary>
    private const double SameLevel = 3;

    /// <summary>The largest gap, in dB, between a jingle and the battle music it follows.</summary>
    private const double JingleGap = 6;

    /// <summary>The largest DC offset a clip may carry: 60 dB under full scale.</summary>
    private const double MaxOffset = 0.001;

    [Fact]
    public void No_clip_clips_carries_a_DC_offset_or_jumps_where_its_loop_wraps()
    {
        Assert.All(SoundCatalog.All, sound =>
        {
            var samples = Clip(sound).Samples!;
            var figures = Loudness.Of(samples, Synthesizer.SampleRate, SoundLevels.Loops(sound));
            // Written before the checks, so a sound that fails them still has its figures in the
            // output.
            output.WriteLine($"{sound.Name,-24} {sound.Use,-9} peak {Loudness.Decibels(figures.Peak),6:0.0} dBFS, " +
                $"offset {Loudness.Decibels(Math.Abs(figures.Offset)),6:0.0} dBFS, heard {SoundLevels.Of(sound, samples, Synthesizer.SampleRate),6:0.0} LUFS");
            Assert.True(samples.All(float.IsFinite), $"{sound} has a sample that is not a number");
            Assert.True(figures.Peak <= SoundLevels.Ceiling + 1e-4, $"{sound} peaks at {figures.Peak:0.000}");
            Assert.True(Math.Abs(figures.Offset) <= MaxOffset, $"{sound} is offset by {figures.Offset:0.0000}");
            if (!SoundLevels.Loops(sound)) return;
            // Repeating, the last sample runs into the first: that step is no larger than the loop's own.
            var largestStep = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
            // If the largest step between neighbouring samples is 0.05, a loop ending at 0.03 and
            // starting at 0 passes, and one ending at 0.08 fails.
            Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, $"{sound} jumps where it wraps");
        });
    }

    [Theory]
    [InlineData(SoundUse.Shot)]
    [InlineData(SoundUse.Hit)]
    [InlineData(SoundUse.Voice)]
    public void Sounds_of_one_use_are_within_3_dB_of_each_other(SoundUse use)
    {
        var heard = SoundCatalog.All.Where(sound => sound.Use == use).ToDictionary(sound => sound.Name, Heard);
        foreach (var (name, lufs) in heard) output.WriteLine($"{name,-24} {lufs,6:0.0} LUFS");

        // A single sound would span 0 dB and pass without being compared with anything, and Max
        // throws on an empty set.
        Assert.True(heard.Count >= 2, $"fewer than two sounds are used as {use}");
        Assert.True(heard.Values.Max() - heard.Values.Min() <= SameLevel, $"{use} sounds span {heard.Values.Max() - heard.Values.Min():0.0} dB");
    }

    [Fact]
    public void Music_as_heard_is_within_3_dB_on_every_screen_and_each_jingle_within_6_dB_of_the_battle_music()
    {
        using var screens = new ScreenWorld();
        var world = screens.World;
        var music = new Dictionary<string, double>();
        var jingles = new Dictionary<string, double>();
        foreach (var scene in world.Scenes.Names.Where(name => name != SceneNames.StartUp))
        {
            // Played also holds the sounds of earlier scenes; this count lets the loop below skip
            // them.
            var before = world.Audio.Played.Count;
            screens.Load(scene);
            var pages = world.FindFirst<PageManager>();
            // Turns maxPages - 1 times, so three pages mean two moves, with a step after each for
            // its sounds to start. Scenes without a PageManager skip the loop.
            for (var page = 1; pages != null && page < pages.maxPages; page++)
            {
                pages.MoveNextPage();
                screens.Step(0.1f);
            }
            if (world.FindFirst<VictoryCondition>() is { } victory)
            {
                // Provokes the end of a battle without playing one: the victory's return button is
                // shown, and a zombie's collider is handed straight to the defeat trigger.
                victory.returnToMenuButton!.Owner.SetActive(true);
                var zombie = world.Instantiate(world.Templates.Require("Zombie Shambler"));
                world.FindFirst<DefeatCondition>()!.OnTriggerEnter(zombie.GetComponent<Collider2D>()!);
                screens.Step(0.1f);
            }
            // Done in each scene visited, so the loading screen's sound is measured along with the
            // scene's own.
            world.Instantiate(LoadingScreen.Template(world));
            screens.Step(0.1f);
            foreach (var sound in world.Audio.Played.Skip(before))
            {
                if (Catalogued(sound.Clip) is not { } catalogued) continue;
                // Loudness is in dB, so the playing volume is added rather than multiplied: volume
                // 1 adds 0, and a lower one subtracts.
                var level = Heard(catalogued) + Loudness.Decibels(sound.Volume);
                var where = $"{scene}: {sound.ClipName}";
                // Keyed by scene and clip name, so a sound played again in the same scene replaces
                // its earlier level.
                if (catalogued.Use == SoundUse.Music) music[where] = level;
                if (catalogued.Use == SoundUse.Jingle) jingles[where] = level;
            }
        }
        foreach (var (where, lufs) in music.Concat(jingles)) output.WriteLine($"{where,-40} {lufs,6:0.0} LUFS");

        Assert.True(music.Values.Max() - music.Values.Min() <= SameLevel, $"the music spans {music.Values.Max() - music.Values.Min():0.0} dB");
        var heardMusic = SoundCatalog.All.Where(sound => sound.Use == SoundUse.Music).Select(sound => sound.Name);
        // Each piece of music in the catalogue must have been heard on some screen. The ": "
        // before the name keeps a name that merely ends in another from matching.
        Assert.All(heardMusic, name => Assert.Contains(music.Keys, where => where.EndsWith(": " + name)));
        // Takes in all music heard in scenes whose name starts with "Level", whatever object
        // played it.
        var battleMusic = music.Where(entry => entry.Key.StartsWith("Level")).Select(entry => entry.Value).ToArray();
        Assert.NotEmpty(jingles);
        // Each jingle is held against each of those levels: with music at -20, a jingle may lie
        // between -26 and -14.
        Assert.All(jingles, jingle => Assert.All(battleMusic, level => Assert.InRange(jingle.Value - level, -JingleGap, JingleGap)));
    }

    private static AudioClip Clip(GameSound sound) => SynthesizedClips.Get(sound)!;

    private static double Heard(GameSound sound) => SoundLevels.Of(sound, Clip(sound).Samples!, Synthesizer.SampleRate);

    /// <summary>
    /// Compares clip objects, not names or samples, and returns null for a clip that belongs to no
    /// catalogued sound; the walk above passes over those.
    /// </summary>
    private static GameSound? Catalogued(AudioClip clip) => SoundCatalog.All.FirstOrDefault(sound => ReferenceEquals(SynthesizedClips.Get(sound), clip));
}
