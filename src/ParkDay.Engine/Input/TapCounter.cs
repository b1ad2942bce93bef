using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// Counts taps in a row: a touch that begins within 0.3 s and 30 screen pixels of the previous
/// tap's start carries the next count (2 for the second tap of a double tap); any other starts again at 1.
/// </summary>
internal sealed class TapCounter
{
    public const double MaxInterval = 0.3;
    public const float MaxDistance = 30f;

    private double _lastTime = double.NegativeInfinity;
    private Vector2 _lastPosition;
    private int _count;

    public int Next(Vector2 position, double now)
    {
        var inRow = now - _lastTime <= MaxInterval + 1e-9 && Vector2.Distance(position, _lastPosition) <= MaxDistance;
        _count = inRow ? _count + 1 : 1;
        _lastTime = now;
        _lastPosition = position;
        return _count;
    }
}
