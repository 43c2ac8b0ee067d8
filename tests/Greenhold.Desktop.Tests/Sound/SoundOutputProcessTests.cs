using System.Globalization;
using Greenhold.Desktop.Sound;
using Xunit.Abstractions;

namespace Greenhold.Desktop.Tests.Sound;

/// <summary>
/// The sound output in processes of its own (OpenAL settles its driver once per process): what the
/// game really played, recorded by OpenAL Soft's wave writer, and the two ways of running silent.
/// </summary>
public class SoundOutputProcessTests : IDisposable
{
    private readonly ITestOutputHelper output;
    /// <summary>
    /// The random part keeps test instances apart, even when several runs share the temporary
    /// directory.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "greenhold-sound-" + Guid.NewGuid().ToString("N"));

    public SoundOutputProcessTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(folder);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_wave_writer_records_a_mix_that_is_neither_silent_nor_clipped()
    {
        var (recording, _) = Record(SoundHarness.Effects);

        var peak = recording.PeakBetween(0f, recording.Seconds);
        Assert.InRange(peak, 0.05f, 0.99f);
        Assert.InRange(recording.SecondsLouderThan(0.01f), 0.3f, 1.5f);
    }

    [Fact]
    public void A_loop_repeats_follows_the_global_volume_and_stops()
    {
        // A 0.5 s clip looping, turned down to a quarter after 1.25 s, stopped 0.75 s later. A loaded machine
        // runs the harness's steps late, so the windows are placed at the times it says they happened, and
        // count from the loop's first sound, since the recorder starts before the harness by a varying lag
        // (and a device that starts late sounds the loop's start late: the loud window ends long before
        // the change, so up to 0.6 s of that is allowed for).
        var (recording, log) = Record(SoundHarness.Loop);
        var turnedDown = HarnessTime(log, SoundHarness.TurnedDownLine);
        var stopped = HarnessTime(log, SoundHarness.StoppedLine);

        var sounding = recording.SecondsLouderThan(0.005f);
        Assert.InRange(sounding, stopped - 0.3f, stopped + 0.4f);
        var start = recording.FirstLouderThan(0.005f);
        // Each window holds one of the loop's attacks.
        var loud = recording.PeakBetween(start + 0.1f, start + 0.6f);
        var quiet = recording.PeakBetween(start + turnedDown + 0.1f, start + turnedDown + 0.65f);
        Assert.InRange(loud, 0.2f, 0.99f);
        Assert.InRange(quiet / loud, 0.15f, 0.35f);
        Assert.Equal(0f, recording.PeakBetween(recording.Seconds - 0.25f, recording.Seconds));
    }

    [Fact]
    public void An_output_that_cannot_open_leaves_the_game_silent_with_one_warning()
    {
        // The path leads through folders that do not exist, so the wave writer cannot create its
        // file and the device fails to open.
        var config = WaveWriterConfig.Write(folder, Path.Combine(folder, "missing", "folder", "mix.wav"));

        var (exitCode, log) = HarnessLauncher.Run(SoundHarness.Effects, new Dictionary<string, string?> { ["ALSOFT_CONF"] = config });
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        Assert.Contains(SoundHarness.DoneLine + "True", log);
        var warning = Assert.Single(WarningLines(log));
        Assert.Contains("Sound output could not be opened (", warning);
    }

    [Fact]
    public void Without_a_reachable_device_the_null_driver_plays_with_one_warning()
    {
        // These two outputs cannot be hidden from the child by changing its environment. The early
        // return counts as a pass, hence the message in both the test output and the console.
        if (!OperatingSystem.IsLinux() || Directory.Exists("/dev/snd") || File.Exists("/run/pulse/native"))
        {
            output.WriteLine("Skipped: this machine has a sound device, so the null driver would not be chosen.");
            Console.WriteLine("Skipped Without_a_reachable_device_the_null_driver_plays_with_one_warning: this machine has a sound device.");
            return;
        }

        // Null removes a variable from the child's environment, which closes the remaining routes
        // to a sound server.
        var (exitCode, log) = HarnessLauncher.Run(SoundHarness.Effects, new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = null, ["PULSE_SERVER"] = null });
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        // The null driver is a device that did open, so the harness reports silent=False here,
        // unlike after a failed opening.
        Assert.Contains(SoundHarness.DoneLine + "False", log);
        var warning = Assert.Single(WarningLines(log));
        Assert.EndsWith(AudioOutput.SilentWarning, warning);
    }

    /// <summary>Runs a harness scenario with the wave writer as OpenAL's output and reads what it recorded, with the harness's log.</summary>
    private (WaveFile Recording, string Log) Record(string scenario)
    {
        var wave = Path.Combine(folder, scenario + ".wav");
        var config = WaveWriterConfig.Write(folder, wave);

        var (exitCode, log) = HarnessLauncher.Run(scenario, new Dictionary<string, string?> { ["ALSOFT_CONF"] = config });
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        Assert.Contains(SoundHarness.DoneLine + "False", log);
        Assert.Empty(WarningLines(log));
        var recording = WaveFile.Read(wave);
        output.WriteLine($"{recording.Seconds:0.00} s, {recording.Channels} channels at {recording.SampleRate} Hz");
        for (var t = 0f; t < recording.Seconds; t += 0.1f) output.WriteLine($"{t:0.0} s: peak {recording.PeakBetween(t, t + 0.1f):0.000}");
        return (recording, log);
    }

    // The seconds the harness printed after one of its lines.
    private static float HarnessTime(string log, string line)
    {
        var printed = log.Split('\n').Single(l => l.StartsWith(line, StringComparison.Ordinal));
        return float.Parse(printed[line.Length..].Trim(), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Trimming the line end removes a carriage return, which would defeat the EndsWith check on
    /// the warning.
    /// </summary>
    private static string[] WarningLines(string log) =>
        log.Split('\n').Select(line => line.TrimEnd()).Where(line => line.StartsWith("WARN", StringComparison.Ordinal)).ToArray();
}
