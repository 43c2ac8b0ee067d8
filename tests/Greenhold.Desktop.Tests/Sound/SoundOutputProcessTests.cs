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
        var wave = Path.Combine(folder, "mix.wav");
        var config = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers = wave\n\n[wave]\nfile = {wave}\n");

        var (exitCode, log) = HarnessLauncher.Run(new Dictionary<string, string?> { ["ALSOFT_CONF"] = config });
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        Assert.Contains(SoundHarness.DoneLine + "False", log);
        Assert.Empty(WarningLines(log));
        var recording = WaveFile.Read(wave);
        var peak = recording.Samples.Max(MathF.Abs);
        output.WriteLine($"{recording.Seconds:0.00} s, {recording.Channels} channels at {recording.SampleRate} Hz, peak {peak:0.000}");
        Assert.InRange(recording.Seconds, 1f, 30f);
        Assert.InRange(peak, 0.05f, 0.99f);
        var sounding = recording.Samples.Count(sample => MathF.Abs(sample) > 0.01f) / (float)recording.Channels / recording.SampleRate;
        Assert.True(sounding > 0.3f, $"only {sounding:0.00} s of the recording is sounding");
    }

    [Fact]
    public void An_output_that_cannot_open_leaves_the_game_silent_with_one_warning()
    {
        var config = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers = wave\n\n[wave]\nfile = {Path.Combine(folder, "missing", "folder", "mix.wav")}\n");

        var (exitCode, log) = HarnessLauncher.Run(new Dictionary<string, string?> { ["ALSOFT_CONF"] = config });
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        Assert.Contains(SoundHarness.DoneLine + "True", log);
        var warning = Assert.Single(WarningLines(log));
        Assert.Contains("Sound output could not be opened (", warning);
    }

    [Fact]
    public void Without_a_reachable_device_the_null_driver_plays_with_one_warning()
    {
        if (!OperatingSystem.IsLinux() || Directory.Exists("/dev/snd") || File.Exists("/run/pulse/native"))
        {
            output.WriteLine("Skipped: this machine has a sound device, so the null driver would not be chosen.");
            Console.WriteLine("Skipped Without_a_reachable_device_the_null_driver_plays_with_one_warning: this machine has a sound device.");
            return;
        }

        var (exitCode, log) = HarnessLauncher.Run(new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = null, ["PULSE_SERVER"] = null });
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        Assert.Contains(SoundHarness.DoneLine + "False", log);
        var warning = Assert.Single(WarningLines(log));
        Assert.EndsWith(AudioOutput.SilentWarning, warning);
    }

    private static string[] WarningLines(string log) =>
        log.Split('\n').Select(line => line.TrimEnd()).Where(line => line.StartsWith("WARN", StringComparison.Ordinal)).ToArray();
}
