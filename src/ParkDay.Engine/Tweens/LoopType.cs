namespace ParkDay.Engine;

/// <summary>How a looping tween begins its next cycle.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value each cycle.</summary>
    Restart,

    /// <summary>Every other cycle plays the forward curve backwards in time.</summary>
    Yoyo,

    /// <summary>Each cycle starts where the previous one ended.</summary>
    Incremental,
}
