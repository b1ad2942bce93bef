namespace ParkDay.Engine;

/// <summary>How a filled image reveals its picture; the numbers are the order game code draws them in.</summary>
public enum FillMethod
{
    /// <summary>Left to right (origin 0) or right to left (origin 1).</summary>
    Horizontal = 0,

    /// <summary>Bottom to top (origin 0) or top to bottom (origin 1).</summary>
    Vertical = 1,

    /// <summary>A quarter turn about a corner: origin 0 bottom left, 1 top left, 2 top right, 3 bottom right.</summary>
    Radial90 = 2,

    /// <summary>A half turn about the middle of an edge: origin 0 bottom, 1 left, 2 top, 3 right.</summary>
    Radial180 = 3,

    /// <summary>A full turn about the centre, starting towards an edge: origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360 = 4,
}
