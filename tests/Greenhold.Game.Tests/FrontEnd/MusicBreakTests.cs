/*
 * Tests two components that silence a screen's looping music: MusicBreak when its object is shown
 * again, and LoadingMusic when it starts a loop of its own. Screen gives both tests a world where
 * a looping player and a one-shot player are already running.
 */
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Game.FrontEnd;

namespace Greenhold.Game.Tests.FrontEnd;

public class MusicBreakTests
{
    private static (World World, SoundPlayer Music, SoundPlayer Voice) Screen()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var music = world.CreateObject("Music").AddComponent<SoundPlayer>();
        music.Clip = new AudioClip("theme", 10f);
        music.Loop = true;
        music.Play();
        var voice = world.CreateObject("Voice").AddComponent<SoundPlayer>();
        // Five seconds far outlasts the few 0.02 s frames a test runs, so the voice cannot fall
        // silent by reaching its end.
        voice.Clip = new AudioClip("groan", 5f);
        voice.Play();
        world.Step(0.02f);
        return (world, music, voice);
    }

    [Fact]
    public void Shown_again_it_stops_every_loop_but_not_when_first_made_and_one_shot_sounds_play_on()
    {
        var (world, music, voice) = Screen();
        var panel = world.CreateObject("Panel");
        panel.AddComponent<MusicBreak>();
        world.Step(0.02f);
        Assert.True(music.IsPlaying);

        // No frame runs between hiding, showing and the asserts, so the loop has to stop within
        // these two calls.
        panel.SetActive(false);
        panel.SetActive(true);

        Assert.False(music.IsPlaying);
        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void The_loading_screen_plays_its_loop_in_place_of_the_screens_music()
    {
        var (world, music, _) = Screen();
        var shimmer = new AudioClip("shimmer", 4f);

        var loading = world.CreateObject("Loading UI");
        loading.AddComponent<LoadingMusic>().music = shimmer;
        world.Step(0.02f);

        Assert.False(music.IsPlaying);
        // The test adds no SoundPlayer to this object, so LoadingMusic must have created it.
        var own = loading.GetComponent<SoundPlayer>()!;
        Assert.True(own.IsPlaying && own.Loop);
        Assert.Same(shimmer, own.Clip);
    }
}
