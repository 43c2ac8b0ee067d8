using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Greenhold.Desktop.Tests.Window;

/// <summary>
/// The X display the window tests use: a private Xvfb server of 1280×720 when Xvfb is installed (so no
/// test moves the developer's own mouse), else the session's DISPLAY. <see cref="Unavailable"/> says why
/// neither is there; the tests are then skipped with that reason.
/// </summary>
public sealed class DisplayServer : IDisposable
{
    private readonly Process? xvfb;

    /// <summary>Null when a display can be had, else the reason the window tests are skipped.</summary>
    public static string? Unavailable { get; } = Probe();

    public DisplayServer()
    {
        if (Unavailable is not null) return;
        if (Tool.Find("Xvfb") is not { } server)
        {
            Display = Environment.GetEnvironmentVariable("DISPLAY")!;
            return;
        }
        // Xvfb picks a free display itself (taking over locks left by servers that died) and prints its
        // number once it accepts connections.
        var start = new ProcessStartInfo(server) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(a);
        xvfb = Process.Start(start)!;
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var number = xvfb.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(number.Result, out var display))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb is installed but no display could be started");
        }
        Display = $":{display}";
    }

    /// <summary>The DISPLAY value for the game and the X tools.</summary>
    public string Display { get; } = "";

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "window tests run on Linux under X";
        if (Tool.Find("Xvfb") is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "neither a display (DISPLAY) nor Xvfb is available";
        return null;
    }

    public void Dispose()
    {
        if (xvfb is null) return;
        try
        {
            // Asked to end, Xvfb removes its lock file and socket; killed outright, it would leave them behind.
            if (xvfb.HasExited) return;
            SendSignal(xvfb.Id, TerminateSignal);
            if (!xvfb.WaitForExit(5000)) xvfb.Kill();
        }
        catch (InvalidOperationException)
        {
        }
        finally
        {
            xvfb.Dispose();
        }
    }

    private const int TerminateSignal = 15;

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DisplayServer>
{
    public const string Name = "Window";
}
