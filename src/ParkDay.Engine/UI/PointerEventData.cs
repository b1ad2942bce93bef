using System.Numerics;

namespace ParkDay.Engine;

/// <summary>One pointer as the UI event dispatcher sees it; handed to every pointer handler.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is, in virtual-screen pixels (origin bottom left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The element that took the current press (its down or click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The element that takes drags of the current press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The element under the pointer (the topmost hit-testable graphic's object).</summary>
    public GameObject? PointerEnter { get; internal set; }

    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }

    /// <summary>Clicks in quick succession on the same element: 1, 2, ...</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the last click.</summary>
    public double ClickTime { get; internal set; }

    /// <summary>The pointer button; touches and the primary mouse button are 0.</summary>
    public int Button { get; internal set; }
}
