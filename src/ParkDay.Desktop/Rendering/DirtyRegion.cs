using Microsoft.Xna.Framework;

namespace ParkDay.Desktop;

/// <summary>
/// The parts of the target a frame must draw again: a few rectangles. Two are joined when their
/// joint rectangle costs less than drawing both (each is a pass over the picture list); past the
/// limit the two that waste least when joined are; once they add up to most of the target, all of
/// it is drawn instead. Rectangles may overlap: drawing a pixel again gives it the same colour.
/// </summary>
internal sealed class DirtyRegion
{
    private const int MaxRectangles = 6;

    /// <summary>
    /// What a pass of its own costs, in pixels drawn: its draw calls cost about as much as filling this many
    /// pixels under a software renderer (measured side by side against smaller and larger values).
    /// </summary>
    private const long PassPixels = 128 * 128;

    /// <summary>Past this share of the target, drawing it all (one pass, no scissor) costs no more.</summary>
    private const float WholeAbove = 0.85f;

    private readonly List<Rectangle> _rectangles = new(MaxRectangles + 1);
    private Rectangle _target;

    public bool Everything { get; private set; }

    public IReadOnlyList<Rectangle> Rectangles => _rectangles;

    /// <summary>Pixels to draw again as a share of the target's, 0..1 (a pixel under two rectangles counts twice).</summary>
    public float Share
    {
        get
        {
            if (Everything) return 1f;
            var area = 0L;
            foreach (var r in _rectangles) area += Area(r);
            return _target.Width * _target.Height == 0 ? 0f : MathF.Min(1f, (float)area / Area(_target));
        }
    }

    public void Reset(int targetWidth, int targetHeight)
    {
        _target = new Rectangle(0, 0, targetWidth, targetHeight);
        _rectangles.Clear();
        Everything = false;
    }

    public void AddEverything()
    {
        Everything = true;
        _rectangles.Clear();
    }

    public void Add(Rectangle area)
    {
        if (Everything) return;
        area = Rectangle.Intersect(area, _target);
        if (area.Width <= 0 || area.Height <= 0) return;
        for (var i = 0; i < _rectangles.Count; i++)
        {
            var other = _rectangles[i];
            if (other.Contains(area)) return;
            var joint = Rectangle.Union(area, other);
            if (Area(joint) > Area(area) + Area(other) + PassPixels) continue;
            area = joint;
            _rectangles.RemoveAt(i);
            // The joined rectangle may now be worth joining with others.
            i = -1;
        }
        _rectangles.Add(area);
        if (_rectangles.Count > MaxRectangles) JoinCheapestPair();
        if (Share > WholeAbove) AddEverything();
    }

    private void JoinCheapestPair()
    {
        int bestA = 0, bestB = 1;
        var bestWaste = long.MaxValue;
        for (var a = 0; a < _rectangles.Count; a++)
        {
            for (var b = a + 1; b < _rectangles.Count; b++)
            {
                var u = Rectangle.Union(_rectangles[a], _rectangles[b]);
                var waste = Area(u) - Area(_rectangles[a]) - Area(_rectangles[b]);
                if (waste >= bestWaste) continue;
                (bestA, bestB, bestWaste) = (a, b, waste);
            }
        }
        var joined = Rectangle.Union(_rectangles[bestA], _rectangles[bestB]);
        _rectangles.RemoveAt(bestB);
        _rectangles.RemoveAt(bestA);
        Add(joined);
    }

    private static long Area(Rectangle r) => (long)r.Width * r.Height;
}
