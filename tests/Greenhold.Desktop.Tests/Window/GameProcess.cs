using System.Diagnostics;
using System.Text;

namespace Greenhold.Desktop.Tests.Window;

/// <summary>The game run as its own process on a display, with its standard output collected as it comes.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly object gate = new();

    public GameProcess(string display, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        // Started through env so that a hang-up the test run itself ignores (a run under nohup) is not
        // ignored by the game too: the game keeps an ignored hang-up ignored, as a program should.
        var start = new ProcessStartInfo("env") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("--default-signal=HUP");
        start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Greenhold.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) start.Environment[k] = v;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (gate) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (gate) output.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The game's process id.</summary>
    public int Id => process.Id;

    /// <summary>Everything printed so far.</summary>
    public string Output
    {
        get { lock (gate) return output.ToString(); }
    }

    /// <summary>Waits until the output contains <paramref name="text"/>; false on time-out or exit.</summary>
    public bool WaitFor(string text, double seconds = 60)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (Output.Contains(text, StringComparison.Ordinal)) return true;
            if (process.HasExited) return Output.Contains(text, StringComparison.Ordinal);
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Waits for the game to end and returns its exit code.</summary>
    public int WaitForExit(double seconds = 120)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            process.Kill();
            throw new TimeoutException($"the game did not end in {seconds} s:\n{Output}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Kills the game at once (SIGKILL: no quit, no save) and waits for it to be gone.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }
}
