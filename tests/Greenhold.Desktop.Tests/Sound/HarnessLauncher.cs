using System.Diagnostics;

namespace Greenhold.Desktop.Tests.Sound;

/// <summary>
/// Starts the <see cref="SoundHarness"/> in a process of its own, with this process's environment
/// minus any OpenAL Soft settings, plus the given changes (a null value removes a variable).
/// </summary>
internal static class HarnessLauncher
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>Runs the harness's <paramref name="scenario"/> to its end and returns its exit code and output.</summary>
    public static (int ExitCode, string Output) Run(string scenario, IReadOnlyDictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(SoundHarness).Assembly.Location);
        start.Environment.Remove("ALSOFT_DRIVERS");
        start.Environment.Remove("ALSOFT_CONF");
        start.Environment[SoundHarness.Variable] = scenario;
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the harness did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            throw new TimeoutException($"the sound harness ran past {Patience.TotalSeconds} s");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }

    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
