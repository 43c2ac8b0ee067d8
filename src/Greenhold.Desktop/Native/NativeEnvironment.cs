using System.Runtime.InteropServices;

namespace Greenhold.Desktop.Native;

/// <summary>
/// Sets environment variables where native libraries see them. .NET keeps its own copy of the
/// environment on Unix, so <see cref="Environment.SetEnvironmentVariable(string, string)"/> never reaches
/// a library that calls <c>getenv</c> (OpenAL Soft, SDL); this goes through libc's <c>setenv</c> as well.
/// </summary>
internal static partial class NativeEnvironment
{
    /// <summary>Sets <paramref name="name"/> for both managed and native readers.</summary>
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsWindows()) return;
        try
        {
            setenv(name, value, 1);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No libc to reach; the managed copy is all there is.
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
