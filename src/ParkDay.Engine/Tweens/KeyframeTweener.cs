using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// A punch or a shake: a chain of segments through keyframes given as offsets from the start value,
/// each segment eased on its own with the curve forced at start-up (a chained ease does not apply).
/// The last offset is zero, so the value comes back exactly to where it started.
/// </summary>
internal sealed class KeyframeTweener : Tween
{
    private readonly Keyframes _keyframes;
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _offsets;
    private readonly float[] _durations;
    private readonly Vector3[] _keys;
    private readonly Ease _segmentEase;
    private Vector3 _start;

    public KeyframeTweener(Func<Vector3> getter, Action<Vector3> setter, Keyframes keyframes, float duration, Ease segmentEase)
        : base(duration)
    {
        _keyframes = keyframes;
        _getter = getter;
        _setter = setter;
        _offsets = keyframes.Offsets;
        _durations = keyframes.Durations;
        _keys = new Vector3[_offsets.Length];
        _segmentEase = segmentEase;
    }

    protected override void OnRestart() => _keyframes.Redraw();

    protected override void CaptureStart()
    {
        _start = _getter();
        EaseType = _segmentEase;
        for (var i = 0; i < _offsets.Length; i++) _keys[i] = _start + _offsets[i];
    }

    protected override void Apply(float time, int incrementalCycles)
    {
        var last = _durations.Length - 1;
        // The summed segment lengths may miss the duration by a rounding step; the end is the last keyframe.
        if (time >= CycleDuration)
        {
            _setter(_keys[last]);
            return;
        }
        var segmentEnd = 0f;
        for (var i = 0; i <= last; i++)
        {
            var length = _durations[i];
            segmentEnd += length;
            if (time > segmentEnd && i < last) continue;
            var from = i == 0 ? _start : _keys[i - 1];
            var local = MathF.Min(time - (segmentEnd - length), length);
            var e = EaseFunctions.Evaluate(EaseType, local, length, Overshoot, Period);
            // The end of a segment is its keyframe exactly, so repeated punches do not drift.
            _setter(e == 1f ? _keys[i] : from + (_keys[i] - from) * e);
            return;
        }
    }
}
