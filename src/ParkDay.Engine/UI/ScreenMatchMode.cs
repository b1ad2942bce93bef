namespace ParkDay.Engine;

/// <summary>How a canvas scaler turns the screen and the reference resolution into one scale.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width (0) and the height (1), see <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference resolution fits on the screen; the canvas grows in one direction.</summary>
    Expand,

    /// <summary>The screen fits inside the reference resolution; the canvas is cut in one direction.</summary>
    Shrink,
}
