/*
 * Checks when routines resume, what they may yield and how they are stopped, by stepping a world
 * and recording frame numbers. Runner starts its Body in OnStart, so a test must assign Body
 * before the first Step. The routines call Mark at the points of interest, and the tests compare
 * the recorded frames with the steps taken.
 */
using System.Collections;
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;

namespace Greenhold.Engine.Tests.Routines;

public class RoutineSchedulerTests
{
    private sealed class Runner : Component
    {
        public readonly List<int> ResumedInFrame = new();
        public Func<IEnumerator>? Body;

        protected override void OnStart() => StartRoutine(Body!());

        /// <summary>
        /// Records the frame in which the routine is running, so the list also shows frames in
        /// which it did not resume. The first step is frame 1.
        /// </summary>
        public void Mark() => ResumedInFrame.Add(Time.FrameCount);
    }

    [Fact]
    public void Yielding_something_that_is_not_a_wait_logs_one_error_naming_the_owner_and_waits_one_frame()
    {
        var world = new World();
        var runner = world.CreateObject("Sunflower").AddComponent<Runner>();
        runner.Body = Body;
        IEnumerator Body()
        {
            runner.Mark();
            yield return 5;
            runner.Mark();
            yield return "later";
            runner.Mark();
        }

        for (int i = 0; i < 4; i++) world.Step(1 / 60f);

        // Each wrong yield costs one frame, and the fourth step adds nothing because the routine
        // has ended. The second wrong yield, a string, waits in the same way but logs no further
        // error.
        Assert.Equal(new[] { 1, 2, 3 }, runner.ResumedInFrame);
        var error = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("Routine of Runner on 'Sunflower' yielded Int32, which is not a wait; it waits one frame instead",
            error.Message);
    }

    [Fact]
    public void Yielding_a_scene_load_resumes_in_the_first_frame_after_the_scene_is_active()
    {
        var world = new World();
        world.Scenes.Register("Lawn", w => w.CreateObject("Field"));
        var runner = world.CreateObject("Loader").AddComponent<Runner>();
        // Keeps the runner's object through the scene change, so its routine is still there to
        // resume afterwards.
        runner.Owner.KeepAcrossScenes();
        runner.Body = Body;
        IEnumerator Body()
        {
            var load = world.Scenes.LoadAsync("Lawn")!;
            // Holds the load back over a whole frame, so the check after the yield shows that it
            // can't finish until activation is allowed.
            load.AllowActivation = false;
            yield return null;
            Assert.False(load.IsDone);
            load.AllowActivation = true;
            yield return load;
            Assert.True(load.IsDone);
            Assert.Equal("Lawn", world.Scenes.ActiveSceneName);
            runner.Mark();
        }

        // Stops at the first mark; the limit of ten steps turns a routine that never resumes into
        // a failed test instead of an endless loop.
        for (int i = 0; i < 10 && runner.ResumedInFrame.Count == 0; i++) world.Step(1 / 60f);

        Assert.Single(runner.ResumedInFrame);
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void Stopping_all_routines_of_a_component_stops_its_routines_and_calls_and_no_one_elses()
    {
        var world = new World();
        var stopped = world.CreateObject("Stopped").AddComponent<Runner>();
        var other = world.CreateObject("Other").AddComponent<Runner>();
        // Yields before marking, so the first mark falls in frame 2, not in the starting frame 1.
        IEnumerator Ticks(Runner runner)
        {
            while (true)
            {
                yield return null;
                runner.Mark();
            }
        }
        stopped.Body = () => Ticks(stopped);
        other.Body = () => Ticks(other);
        var calls = 0;
        var repeating = stopped.InvokeRepeating(() => calls++, 0f, 0.01f);
        world.Step(1 / 60f);
        world.Step(1 / 60f);
        var callsBefore = calls;

        stopped.StopAllRoutines();
        world.Step(1 / 60f);
        world.Step(1 / 60f);

        Assert.Equal(new[] { 2 }, stopped.ResumedInFrame);
        Assert.Equal(new[] { 2, 3, 4 }, other.ResumedInFrame);
        // Compared with the count taken before the stop, so the test doesn't depend on how often a
        // 0.01 second repeat fires in a step of 1/60.
        Assert.Equal(callsBefore, calls);
        Assert.True(repeating.IsDone);
        // Only the other runner's routine is left, so the stopped routine and the repeating call
        // have both left the scheduler.
        Assert.Equal(1, world.Routines.Count);
    }
}
