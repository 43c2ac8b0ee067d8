/*
 * Covers the two moments at which a screenshot can fail. A path that is plainly unusable is
 * refused by WindowedRunner, called in this process with its console captured, before any frame
 * runs. A path that fails only when the picture is written lets the run finish, and is checked
 * through a separate game process and its exit code.
 */
using System.Diagnostics;
using Greenhold.Desktop.CommandLine;
using Greenhold.Desktop.Hosting;

namespace Greenhold.Desktop.Tests.Window;

/// <summary>A screenshot that cannot be written ends with a code that says so, never with the code of an exception.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenshotExitTests : IDisposable
{
    private readonly DisplayServer display;
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-shot-exit-").FullName;

    public ScreenshotExitTests(DisplayServer display) => this.display = display;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("directory")]
    [InlineData("fifo")]
    [InlineData("trailing slash")]
    public void A_path_that_cannot_take_a_screenshot_is_refused_before_the_run(string kind)
    {
        var path = Path.Combine(dir, "shot.png");
        switch (kind)
        {
            case "directory": Directory.CreateDirectory(path); break;
            // Waiting for mkfifo makes sure the pipe exists before the runner looks at the path.
            case "fifo": using (var mkfifo = Process.Start("mkfifo", [path])!) mkfifo.WaitForExit(); break;
            // Nothing is created here: the ending slash alone makes the path name a directory.
            case "trailing slash": path += "/"; break;
        }
        var options = LaunchOptionsParser.Parse(["--headless", "--screenshot", path, "--frames", "5", "--data-dir", Path.Combine(dir, "data")], out _)!;
        var console = new StringWriter();

        var code = WindowedRunner.Run(options, console);

        Assert.Equal(ExitCodes.Usage, code);
        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.StartsWith("error: --screenshot: " + path, lines[0]);
        // No scene and no frames, and below no data directory: the refusal came before the game
        // touched anything.
        Assert.StartsWith("summary: scene=none frames=0", lines[^1]);
        Assert.False(Directory.Exists(Path.Combine(dir, "data")));
    }

    [WindowFact]
    public void A_screenshot_that_fails_at_the_end_is_an_error_line_and_its_own_exit_code()
    {
        // A regular file stands where the parent directory should be, so nothing can be created
        // beneath it, whatever the user's permissions.
        var blocker = Path.Combine(dir, "not-a-directory");
        File.WriteAllText(blocker, "a file where a directory is needed");
        using var game = new GameProcess(display.Display, null,
            "--scene", "MainMenu", "--headless", "--screenshot", Path.Combine(blocker, "shot.png"), "--frames", "5", "--data-dir", Path.Combine(dir, "data"));

        Assert.Equal(ExitCodes.ScreenshotNotWritten, game.WaitForExit());
        Assert.Contains("could not be written", game.Output);
        // All five frames still ran: 5 / 60 s is 0.083, printed as 0.08. The failure counts as an
        // error, not as an exception.
        Assert.Contains("summary: scene=MainMenu frames=5 time=0.08 errors=1 exceptions=0", game.Output);
    }
}
