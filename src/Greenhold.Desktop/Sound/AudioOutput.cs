using Greenhold.Desktop.Native;
using Greenhold.Engine.Logging;

namespace Greenhold.Desktop.Sound;

/// <summary>
/// Opens the game's sound output. The host makes one call at start-up, before anything is played,
/// and keeps the device to dispose it when the window closes:
/// <code>audio = AudioOutput.Open(world.Log); world.Audio.Device = audio;</code>
/// OpenAL fails for good at the first sound when no output opens, so the driver is settled first. A
/// choice already made in the environment (<c>ALSOFT_DRIVERS</c>, or an <c>ALSOFT_CONF</c> file such
/// as one selecting the wave writer) is left alone. Otherwise, on Linux, where no output is reachable
/// (no PulseAudio or PipeWire server socket, no ALSA playback device) OpenAL Soft's null driver is
/// selected through libc's environment, which the native library reads. The output is then opened
/// once; if that still fails the device stays silent. Either way of running silent logs exactly one
/// warning, and the game never fails for sound.
/// </summary>
internal static class AudioOutput
{
    /// <summary>The warning when no sound device was found and the null driver plays instead.</summary>
    public const string SilentWarning = "No sound device was found; the game runs silent.";

    /// <summary>The warning when the output could not be opened at all; {0} is the reason.</summary>
    public const string FailedWarning = "Sound output could not be opened ({0}); the game runs silent.";

    private const string DriversVariable = "ALSOFT_DRIVERS";
    private const string ConfigVariable = "ALSOFT_CONF";
    private const string NullDriver = "null";
    private const string AlsaDeviceFolder = "/dev/snd";

    /// <summary>Chooses the driver, opens the output and returns the device for <c>world.Audio.Device</c>.</summary>
    public static OpenAlAudioDevice Open(Log log)
    {
        var noDevice = NeedsNullDriver(Environment.GetEnvironmentVariable, PathExists, AlsaDeviceFiles);
        if (noDevice) NativeEnvironment.Set(DriversVariable, NullDriver);
        var device = OpenAlAudioDevice.TryOpen(log, out var failure);
        if (failure is not null) log.Warning(string.Format(FailedWarning, failure));
        else if (noDevice) log.Warning(SilentWarning);
        return device;
    }

    /// <summary>
    /// True when the null driver must be selected: nothing is chosen in the environment, this is Linux
    /// (elsewhere OpenAL Soft uses the system's own audio service, and a failure to open is caught), and
    /// no sound server socket or ALSA playback device (a <c>pcmC*D*p</c> file) exists.
    /// </summary>
    internal static bool NeedsNullDriver(Func<string, string?> environment, Func<string, bool> exists,
        Func<IEnumerable<string>> alsaDeviceFiles)
    {
        if (environment(DriversVariable) is { Length: > 0 } || environment(ConfigVariable) is { Length: > 0 }) return false;
        if (!OperatingSystem.IsLinux()) return false;
        if (environment("PULSE_SERVER") is { Length: > 0 }) return false;
        if (environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
            && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0"))))
            return false;
        if (exists("/run/pulse/native")) return false;
        return !alsaDeviceFiles().Any(IsAlsaPlayback);
    }

    private static bool IsAlsaPlayback(string fileName) =>
        fileName.StartsWith("pcmC", StringComparison.Ordinal) && fileName.EndsWith('p');

    private static IEnumerable<string> AlsaDeviceFiles()
    {
        try
        {
            return Directory.Exists(AlsaDeviceFolder)
                ? Directory.GetFiles(AlsaDeviceFolder).Select(Path.GetFileName).OfType<string>().ToArray()
                : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static bool PathExists(string path) => File.Exists(path) || Directory.Exists(path);
}
