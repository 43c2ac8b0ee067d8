using System.Reflection;
using System.Runtime.InteropServices;

namespace Greenhold.Desktop.Native;

/// <summary>Asks SDL (under MonoGame's window) whether the window is minimised, which MonoGame does not tell.</summary>
internal static partial class SdlWindow
{
    private const string Library = "SDL2";
    private const uint Minimized = 0x40;
    private static bool unavailable;

    static SdlWindow() => NativeLibrary.SetDllImportResolver(typeof(SdlWindow).Assembly, Resolve);

    /// <summary>True when the window of <paramref name="handle"/> is minimised; false when SDL cannot be asked.</summary>
    public static bool IsMinimized(IntPtr handle)
    {
        if (unavailable || handle == IntPtr.Zero) return false;
        try
        {
            return (SDL_GetWindowFlags(handle) & Minimized) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library) return IntPtr.Zero;
        foreach (var candidate in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" })
            if (NativeLibrary.TryLoad(candidate, assembly, path, out var handle)) return handle;
        return IntPtr.Zero;
    }

    [LibraryImport(Library)]
    private static partial uint SDL_GetWindowFlags(IntPtr window);
}
