namespace ParkDay.Engine;

/// <summary>Where a text sits in its rectangle: the row (upper, middle, lower) and the column (left, centre, right).</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
