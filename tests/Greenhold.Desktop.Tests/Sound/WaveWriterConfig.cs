namespace Greenhold.Desktop.Tests.Sound;

/// <summary>An OpenAL Soft configuration that sends all output to its wave writer instead of a device.</summary>
internal static class WaveWriterConfig
{
    /// <summary>
    /// Writes "alsoft.conf" into <paramref name="folder"/>, recording to <paramref name="wave"/>, and
    /// returns its path for the ALSOFT_CONF variable.
    /// </summary>
    public static string Write(string folder, string wave)
    {
        var config = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers = wave\n\n[wave]\nfile = {wave}\n");
        return config;
    }
}
