using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// Scales its canvas so that a layout made for <see cref="ReferenceResolution"/> fits the screen.
/// Changing a setting lays the canvas out again at once.
/// </summary>
public sealed class CanvasScaler : Component
{
    private Vector2 _referenceResolution = new(Screen.LongSide, Screen.ShortSide);
    private ScreenMatchMode _matchMode;
    private float _matchWidthOrHeight;

    public Vector2 ReferenceResolution { get => _referenceResolution; set { _referenceResolution = value; Changed(); } }
    public ScreenMatchMode ScreenMatchMode { get => _matchMode; set { _matchMode = value; Changed(); } }

    /// <summary>0 matches the width, 1 the height, values between blend the two (on a logarithmic scale).</summary>
    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set { _matchWidthOrHeight = Mathf.Clamp01(value); Changed(); } }

    /// <summary>Canvas pixels are this many screen pixels on a screen of the given size.</summary>
    public float ScaleFactorFor(Vector2 screen)
    {
        if (_referenceResolution.X <= 0 || _referenceResolution.Y <= 0) return 1f;
        var sx = screen.X / _referenceResolution.X;
        var sy = screen.Y / _referenceResolution.Y;
        return _matchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(sx), MathF.Log2(sy), _matchWidthOrHeight)),
        };
    }

    internal override void OnAdded() => Changed();

    internal override void OnRemoved() => GetComponent<Canvas>()?.MarkLayoutDirty();

    private void Changed() => GetComponent<Canvas>()?.Refresh(force: true);
}
