using Greenhold.Desktop.Native;
using Greenhold.Engine.Logging;

namespace Greenhold.Desktop.Sound;

/// <summary>
/// Chooses OpenAL Soft's output before the first sound. OpenAL fails for good at the first sound when
/// no output opens, so on a machine with no reachable sound device (no ALSA playback device, no
/// PulseAudio or PipeWire server) the null driver is selected instead, with one warning, and the game
/// runs silent. A choice already made in the environment (<c>ALSOFT_DRIVERS</c>, or an
/// <c>ALSOFT_CONF</c> file such as one selecting the wave writer) is left alone.
/// </summary>
internal static class AudioOutput
{
    /// <summary>The warning logged when the game runs silent.</summary>
    public const string SilentWarning = "No sound device was found; the game runs silent.";

    /// <summary>Selects the null driver when no device is reachable; true when a device (or the environment's choice) is used.</summary>
    public static bool Choose(Log log, Func<string, string?>? environment = null, Func<string, bool>? exists = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (environment("ALSOFT_DRIVERS") is { Length: > 0 } || environment("ALSOFT_CONF") is { Length: > 0 }) return true;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        if (DeviceReachable(environment, exists ?? PathExists)) return true;
        NativeEnvironment.Set("ALSOFT_DRIVERS", "null");
        log.Warning(SilentWarning);
        return false;
    }

    /// <summary>True when a sound server socket or an ALSA playback device exists.</summary>
    internal static bool DeviceReachable(Func<string, string?> environment, Func<string, bool> exists)
    {
        if (environment("PULSE_SERVER") is { Length: > 0 }) return true;
        if (environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
            && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        return exists("/dev/snd/pcmC0D0p") || AnyAlsaPlayback(exists);
    }

    private static bool AnyAlsaPlayback(Func<string, bool> exists)
    {
        if (!exists("/dev/snd")) return false;
        try
        {
            return Directory.EnumerateFiles("/dev/snd", "pcmC*p").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool PathExists(string path) => File.Exists(path) || Directory.Exists(path);
}
