using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// A picture on a canvas, stretched over its object's rectangle and tinted with its colour.
/// Without a picture it draws a plain rectangle of its colour (a fade mask, a dimming cover).
/// </summary>
public sealed class Image : Graphic, IFillable
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts; see <see cref="FillMethod"/> for what each number means.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise as seen on the screen unless this is false.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The visible part of a filled image, 0 to 1.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Mathf.Clamp01(value); }

    /// <summary>For a sliced image: the picture's corner sizes in pixels (left, bottom, right, top).</summary>
    public Vector4 SliceBorder { get; set; }

    /// <summary>Sizes the rectangle to the picture's own pixel size (anchors drawn together to one point).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = Sprite.Size;
    }

    /// <summary>
    /// The visible part as triangles (three points each) in the rectangle's normalised space:
    /// (0, 0) is the bottom left corner, (1, 1) the top right, and the same numbers are the
    /// picture's texture coordinates from its bottom left. A whole image gives two triangles.
    /// </summary>
    public void GetVisibleTriangles(List<Vector2> triangles)
    {
        triangles.Clear();
        if (Type == ImageType.Filled) ImageFill.Triangles(FillMethod, FillOrigin, FillClockwise, _fillAmount, triangles);
        else ImageFill.Quad(Vector2.Zero, Vector2.UnitX, Vector2.UnitY, triangles);
    }
}
