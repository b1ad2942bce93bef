using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>
/// A move of an object to a point, timed by the game's clock (frozen while paused) and eased as a
/// tween's would be. Kept in a behaviour's field and advanced from its Update, it lets a scripted
/// walk or glide run without making garbage. With <c>xOnly</c> only the x is moved and the rest
/// stays as it is (a camera panning along); with <c>local</c> the point is in the parent's space.
/// </summary>
public struct Glide
{
    private Transform? _what;
    private Vector3 _from;
    private Vector3 _to;
    private float _start;
    private float _seconds;
    private bool _xOnly;
    private bool _local;

    public readonly bool IsMoving => _what is not null;

    public void Start(Transform what, Vector3 to, float seconds, bool xOnly = false, bool local = false)
    {
        _what = what;
        _local = local;
        _from = local ? what.LocalPosition : what.Position;
        _to = to;
        _start = Time.TimeSinceStart;
        _seconds = seconds;
        _xOnly = xOnly;
    }

    public void Stop() => _what = null;

    /// <summary>Moves the object on; true on the frame it arrives.</summary>
    public bool Advance()
    {
        if (_what is null) return false;
        if (!_what.IsAlive())
        {
            _what = null;
            return false;
        }
        var elapsed = MathF.Min(Time.TimeSinceStart - _start, _seconds);
        var k = _seconds <= 0f ? 1f : EaseFunctions.Evaluate(Ease.OutQuad, elapsed, _seconds);
        var at = _from + (_to - _from) * k;
        var now = _local ? _what.LocalPosition : _what.Position;
        if (_xOnly) at = now with { X = at.X };
        if (_local) _what.LocalPosition = at;
        else _what.Position = at;
        if (elapsed < _seconds) return false;
        _what = null;
        return true;
    }
}
