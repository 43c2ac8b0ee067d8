/*
 * Runs a battle of three waves with a banner tied to its spawner and checks when the banner comes
 * up, what it says, which clip sounds and that it is down at the end. The caller gets its banner,
 * label and clips by hand and is then given to the spawner, before the first frame of the loop.
 * From there the test only steps the battle and notes the moments at which the banner turns from
 * hidden to shown.
 */
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.FrontEnd.Languages;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Battlefield;

public class WaveBannerTests
{
    [Fact]
    public void Each_wave_is_called_out_as_it_starts_and_the_last_one_as_the_last_and_the_banner_goes_again()
    {
        var battle = new BattleFixture();
        var world = battle.World;
        // Waves of five, one zombie a second, ten seconds apart: waves start at 5, 20 and 35; the third reaches 40.
        var rig = SpawnerRig.Start(battle, warmUpTime: 5f, spawnDelay: 1f, timeBetweenWaves: 10f, requiredTime: 38f);
        var banner = world.CreateObject("Banner");
        var label = banner.AddComponent<TextLabel>();
        var caller = world.CreateObject("Caller").AddComponent<WaveBanner>();
        caller.banner = banner;
        caller.label = label;
        caller.waveClip = new AudioClip("wave", 0.1f);
        caller.finalWaveClip = new AudioClip("final", 0.1f);
        rig.Spawner.waveBanner = caller;

        var calls = new List<(float Time, string Text)>();
        // 50 × 45 is 2250 frames, which at 50 frames a second is 45 s: enough for the wave at 35 s
        // and for its banner to go.
        for (int frame = 0; frame < 50 * 45; frame++)
        {
            // Read before the step, so that a banner staying up over many frames gives one entry,
            // not one per frame.
            bool before = banner.ActiveSelf;
            battle.Step();
            if (!before && banner.ActiveSelf) calls.Add((world.Time.Time, label.Text));
        }

        Assert.Equal(3, calls.Count);
        // Rounded because a wave starts on a frame, which need not fall exactly on the second.
        Assert.Equal(new[] { 5f, 20f, 35f }, calls.Select(c => MathF.Round(c.Time)));
        Assert.Equal(new[] { TextKey.WaveComing, TextKey.WaveComing, TextKey.WaveFinal }.Select(k => GameLanguage.Text(world, k)), calls.Select(c => c.Text));
        // The filter drops the battle's other sounds, leaving only the two banner clips in order.
        Assert.Equal(["wave", "wave", "final"], world.Audio.Played.Select(p => p.ClipName).Where(n => n is "wave" or "final"));
        Assert.False(banner.ActiveSelf);
    }
}
