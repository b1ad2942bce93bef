using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace ParkDay.Desktop;

/// <summary>
/// The pointer as SDL's own mouse events leave it, for two things MonoGame's polled mouse state
/// gets wrong. Its position comes from SDL's global pointer state while a button is held, and on
/// X11 that state can stand still during a drag (seen under Xvfb), so a dragged scoop would stop
/// following the finger; and a click shorter than a frame (a quick tap on a touch screen) falls
/// between two polls and is lost. SDL's window mouse state and an event watch on the button
/// events keep both. Without SDL's functions, MonoGame's state serves.
/// </summary>
internal sealed class SdlMouse
{
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate uint GetMouseState(out int x, out int y);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void AddEventWatch(EventFilter filter, IntPtr userData);

    private readonly GetMouseState? _getState;
    private readonly EventFilter? _watch;
    private readonly ConcurrentQueue<(bool Pressed, int X, int Y)> _buttons = new();

    public SdlMouse()
    {
        var library = SdlLibrary.Load();
        _getState = SdlLibrary.Bind<GetMouseState>(library, "SDL_GetMouseState");
        var addWatch = SdlLibrary.Bind<AddEventWatch>(library, "SDL_AddEventWatch");
        if (addWatch is null) return;
        // Kept in a field: SDL holds only the function pointer, the delegate must stay alive.
        _watch = OnEvent;
        addWatch(_watch, IntPtr.Zero);
    }

    /// <summary>True when button presses and releases arrive as events (then polling the button is not needed).</summary>
    public bool HasButtonEvents => _watch is not null;

    /// <summary>The position in window pixels, or false when SDL's function is not there.</summary>
    public bool TryGetPosition(out int x, out int y)
    {
        x = y = 0;
        if (_getState is null) return false;
        _getState(out x, out y);
        return true;
    }

    /// <summary>The next primary-button change since the last call, in the order they happened.</summary>
    public bool TryTakeButtonChange(out (bool Pressed, int X, int Y) change) => _buttons.TryDequeue(out change);

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var type = (uint)Marshal.ReadInt32(sdlEvent, 0);
        if (type != MouseButtonDown && type != MouseButtonUp) return 1;
        if (Marshal.ReadByte(sdlEvent, 16) != LeftButton) return 1;
        _buttons.Enqueue((type == MouseButtonDown, Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24)));
        return 1;
    }
}
