/*
 * Checks how a shake moves the camera around its resting place, how many 0.02 s frames it lasts,
 * and that the earlier position comes back. Scene gives a test a fresh battle with one manager,
 * already stepped once. A test triggers the shake inside a frame, then steps the world until the
 * manager switches itself off, so Enabled is the sign that a shake is running.
 */
using System.Numerics;
using Greenhold.Game.Offence;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Battlefield;

public class ScreenShakeManagerTests
{
    /// <summary>
    /// Where the fixture's camera is expected to start. FramesUntilRestored measures offsets from
    /// here, so it only suits shakes that begin with the camera at home.
    /// </summary>
    private static readonly Vector3 CameraHome = new(0f, 0f, -10f);

    private static (BattleFixture Battle, ScreenShakeManager Shake) Scene()
    {
        var battle = new BattleFixture();
        var shake = battle.World.CreateObject("Screen Shake").AddComponent<ScreenShakeManager>();
        battle.Step();
        return (battle, shake);
    }

    // Frames from the trigger until the camera is home and the manager is off again, checking every
    // shaking frame stays within the magnitude around the home position.
    private static int FramesUntilRestored(BattleFixture battle, ScreenShakeManager shake, Action<int>? eachFrame = null)
    {
        int frames = 0;
        // The cap turns a shake that never ends into a returned 1000 instead of a hang.
        while (shake.Enabled && frames < 1000)
        {
            battle.Step();
            frames++;
            eachFrame?.Invoke(frames);
            var offset = battle.Camera.Transform.Position - CameraHome;
            Assert.Equal(0f, offset.Z);
            Assert.True(new Vector2(offset.X, offset.Y).Length() <= shake.shakeMagnitude + 1e-5f);
        }
        return frames;
    }

    [Fact]
    public void A_manager_starts_idle_and_is_the_process_wide_instance_until_destroyed()
    {
        var (battle, first) = Scene();
        Assert.False(first.Enabled);
        Assert.Equal(CameraHome, battle.Camera.Transform.Position);
        Assert.Same(first, ScreenShakeManager.Instance);

        // The newer manager takes over Instance as soon as it is added, without a step. Destroying
        // it leaves Instance empty rather than handing it back to the first, which still exists.
        var second = battle.World.CreateObject("Second Shake").AddComponent<ScreenShakeManager>();
        Assert.Same(second, ScreenShakeManager.Instance);
        battle.World.Destroy(second.Owner);
        battle.Step();
        Assert.True(ScreenShakeManager.Instance == null);
    }

    [Fact]
    public void With_the_defaults_a_shake_moves_the_camera_for_about_0_42_seconds_then_puts_it_back()
    {
        var (battle, shake) = Scene();
        int moved = 0;

        battle.InFrame(shake.TriggerShake);
        int frames = FramesUntilRestored(battle, shake, _ => { if (battle.Camera.Transform.Position != CameraHome) moved++; });

        Assert.InRange(frames - 1, 20, 22); // shaking frames at 0.02 s: 0.5 / 1.2 ≈ 0.42 s
        // The last counted frame restores the camera and does not count as moved; two more may be
        // missed.
        Assert.True(moved >= frames - 3);
        Assert.Equal(CameraHome, battle.Camera.Transform.Position);
        Assert.False(shake.Enabled);
    }

    [Fact]
    public void A_second_trigger_during_a_shake_does_not_prolong_it()
    {
        var (single, singleShake) = Scene();
        single.InFrame(singleShake.TriggerShake);
        int alone = FramesUntilRestored(single, singleShake);

        var (doubled, doubledShake) = Scene();
        doubled.InFrame(doubledShake.TriggerShake);
        int twice = FramesUntilRestored(doubled, doubledShake, frame =>
        {
            // Both interruptions fall well inside the 20 or so shaking frames, so a restarted
            // countdown would make this run longer than the undisturbed one.
            if (frame == 10) doubledShake.TriggerShake();
            if (frame == 12) doubledShake.Enabled = true;
        });

        Assert.Equal(alone, twice);
    }

    [Fact]
    public void At_time_scale_zero_the_camera_keeps_jumping_without_running_down_and_finishes_when_time_moves()
    {
        var (battle, shake) = Scene();
        battle.InFrame(shake.TriggerShake);
        battle.Step(5);
        battle.World.Time.TimeScale = 0f;
        var positions = new HashSet<Vector3>();
        for (int i = 0; i < 200; i++)
        {
            battle.Step();
            positions.Add(battle.Camera.Transform.Position);
        }
        Assert.True(shake.Enabled);
        Assert.True(positions.Count > 150);

        battle.World.Time.TimeScale = 1f;
        // Of about 21 shaking frames, five or so were spent before the pause, leaving about 16 and
        // the one that restores. The 200 paused frames must not have counted.
        int frames = FramesUntilRestored(battle, shake);
        Assert.InRange(frames, 15, 18);
    }

    [Fact]
    public void The_end_of_a_shake_puts_the_camera_back_where_it_was_when_the_shake_began()
    {
        var (battle, shake) = Scene();
        battle.Camera.Transform.Position = new Vector3(1f, 2f, -10f);
        battle.InFrame(shake.TriggerShake);
        battle.Step(3);
        // Moved away in mid-shake: the end must return to (1, 2, -10), neither to this place nor
        // to CameraHome.
        battle.Camera.Transform.Position = new Vector3(5f, 5f, -10f);

        while (shake.Enabled) battle.Step();

        Assert.Equal(new Vector3(1f, 2f, -10f), battle.Camera.Transform.Position);
    }
}
