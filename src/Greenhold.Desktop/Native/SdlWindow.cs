using System.Runtime.InteropServices;

namespace Greenhold.Desktop.Native;

/// <summary>
/// Asks SDL (under MonoGame's window) what MonoGame does not tell: whether the window is minimised, and
/// the GL function that waits for every drawing command sent so far to finish (<c>glFinish</c>).
/// </summary>
internal static partial class SdlWindow
{
    private const uint Minimized = 0x40;
    private static bool unavailable;
    private static GlFinish? finish;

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

    /// <summary>
    /// Waits until the GPU has finished every drawing command sent on this thread's GL context, so a
    /// frame read back now holds all of that frame's pixels. Does nothing when GL cannot be reached.
    /// </summary>
    public static void FinishDrawing()
    {
        if (unavailable) return;
        try
        {
            if (finish is null)
            {
                var address = SDL_GL_GetProcAddress("glFinish");
                if (address == IntPtr.Zero) return;
                finish = Marshal.GetDelegateForFunctionPointer<GlFinish>(address);
            }
            finish();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport(SdlLibrary.Name)]
    private static partial uint SDL_GetWindowFlags(IntPtr window);

    [LibraryImport(SdlLibrary.Name, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr SDL_GL_GetProcAddress(string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GlFinish();
}
