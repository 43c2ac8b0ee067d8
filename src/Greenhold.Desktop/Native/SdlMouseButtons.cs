using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Greenhold.Desktop.Native;

/// <summary>
/// The left and right mouse buttons' presses and releases over one window, in the order SDL reports them, each
/// at its window position, caught by an SDL event watch while MonoGame pumps the window's events.
/// Polling the button once a frame loses a press and a release that both fall between two polls (a
/// quick tap, a click during a slow frame); these events keep both. Presses SDL makes up from touches
/// are left out: the touch panel drives the pointer itself. When SDL cannot be reached,
/// <see cref="Watch"/> returns null and the caller polls the button instead.
/// </summary>
internal sealed partial class SdlMouseButtons : IDisposable
{
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint TouchMouseId = uint.MaxValue;
    private const byte LeftButton = 1;
    private const byte RightButton = 3;

    private readonly uint windowId;
    private readonly List<MouseButtonEvent> pending = new();
    private readonly object gate = new();
    private GCHandle self;

    static SdlMouseButtons() => SdlLibrary.Resolve();

    private SdlMouseButtons(uint windowId)
    {
        this.windowId = windowId;
        self = GCHandle.Alloc(this);
    }

    /// <summary>Starts watching the window of <paramref name="handle"/>; null when SDL cannot be asked.</summary>
    public static unsafe SdlMouseButtons? Watch(IntPtr handle)
    {
        if (handle == IntPtr.Zero) return null;
        try
        {
            var id = SDL_GetWindowID(handle);
            if (id == 0) return null;
            var watch = new SdlMouseButtons(id);
            SDL_AddEventWatch(&OnEvent, GCHandle.ToIntPtr(watch.self));
            return watch;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Moves the events caught since the last call, oldest first, into <paramref name="into"/> (cleared first).</summary>
    public void Take(List<MouseButtonEvent> into)
    {
        into.Clear();
        lock (gate)
        {
            into.AddRange(pending);
            pending.Clear();
        }
    }

    /// <inheritdoc/>
    public unsafe void Dispose()
    {
        if (!self.IsAllocated) return;
        SDL_DelEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
        self.Free();
    }

    // SDL calls this for every event it queues; the return value is ignored for a watch.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var e = (SdlMouseButtonEvent*)sdlEvent;
        if (e->Type != MouseButtonDown && e->Type != MouseButtonUp) return 0;
        if ((e->Button != LeftButton && e->Button != RightButton) || e->Which == TouchMouseId) return 0;
        if (GCHandle.FromIntPtr(userData).Target is not SdlMouseButtons watch || e->WindowId != watch.windowId) return 0;
        lock (watch.gate) watch.pending.Add(new MouseButtonEvent(e->Button == RightButton, e->Type == MouseButtonDown, e->X, e->Y));
        return 0;
    }

    // The head of SDL 2's SDL_MouseButtonEvent, as laid out in the SDL_Event union.
    [StructLayout(LayoutKind.Sequential)]
    private struct SdlMouseButtonEvent
    {
        public uint Type;
        public uint Timestamp;
        public uint WindowId;
        public uint Which;
        public byte Button;
        public byte State;
        public byte Clicks;
        public byte Padding;
        public int X;
        public int Y;
    }

    [LibraryImport(SdlLibrary.Name)]
    private static partial uint SDL_GetWindowID(IntPtr window);

    [LibraryImport(SdlLibrary.Name)]
    private static unsafe partial void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    [LibraryImport(SdlLibrary.Name)]
    private static unsafe partial void SDL_DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);
}
