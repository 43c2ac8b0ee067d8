using System.Runtime.InteropServices;

namespace Greenhold.Desktop.Native;

/// <summary>
/// The X server under the window, asked through Xlib: whether the display DISPLAY names has a server
/// at all (SDL would otherwise carry on without a visible window), and hooks for the server going
/// away mid-run and for a protocol error (the window destroyed from outside makes every later drawing
/// request fail). Xlib ends the process after a lost connection, and its default error handler does
/// after any protocol error, so each hook must itself end it; the host runs its quit path there.
/// Without Xlib all of them answer as if nothing were wrong.
/// </summary>
internal static partial class XDisplay
{
    private const string Library = "libX11.so.6";

    // Xlib's error codes for a request naming a window or drawable that no longer exists.
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    // Where the error and request codes sit in an XErrorEvent on a 64-bit system (after type, display, resource id, serial).
    private const int ErrorCodeOffset = 32;
    private const int RequestCodeOffset = 33;

    // Kept alive for as long as Xlib may call them.
    private static ConnectionLost? handler;
    private static ProtocolError? errorHandler;
    private static Action? onLost;
    private static Action<XError>? onError;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ConnectionLost(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ProtocolError(IntPtr display, IntPtr error);

    /// <summary>A protocol error Xlib reported: its error code, the request that failed, and whether it names a window that is gone.</summary>
    public readonly record struct XError(byte ErrorCode, byte RequestCode)
    {
        /// <summary>True when the request named a window or drawable that no longer exists (it was destroyed from outside).</summary>
        public bool WindowGone => ErrorCode is BadWindow or BadDrawable;
    }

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

    /// <summary>
    /// Runs <paramref name="quit"/> on the thread that receives an X protocol error; it must end the
    /// process (when it returns, the run goes on past the failed request). Set it once the window
    /// exists: the window library installs a handler of its own as it starts.
    /// </summary>
    public static void OnProtocolError(Action<XError> quit)
    {
        onError = quit;
        errorHandler ??= static (_, error) =>
        {
            if (!Environment.Is64BitProcess || error == IntPtr.Zero) onError?.Invoke(default);
            else onError?.Invoke(new XError(Marshal.ReadByte(error, ErrorCodeOffset), Marshal.ReadByte(error, RequestCodeOffset)));
            return 0;
        };
        try
        {
            XSetErrorHandler(Marshal.GetFunctionPointerForDelegate(errorHandler));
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

    [LibraryImport(Library)]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);
}
