using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// One animated value over time (a position, a rotation, a scale, an alpha, a display index):
/// keys sorted by time, each with the ease of the way to the next key. Before the first key the
/// value is the first key's, after the last the last key's. A stepped channel jumps from key to key.
/// </summary>
internal sealed class KeyChannel
{
    private readonly List<Key> _keys = new();

    public KeyChannel(bool stepped = false) => Stepped = stepped;

    public bool Stepped { get; }
    public int Count => _keys.Count;

    /// <summary>Adds a key; a key at the time of an existing one replaces it.</summary>
    public void Add(float time, Vector3 value, Ease ease = Ease.Linear)
    {
        var index = 0;
        while (index < _keys.Count && _keys[index].Time < time) index++;
        var key = new Key(time, value, ease);
        if (index < _keys.Count && _keys[index].Time == time) _keys[index] = key;
        else _keys.Insert(index, key);
    }

    public Vector3 Evaluate(float time)
    {
        var count = _keys.Count;
        if (count == 0) return Vector3.Zero;
        if (time <= _keys[0].Time) return _keys[0].Value;
        var i = 0;
        while (i + 1 < count && _keys[i + 1].Time <= time) i++;
        var from = _keys[i];
        if (i + 1 == count || Stepped) return from.Value;
        var to = _keys[i + 1];
        var fraction = EaseFunctions.Evaluate(from.Ease, time - from.Time, to.Time - from.Time);
        return Vector3.Lerp(from.Value, to.Value, fraction);
    }

    private readonly record struct Key(float Time, Vector3 Value, Ease Ease);
}
