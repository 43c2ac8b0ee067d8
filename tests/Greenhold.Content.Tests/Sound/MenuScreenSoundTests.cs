using Greenhold.Content.Sound;
using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Content.Tests.Sound;

public class MenuScreenSoundTests
{
    public static TheoryData<string, float, float, bool> Sounds() => new()
    {
        // name, shortest and longest length in seconds, whether it loops
        { MenuSounds.TypingBlip.Name, 0.02f, 0.08f, false },
        { MenuSounds.IntroStory.Name, 15f, 17f, false },        // six bars at 96, and its last notes' ring
        { MenuSounds.LoadingShimmer.Name, 4f, 4f, true },       // two bars at 120
        { MenuSounds.MainMenuTheme.Name, 20f, 20f, true },      // eight bars at 96
        { MapMusic.FrontYard.Name, 8.27f, 8.28f, true },   // four bars each
        { MapMusic.OrchardLane.Name, 11.42f, 11.43f, true },
        { MapMusic.MistyPond.Name, 13.71f, 13.72f, true },
        { MapMusic.MoonlitGreenhouse.Name, 12f, 12f, true },
        { MapMusic.StreetEnd.Name, 9.6f, 9.6f, true },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_menu_sound_is_audible_throughout_of_its_length_and_loops_as_meant(string name, float shortest, float longest, bool loops)
    {
        var sound = SoundCatalogTests.Catalogued(name);
        var description = sound.Description;
        var samples = sound.ToClip().Samples!;
        var length = samples.Length / (float)Synthesizer.SampleRate;

        Assert.InRange(length, shortest - 0.01f, longest + 0.01f);
        Assert.InRange(samples.Max(MathF.Abs), 0.1f, SoundLevels.Ceiling);
        Assert.Equal(loops, description is MusicDescription { Loop: true });
        if (!loops) return;
        // A loop has no silent stretch: every second of it carries sound.
        var second = Synthesizer.SampleRate;
        for (var start = 0; start + second <= samples.Length; start += second)
            Assert.True(samples.AsSpan(start, second).ToArray().Max(MathF.Abs) > 0.02f, $"{name} is silent after {start / second} s");
    }
}
