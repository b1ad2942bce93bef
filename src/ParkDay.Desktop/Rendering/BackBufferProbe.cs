using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace ParkDay.Desktop;

/// <summary>
/// Finds out whether the window's back buffer still holds the last frame when the next is drawn
/// (a software renderer copies it to the window; a graphics card often swaps buffers and leaves
/// an older or undefined one). Once the window has settled (its first frames may meet a buffer
/// made anew), the back buffer is read after drawing and again before the next frame: when three
/// frames that differ from the one before each come back as drawn, it is kept. One that comes
/// back different, or no answer within a few seconds, means it is not.
/// </summary>
internal sealed class BackBufferProbe
{
    private const int SettlingFrames = 10;
    private const int MaxFrames = 240;
    private const int Confirmations = 3;

    private XnaColor[] _pixels = [];
    private ulong _drawn;
    private ulong? _drawnBefore;
    private bool _haveDrawn;
    private (int Width, int Height) _drawnSize;
    private int _frames;
    private int _confirmed;
    private bool _told;

    /// <summary>True once known to be kept, false once known not to be (or not found out); null while probing.</summary>
    public bool? Kept { get; private set; }

    /// <summary>Whether the back buffer has been found out about, either way, since the last call.</summary>
    public bool JustDecided
    {
        get
        {
            var decided = Kept is not null && !_told;
            _told |= decided;
            return decided;
        }
    }

    /// <summary>Call before a frame is drawn into the back buffer.</summary>
    public void BeforeDrawing(GraphicsDevice device)
    {
        if (Kept is not null || !_haveDrawn) return;
        // A new size is a new back buffer: what the old one held says nothing.
        if (Size(device) != _drawnSize)
        {
            _haveDrawn = false;
            return;
        }
        // Only a frame that differs from the one before it tells a kept buffer from an older one.
        if (_drawnBefore is not { } before || before == _drawn) return;
        if (Read(device) != _drawn) Kept = false;
        else if (++_confirmed == Confirmations) Kept = true;
    }

    /// <summary>Call when a frame has been drawn into the back buffer, before it is shown.</summary>
    public void AfterDrawing(GraphicsDevice device)
    {
        if (Kept is not null) return;
        if (++_frames > MaxFrames)
        {
            Kept = false;
            return;
        }
        if (_frames <= SettlingFrames) return;
        _drawnBefore = _haveDrawn && Size(device) == _drawnSize ? _drawn : null;
        _drawn = Read(device);
        _drawnSize = Size(device);
        _haveDrawn = true;
    }

    private static (int, int) Size(GraphicsDevice device) =>
        (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);

    private ulong Read(GraphicsDevice device)
    {
        var pp = device.PresentationParameters;
        var count = pp.BackBufferWidth * pp.BackBufferHeight;
        if (_pixels.Length != count) _pixels = new XnaColor[count];
        device.GetBackBufferData(_pixels);
        var hash = 14695981039346656037UL;
        foreach (var pair in MemoryMarshal.Cast<XnaColor, ulong>(_pixels.AsSpan())) hash = (hash ^ pair) * 1099511628211UL;
        return hash ^ _pixels[^1].PackedValue;
    }
}
