using System.Reflection;
using System.Runtime.InteropServices;

namespace Greenhold.Desktop.Native;

/// <summary>
/// SDL, the library under MonoGame's window, found by its file name on each platform. The imports of
/// this assembly name it <see cref="Name"/>; <see cref="Resolve"/> runs before the first of them
/// (each importing class calls it from its static constructor).
/// </summary>
internal static class SdlLibrary
{
    /// <summary>The library name the imports use.</summary>
    public const string Name = "SDL2";

    static SdlLibrary() => NativeLibrary.SetDllImportResolver(typeof(SdlLibrary).Assembly, Load);

    /// <summary>Makes sure the imports of <see cref="Name"/> find the library.</summary>
    public static void Resolve()
    {
        // The static constructor does the work, once.
    }

    private static IntPtr Load(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Name) return IntPtr.Zero;
        foreach (var candidate in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" })
            if (NativeLibrary.TryLoad(candidate, assembly, path, out var handle)) return handle;
        return IntPtr.Zero;
    }
}
