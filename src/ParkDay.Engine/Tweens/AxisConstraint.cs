namespace ParkDay.Engine;

/// <summary>The one axis a move animates; the others are read afresh each frame and left alone.</summary>
internal enum AxisConstraint
{
    None,
    X,
    Y,
    Z,
}
