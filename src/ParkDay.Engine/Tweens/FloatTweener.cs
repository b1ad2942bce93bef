/*
 * Supplies the float arithmetic behind ValueTweener, for values such as a fill amount.
 */
namespace ParkDay.Engine;

internal sealed class FloatTweener : ValueTweener<float>
{
    public FloatTweener(Func<float> getter, Action<float> setter, float end, float duration)
        : base(getter, setter, end, duration) { }

    protected override float Add(float a, float b) => a + b;
    protected override float Scale(float v, float k) => v * k;
    /// <summary>
    /// Needs StartValue already read: from 0.25 to 1 the change is 0.75.
    /// </summary>
    protected override float ChangeTowards(float end) => end - StartValue;
}
