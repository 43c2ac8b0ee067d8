using System.Diagnostics;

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
        for (int n = 99; n > 40 && xvfb is null; n--)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var start = new ProcessStartInfo(server) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(a);
            var process = Process.Start(start)!;
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !process.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(50);
            if (process.HasExited) continue;
            xvfb = process;
            Display = $":{n}";
        }
        if (xvfb is null) throw new InvalidOperationException("Xvfb is installed but no display could be started");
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
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        xvfb.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DisplayServer>
{
    public const string Name = "Window";
}
