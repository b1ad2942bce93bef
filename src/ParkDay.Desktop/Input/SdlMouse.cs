using System.Runtime.InteropServices;

namespace ParkDay.Desktop;

/// <summary>
/// The pointer's position over the window as SDL's own mouse events leave it. MonoGame reads the
/// position from SDL's global pointer state while a button is held, and on X11 that state can
/// stand still during a drag (seen under Xvfb), so a dragged scoop or ticket would stop following
/// the finger; the event-driven window position keeps moving.
/// </summary>
internal sealed class SdlMouse
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate uint GetMouseState(out int x, out int y);

    private readonly GetMouseState? _getState = SdlLibrary.Bind<GetMouseState>(SdlLibrary.Load(), "SDL_GetMouseState");

    /// <summary>The position in window pixels, or false when SDL's function is not there (then MonoGame's position serves).</summary>
    public bool TryGetPosition(out int x, out int y)
    {
        x = y = 0;
        if (_getState is null) return false;
        _getState(out x, out y);
        return true;
    }
}
