/*
 * Checks playback from two sides: the requests that world.Audio.Played records, and the voices
 * that reach an audio device. Fixture gives each test a fresh world with one player on an object
 * away from the origin. Tests about voices assign a FakeDevice to world.Audio.Device before they
 * play, then read back which voices started, still sound or faded. World.Step moves the clock on,
 * so play length is tested by counting steps.
 */
using System.Numerics;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Tests.Audio;

public class SoundPlayerTests
{
    /// <summary>A device that remembers its voices, so tests can see what the host would hear.</summary>
    private sealed class FakeDevice : IAudioDevice
    {
        /// <summary>
        /// Keeps stopped voices too, so a test can compare everything that was started; Sounding
        /// holds just those not yet stopped.
        /// </summary>
        public readonly Dictionary<int, (string Clip, float Volume, bool Loop)> Voices = new();
        public readonly HashSet<int> Sounding = new();
        public readonly List<float> FadeIns = new();
        public readonly List<(int Voice, float Seconds)> FadeOuts = new();
        /// <summary>
        /// Starts at a value no test expects, so reading 1 proves that the audio system really sent
        /// a volume.
        /// </summary>
        public float Master = -1f;
        private int next;

        public int StartVoice(AudioClip clip, float volume, bool loop, float fadeInSeconds)
        {
            // The counter rises before use, so voices are numbered 1, 2, 3 in starting order, and
            // the tests rely on those numbers.
            Voices[++next] = (clip.Name, volume, loop);
            FadeIns.Add(fadeInSeconds);
            Sounding.Add(next);
            return next;
        }

        public void StopVoice(int voice, float fadeOutSeconds)
        {
            // A fade-out is recorded only for a voice that still sounds; stopping the same voice
            // twice adds one entry.
            if (Sounding.Remove(voice)) FadeOuts.Add((voice, fadeOutSeconds));
        }

        public bool IsVoicePlaying(int voice) => Sounding.Contains(voice);
        public void SetMasterVolume(float volume) => Master = volume;
    }

    /// <summary>
    /// These two clips have a length but no samples. They are recorded and timed like others, yet
    /// start no voice on the device.
    /// </summary>
    private static readonly AudioClip Music = new("music", 2f);
    private static readonly AudioClip Shot = new("shot", 0.2f);
    /// <summary>
    /// The samples are all zero, but having them is enough for the clip to be handed to the device.
    /// </summary>
    private static AudioClip WithSamples(string name) => AudioClip.FromSamples(name, new float[4410]);


