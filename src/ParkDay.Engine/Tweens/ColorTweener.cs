namespace ParkDay.Engine;

/// <summary>A colour, or only its alpha: a fade re-reads the colour each frame so RGB changes made meanwhile survive.</summary>
internal sealed class ColorTweener : ValueTweener<Color>
{
    private readonly bool _alphaOnly;

    public ColorTweener(Func<Color> getter, Action<Color> setter, Color end, float duration, bool alphaOnly)
        : base(getter, setter, end, duration) => _alphaOnly = alphaOnly;

    protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    protected override Color Scale(Color v, float k) => new(v.R * k, v.G * k, v.B * k, v.A * k);

    protected override Color ChangeTowards(Color end) => _alphaOnly
        ? new Color(0f, 0f, 0f, end.A - StartValue.A)
        : new Color(end.R - StartValue.R, end.G - StartValue.G, end.B - StartValue.B, end.A - StartValue.A);

    protected override Color Merge(Color animated) => _alphaOnly ? Getter() with { A = animated.A } : animated;
}
