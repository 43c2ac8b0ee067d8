using System.Runtime.InteropServices;

namespace Greenhold.Desktop.Native;

/// <summary>Asks SDL (under MonoGame's window) whether the window is minimised, which MonoGame does not tell.</summary>
internal static partial class SdlWindow
{
    private const uint Minimized = 0x40;
    private static bool unavailable;

    static SdlWindow() => SdlLibrary.Resolve();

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

    [LibraryImport(SdlLibrary.Name)]
    private static partial uint SDL_GetWindowFlags(IntPtr window);
}