    private static (World World, SoundPlayer Player) Fixture()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var obj = world.CreateObject("Plant");
        obj.Transform.Position = new Vector3(3, 1, 0);
        return (world, obj.AddComponent<SoundPlayer>());
    }

    [Fact]
    public void A_one_shot_plays_on_top_of_the_main_clip_and_both_are_recorded()
    {
        var (world, player) = Fixture();
        player.Clip = Music;
        player.Volume = 0.5f;
        world.Step(0.1f);
        player.Play();
        world.Step(0.1f);
        // The one-shot's scale multiplies the player's volume: 0.5 × 0.5 gives the 0.25 expected
        // below. One step came before Play and two before this call, hence frames 1 and 2.
        player.PlayOneShot(Shot, 0.5f);

        Assert.True(player.IsPlaying);
        Assert.Collection(world.Audio.Played,
            s =>
            {
                Assert.Equal(("music", SoundKind.Play, 0.5f, 1), (s.ClipName, s.Kind, s.Volume, s.Frame));
                Assert.Same(player, s.Player);
                Assert.Same(player.Owner, s.Object);
                Assert.Equal(new Vector3(3, 1, 0), s.Position);
                Assert.Equal(0.1f, s.GameTime, 5);
            },
            s => Assert.Equal(("shot", SoundKind.OneShot, 0.25f, 2), (s.ClipName, s.Kind, s.Volume, s.Frame)));
    }

    [Fact]
    public void The_main_clip_plays_for_its_length_in_real_time_loops_until_stopped_and_restarts_on_play()
    {
        var (world, player) = Fixture();
        player.Clip = Music;
        player.Play();
        world.Time.TimeScale = 0f; // sound is not game time: the pause menu's music goes on
        // Nineteen steps of 0.1 s make 1.9 s, just short of the clip's 2 s; the twentieth step
        // reaches the end. With a time scale of 0, only unscaled time can end it.
        for (int i = 0; i < 19; i++) world.Step(0.1f);
        Assert.True(player.IsPlaying);
        world.Step(0.1f);
        Assert.False(player.IsPlaying);

        player.Loop = true;
        player.Play();
        // Five seconds is two and a half times the clip's length, so only looping keeps it
        // playing.
        for (int i = 0; i < 50; i++) world.Step(0.1f);
        Assert.True(player.IsPlaying);
        player.Stop();
        Assert.False(player.IsPlaying);
        // One record for each Play call: the repeats of the loop add none.
        Assert.Equal(2, world.Audio.Played.Count);
    }

    [Fact]
    public void Nothing_plays_without_a_clip_or_from_a_disabled_player_and_disabling_silences_it()
    {
        var (world, player) = Fixture();
        var device = new FakeDevice();
        world.Audio.Device = device;
        // The player has no clip yet, so this call must be ignored without an error, as must the
        // null one-shot.
        player.Play();
        player.PlayOneShot(null);
        Assert.Empty(world.Audio.Played);

        player.Clip = WithSamples("song");
        player.Loop = true;
        player.Play();
        player.PlayOneShot(WithSamples("bite"));
        Assert.Equal(2, device.Sounding.Count);

        // Disabling stops the one-shot as well as the loop, so the device is left with no voice at
        // all.
        player.Enabled = false;
        Assert.Empty(device.Sounding);
        Assert.False(player.IsPlaying);
        player.Play();
        // The two records are the song and the bite from before; the Play on the disabled player
        // added nothing.
        Assert.Equal(2, world.Audio.Played.Count);
    }

    [Fact]
    public void Clips_with_samples_reach_the_device_at_their_volume_and_the_global_volume_is_the_master()
    {
        var (world, player) = Fixture();
        var device = new FakeDevice();
        world.Audio.Device = device;
        // Assigning the device passes it the current global volume at once, without waiting for a
        // change.
        Assert.Equal(1f, device.Master);

        world.Audio.Volume = 0.25f;
        player.Volume = 0.8f;
        player.Clip = WithSamples("song");
        player.Play();
        player.Play();
        world.Audio.PlayAt(WithSamples("hit"), new Vector3(5, 0, 0), 0.5f);
        world.Audio.PlayAt(Shot, Vector3.Zero); // no samples: silent, still recorded
        // The global volume is limited to 1 on its way to the device. It was 0.25 just before, so
        // the 1 checked below is not left over from the start.
        world.Audio.Volume = 2f;

        Assert.Equal(1f, device.Master);
        // Voices carry their own volume, 0.8 and not 0.8 × 0.25, because the global volume goes to
        // the device separately.
        Assert.Equal(new[] { ("song", 0.8f, false), ("song", 0.8f, false), ("hit", 0.5f, false) }, device.Voices.Values);
        Assert.Equal(new[] { 2, 3 }, device.Sounding.Order()); // the second Play replaced the first voice
        var positional = world.Audio.Played[2];
        Assert.Equal((SoundKind.AtPosition, new Vector3(5, 0, 0)), (positional.Kind, positional.Position));
        Assert.Null(positional.Player);
        Assert.Equal(4, world.Audio.Played.Count);
    }

    [Fact]
    public void Destroying_the_object_stops_its_sounds_and_a_clone_starts_silent()
    {
        var (world, player) = Fixture();
        var device = new FakeDevice();
        world.Audio.Device = device;
        player.Clip = WithSamples("song");
        player.Loop = true;
        player.Play();

        // The copy is made while the original's loop is sounding: the clip carries over, the
        // playing state does not.
        var copy = world.Instantiate(player.Owner).GetComponent<SoundPlayer>()!;
        Assert.False(copy.IsPlaying);
        Assert.Same(player.Clip, copy.Clip);

        world.Destroy(player.Owner);
        Assert.Empty(device.Sounding);
    }

    [Fact]
    public void A_loop_fades_in_as_it_starts_and_every_sound_fades_out_as_it_stops()
    {
        var (world, player) = Fixture();
        var device = new FakeDevice();
        world.Audio.Device = device;
        player.Clip = WithSamples("song");
        player.Loop = true;

        player.Play();
        player.PlayOneShot(WithSamples("bite"));
        // Playing again stops voice 1 and starts voice 3; the one-shot keeps voice 2. That
        // numbering explains the order of the fades below.
        player.Play();
        world.Destroy(player.Owner);

        Assert.Equal([AudioSystem.FadeInSeconds, 0f, AudioSystem.FadeInSeconds], device.FadeIns);
        // The first loop when played again, then the second loop and the one-shot with their player.
        Assert.Equal([(1, AudioSystem.FadeOutSeconds), (3, AudioSystem.FadeOutSeconds), (2, AudioSystem.FadeOutSeconds)], device.FadeOuts);
    }
}
