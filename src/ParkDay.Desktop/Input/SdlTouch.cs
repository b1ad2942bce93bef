/*
 * Polls SDL for the fingers on every touch device and gives each a small id that stays the same
 * while it is down. The constructor binds four native functions, and if one is missing Disable
 * switches touch off. Poll then reads the fingers, IdFor names them and ForgetLifted frees the ids
 * of those that are gone. The collections are reused from call to call, so a caller must be done
 * with the returned list before it polls again.
 */
using System.Runtime.InteropServices;
using ParkDay.Engine;

namespace ParkDay.Desktop;

/// <summary>
/// Reads the fingers on touch screens straight from SDL, which MonoGame's desktop build keeps up
/// to date while it pumps events but never hands to its own touch panel. When the functions
/// cannot be found the game goes on with mouse input only, after one log line.
/// </summary>
internal sealed class SdlTouch
{
    /// <summary>
    /// Mirrors SDL's native finger record, which is read by offset: the id at 0, then the floats at
    /// 8, 12 and 16. Reordering or resizing a field would garble the values.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Finger
    {
        public long Id;
        public float X;
        public float Y;
        public float Pressure;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int CountDevices();
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate long GetDevice(int index);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int CountFingers(long touchId);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate IntPtr GetFinger(long touchId, int index);

    private readonly CountDevices? _countDevices;
    private readonly GetDevice? _getDevice;
    private readonly CountFingers? _countFingers;
    private readonly GetFinger? _getFinger;
    /// <summary>
    /// SDL's finger id to the small id handed out; an entry lives until a completed poll no longer
    /// sees the finger.
    /// </summary>
    private readonly Dictionary<long, int> _fingerIds = new();
    private readonly List<(int Id, System.Numerics.Vector2 Position)> _fingers = new();
    private readonly HashSet<long> _seen = new();
    private readonly List<long> _lifted = new();
    private bool _failed;

    public SdlTouch()
    {
        var library = SdlLibrary.Load();
        if (library == IntPtr.Zero)
        {
            Disable("the SDL library was not found");
            return;
        }
        _countDevices = SdlLibrary.Bind<CountDevices>(library, "SDL_GetNumTouchDevices");
        _getDevice = SdlLibrary.Bind<GetDevice>(library, "SDL_GetTouchDevice");
        _countFingers = SdlLibrary.Bind<CountFingers>(library, "SDL_GetNumTouchFingers");
        _getFinger = SdlLibrary.Bind<GetFinger>(library, "SDL_GetTouchFinger");
        if (_countDevices is null || _getDevice is null || _countFingers is null || _getFinger is null)
            Disable("SDL lacks its touch functions");
    }

    public bool Available => !_failed;

    /// <summary>The fingers down now, with small stable ids, mapped by <paramref name="toVirtual"/> from 0..1 window coordinates.</summary>
    public IReadOnlyList<(int Id, System.Numerics.Vector2 Position)> Poll(Func<float, float, System.Numerics.Vector2> toVirtual)
    {
        // Cleared before the failure test, so that a disabled reader returns an empty list and not
        // the last fingers.
        _fingers.Clear();
        if (_failed) return _fingers;
        try
        {
            _seen.Clear();
            var devices = _countDevices!();
            for (var d = 0; d < devices; d++)
            {
                var device = _getDevice!(d);
                var count = _countFingers!(device);
                for (var f = 0; f < count; f++)
                {
                    var ptr = _getFinger!(device, f);
                    // SDL gives a null pointer when it has no finger at that index.
                    if (ptr == IntPtr.Zero) continue;
                    var finger = Marshal.PtrToStructure<Finger>(ptr);
                    _seen.Add(finger.Id);
                    _fingers.Add((IdFor(finger.Id), toVirtual(finger.X, finger.Y)));
                }
            }
            // Has to follow the loop over all devices; run earlier, it would drop fingers on
            // devices not yet read.
            ForgetLifted();
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException or MarshalDirectiveException)
        {
            Disable(e.Message);
            // Throws away a half-read set of fingers.
            _fingers.Clear();
        }
        return _fingers;
    }

    /// <summary>
    /// Takes the lowest number not in use. With 0 and 1 down, lifting 0 leaves the other finger as
    /// 1, and a later finger gets 0. If the new finger lands before the poll that notices the lift,
    /// 0 is still taken and it gets 2.
    /// </summary>
    private int IdFor(long sdlId)
    {
        if (_fingerIds.TryGetValue(sdlId, out var id)) return id;
        id = 0;
        while (_fingerIds.ContainsValue(id)) id++;
        _fingerIds[sdlId] = id;
        return id;
    }

    private void ForgetLifted()
    {
        _lifted.Clear();
        // Gathers first and removes afterwards, so the dictionary is not changed while its keys
        // are walked.
        foreach (var id in _fingerIds.Keys)
            if (!_seen.Contains(id)) _lifted.Add(id);
        foreach (var id in _lifted) _fingerIds.Remove(id);
    }

    private void Disable(string why)
    {
        // Nothing sets this back, so touch stays off for the life of the object; it also keeps
        // Poll from calling unbound delegates.
        _failed = true;
        Log.Warning($"touch input is off ({why}); the mouse still works");
    }
}
