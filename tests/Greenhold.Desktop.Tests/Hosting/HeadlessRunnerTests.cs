/*
 * Drives the headless runner in two ways. Most tests go through Run, which takes a command line
 * and returns the exit code with the console lines, the last being the summary. The tests that
 * need their own component in the world start a GameSession themselves, call Begin, add the
 * component and only then run the frames. Saved files are checked by opening a new World on the
 * same directory.
 */
using Greenhold.Desktop.CommandLine;
using Greenhold.Desktop.Hosting;
using Greenhold.Engine.Core;
using Greenhold.Engine.Storage;

namespace Greenhold.Desktop.Tests.Hosting;

public sealed class HeadlessRunnerTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-headless-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private (int Code, string[] Lines) Run(params string[] args)
    {
        // The data directory is added here, and the command line must parse: the refusals tested
        // in this class come from the runner, after parsing.
        var options = LaunchOptionsParser.Parse([.. args, "--data-dir", dir], out var error);
        Assert.Null(error);
        var console = new StringWriter();
        var code = HeadlessRunner.Run(options!, console);
        // Empty lines are dropped, so the last element is the summary even though the output ends
        // in a line break.
        return (code, console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    private string Script(string text)
    {
        // The name matters: the test of failed expectations looks for "run.play" in the message.
        var path = Path.Combine(dir, "run.play");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_clean_run_steps_at_sixty_hertz_and_ends_with_the_summary()
    {
        // Two seconds at 60 steps a second give the 120 frames in the summary.
        var (code, lines) = Run("--headless", "--seconds", "2", "--seed", "1");

        Assert.Equal(ExitCodes.Completed, code);
        // A plain start in a fresh data directory goes through the start-up routing to the intro.
        Assert.Equal("summary: scene=IntroScene frames=120 time=2.00 errors=0 exceptions=0 expectations=0/0", lines[^1]);
        Assert.Contains(lines, l => l.EndsWith("Scene loaded: StartUp"));
        Assert.Contains(lines, l => l.EndsWith("Scene loaded: IntroScene"));
    }

    /// <summary>
    /// An expectation due at second 5 of a one-second run is never reached and counts as failed. A
    /// click on an object that does not exist also enters the tally as a failure, hence 1/2 for a
    /// script with one expect.
    /// </summary>
    [Theory]
    [InlineData("at 0.5 expect \"Scene loaded: IntroScene\"", ExitCodes.Completed, "expectations=1/1")]
    [InlineData("at 0.5 expect \"this text is never logged\"", ExitCodes.ExpectationFailed, "expectations=0/1")]
    [InlineData("at 5 expect \"Scene loaded\"", ExitCodes.ExpectationFailed, "expectations=0/1")]
    [InlineData("at 0.1 click \"No Such Object\"\nat 0.2 expect \"Scene loaded\"", ExitCodes.ExpectationFailed, "expectations=1/2")]
    [InlineData("at 0.5 expect \"never\"\nat 0.6 expect \"never\"", ExitCodes.ExpectationFailed, "expectations=0/2")]
    public void Expectations_decide_the_exit_code(string script, int expectedCode, string tally)
    {
        var (code, lines) = Run("--headless", "--seconds", "1", "--play", Script(script));

        Assert.Equal(expectedCode, code);
        Assert.EndsWith(tally, lines[^1]);
    }

    [Fact]
    public void A_failed_expectation_names_its_line()
    {
        var (_, lines) = Run("--headless", "--seconds", "1", "--play", Script("\n\nat 0.5 expect \"never\""));
        Assert.Contains(lines, l => l.StartsWith("ERROR") && l.Contains("run.play, line 3: expectation failed"));
    }

    [Fact]
    public void An_unreadable_script_or_unknown_scene_is_refused_before_the_run()
    {
        var bad = Run("--headless", "--seconds", "1", "--play", Script("at 1 click A\nat one click nowhere"));
        Assert.Equal(ExitCodes.Usage, bad.Code);
        Assert.Contains("line 2:", bad.Lines[0]);

        var missing = Run("--headless", "--seconds", "1", "--play", Path.Combine(dir, "absent.play"));
        Assert.Equal(ExitCodes.Usage, missing.Code);
        Assert.Contains("there is no such file", missing.Lines[0]);

        var scene = Run("--headless", "--seconds", "1", "--scene", "Nowhere");
        Assert.Equal(ExitCodes.Usage, scene.Code);
        // The reason stands directly before the summary, hence the second line from the end.
        Assert.Contains("unknown scene 'Nowhere'; known scenes: CardCollection, Gallery, IntroScene, Level1, Level2, Level3, Level4, Level5, LevelSelection, MainMenu, StartUp", scene.Lines[^2]);

        // The folder "absent" does not exist, so the trace file cannot be created.
        var trace = Run("--headless", "--seconds", "1", "--trace", Path.Combine(dir, "absent", "trace.jsonl"));
        Assert.Equal(ExitCodes.Usage, trace.Code);
        Assert.Contains("cannot write the trace file", trace.Lines[^2]);

        // A refused run still prints a summary, with no scene, no frames and one error.
        foreach (var refused in new[] { bad, missing, scene, trace })
            Assert.Equal("summary: scene=none frames=0 time=0.00 errors=1 exceptions=0 expectations=0/0", refused.Lines[^1]);
    }

    [Fact]
    public async Task A_fifo_or_device_as_play_script_is_refused_at_once()
    {
        var fifo = Path.Combine(dir, "fifo.play");
        // Opening a FIFO for reading normally waits for a writer, and /dev/zero has no end, so a
        // runner that simply read the path would hang.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [fifo])!) mkfifo.WaitForExit();

        foreach (var path in new[] { fifo, "/dev/zero" })
        {
            // Runs on another thread with a limit of ten seconds, so a hang shows up as a failed
            // test and does not stall the suite.
            var (code, lines) = await Task.Run(() => Run("--headless", "--seconds", "1", "--play", path)).WaitAsync(TimeSpan.FromSeconds(10));
            Assert.Equal(ExitCodes.Usage, code);
            Assert.Contains("not a regular file", lines[0]);
        }
    }

    [Fact]
    public void A_run_on_a_directory_another_game_holds_warns_and_leaves_its_preferences_alone()
    {
        var holder = new World(new WorldOptions { DataDirectory = dir, ConfigDirectory = dir });
        holder.Storage.Preferences.SetInt("Volume", 7);
        // Puts the 7 on disk before the run starts, so the last check can tell whether the run
        // touched it.
        holder.Storage.Preferences.Flush();

        var (code, lines) = Run("--headless", "--seconds", "1");
        // The holder quits only now, so that it still has the directory throughout the run.
        holder.NotifyQuit();

        Assert.Equal(ExitCodes.Completed, code);
        Assert.Contains(lines, l => l.StartsWith("WARN") && l.Contains("Saving is off for this run"));
        Assert.Equal(7, new World(new WorldOptions { ConfigDirectory = dir }).Storage.Preferences.GetInt("Volume"));
    }

    private sealed class Faulty : Component
    {
        public int Quits;

        protected override void OnUpdate()
        {
            // Throws in frame 3 only, so the run meets a single exception and has 57 of its 60
            // frames still to go.
            if (Time.FrameCount == 3) throw new InvalidOperationException("boom");
        }

        protected override void OnApplicationQuit() => Quits++;
    }

    [Fact]
    public void A_caught_component_exception_exits_one_and_the_run_still_ends_in_a_quit()
    {
        var options = LaunchOptionsParser.Parse(["--scene", "MainMenu", "--headless", "--seconds", "1", "--data-dir", dir], out _)!;
        var session = GameSession.Start(options, TextWriter.Null, out _)!;
        session.Begin();
        // Added after Begin, when the session's world has its scene, and before the first frame of
        // the run.
        var faulty = session.World.CreateObject("Faulty").AddComponent<Faulty>();

        var outcome = HeadlessRunner.Run(session, 60);

        // All 60 frames are stepped despite the exception, which shows only in the count and in
        // the exit code of 1.
        Assert.Equal((60, 1, 1), (outcome.Frames, outcome.Exceptions, outcome.ExitCode));
        Assert.Equal(1, faulty.Quits);
    }

    private sealed class Quitter : Component
    {
        protected override void OnUpdate()
        {
            if (Time.FrameCount != 5) return;
            // There is no Flush here, so the value reaches the next world only if the quit itself
            // writes it.
            World.Storage.Preferences.SetInt("Quitter", 7);
            // Loads the asset so that there is an instance whose quit handler can run and save the
            // file.
            World.Storage.GetAsset<QuitRecord>();
            World.RequestQuit();
        }
    }

    private sealed class QuitRecord : DataAsset
    {
        protected override void OnApplicationQuit() => Storage.Data.Save("quit-record.json", new[] { "saved" });
    }

    [Fact]
    public void A_quit_requested_by_game_code_ends_the_run_after_that_frame_as_a_clean_quit()
    {
        var options = LaunchOptionsParser.Parse(["--scene", "MainMenu", "--headless", "--seconds", "10", "--data-dir", dir], out _)!;
        var session = GameSession.Start(options, TextWriter.Null, out _)!;
        session.Begin();
        session.World.CreateObject("Quitter").AddComponent<Quitter>();

        var outcome = HeadlessRunner.Run(session, HeadlessRunner.FramesFor(10));

        Assert.Equal(ExitCodes.Completed, outcome.ExitCode);
        // Ten seconds would be 600 frames, so a count near 5 proves the early end; the range
        // leaves room for how the quitting frame is counted.
        Assert.InRange(outcome.Frames, 5, 7);
        Assert.StartsWith("summary: scene=MainMenu", outcome.SummaryLine);
        var next = new World(new WorldOptions { DataDirectory = dir, ConfigDirectory = dir });
        Assert.Equal(7, next.Storage.Preferences.GetInt("Quitter"));
        Assert.True(next.Storage.Data.Exists("quit-record.json"));
    }
}
