namespace ParkDay.Engine;

/// <summary>
/// Something drawn on a canvas inside its object's rectangle: a picture or a text. The pointer
/// hits it when <see cref="RaycastTarget"/> is set; hits go to the topmost graphic.
/// </summary>
public abstract class Graphic : Component, IColored
{
    public Color Color { get; set; } = Color.White;

    /// <summary>False hides the graphic; it is then neither drawn nor hit.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether the pointer hits this graphic (and so the element and its parents receive pointer events).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a button or toggle lays over the colour for its pressed, disabled or off look.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The colour to draw with: <see cref="Color"/> under the state tint.</summary>
    public Color DrawColor => Color * StateTint;

    public RectTransform RectTransform => GameObject.RectTransform;

    /// <summary>The canvas this graphic is drawn on, or null when it is not under one.</summary>
    public Canvas? Canvas => Canvas.Of(Transform);

    /// <summary>Drawn this frame (when on a canvas): enabled and on an active object.</summary>
    public bool IsShown => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Whether a screen point hits this graphic.</summary>
    public bool IsHitAt(System.Numerics.Vector2 screenPoint) =>
        RaycastTarget && IsShown && Transform is RectTransform rect && rect.ContainsWorldPoint(screenPoint);
}
