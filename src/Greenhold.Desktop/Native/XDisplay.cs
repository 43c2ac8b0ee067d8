using System.Runtime.InteropServices;

namespace Greenhold.Desktop.Native;

/// <summary>
/// The X server under the window, asked through Xlib: whether the display DISPLAY names has a server
/// at all (SDL would otherwise carry on without a visible window), and a hook for the server going
/// away mid-run. Xlib ends the process after a lost connection, so the hook must itself end it; the
/// host runs its quit path there. Without Xlib both answer as if nothing were wrong.
/// </summary>
internal static partial class XDisplay
{
    private const string Library = "libX11.so.6";

    // Kept alive for as long as Xlib may call it.
    private static ConnectionLost? handler;
    private static Action? onLost;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ConnectionLost(IntPtr display);

    /// <summary>False only when Xlib is there and cannot connect to the display DISPLAY names.</summary>
    public static bool CanConnect()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    /// <summary>
    /// Runs <paramref name="quit"/> on the thread that notices the X server is gone; it must end the
    /// process (when it returns, Xlib exits with status 1).
    /// </summary>
    public static void OnConnectionLost(Action quit)
    {
        onLost = quit;
        handler ??= static _ =>
        {
            onLost?.Invoke();
            return 0;
        };
        try
        {
            XSetIOErrorHandler(Marshal.GetFunctionPointerForDelegate(handler));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib in this process: the window is not on X.
        }
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library)]
    private static partial IntPtr XSetIOErrorHandler(IntPtr handler);
}
