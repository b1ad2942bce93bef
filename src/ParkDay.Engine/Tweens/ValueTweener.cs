namespace ParkDay.Engine;

/// <summary>
/// A tween of one value read and written through a getter and a setter:
/// value = start + change × ease, where the change is taken at start-up.
/// </summary>
internal abstract class ValueTweener<T> : Tween where T : struct
{
    private readonly Action<T> _setter;
    private T _end;

    protected ValueTweener(Func<T> getter, Action<T> setter, T end, float duration) : base(duration)
    {
        Getter = getter;
        _setter = setter;
        _end = end;
    }

    protected Func<T> Getter { get; }
    protected T StartValue { get; private set; }
    protected T Change { get; private set; }

    protected sealed override void CaptureStart()
    {
        StartValue = Getter();
        if (IsRelative) _end = Add(StartValue, _end);
        Change = ChangeTowards(_end);
    }

    protected sealed override void Apply(float time, int incrementalCycles)
    {
        var start = incrementalCycles == 0 ? StartValue : Add(StartValue, Scale(Change, incrementalCycles));
        _setter(Merge(Add(start, Scale(Change, EaseAt(time)))));
    }

    protected abstract T Add(T a, T b);
    protected abstract T Scale(T v, float k);

    /// <summary>The change from the start value to <paramref name="end"/> (only the animated parts).</summary>
    protected abstract T ChangeTowards(T end);

    /// <summary>The value to write: the animated parts of <paramref name="animated"/>, the rest as it is now.</summary>
    protected virtual T Merge(T animated) => animated;
}
