using Microsoft.Xna.Framework;

namespace ParkDay.Desktop;

/// <summary>
/// The parts of the target a frame must draw again: a few rectangles that do not overlap.
/// Rectangles that touch are joined; past the limit the two that waste least when joined are;
/// once they add up to most of the target, all of it is drawn instead.
/// </summary>
internal sealed class DirtyRegion
{
    private const int MaxRectangles = 6;

    /// <summary>Rectangles this close are drawn as one: one pass over the picture list costs more than a strip of pixels.</summary>
    private const int JoinWithin = 16;

    /// <summary>Past this share of the target, drawing it all (one pass, no scissor) costs no more.</summary>
    private const float WholeAbove = 0.85f;

    private readonly List<Rectangle> _rectangles = new(MaxRectangles + 1);
    private Rectangle _target;

    public bool Everything { get; private set; }

    public IReadOnlyList<Rectangle> Rectangles => _rectangles;

    /// <summary>Share of the target's pixels to draw again, 0..1.</summary>
    public float Share
    {
        get
        {
            if (Everything) return 1f;
            var area = 0L;
            foreach (var r in _rectangles) area += (long)r.Width * r.Height;
            return _target.Width * _target.Height == 0 ? 0f : (float)area / ((long)_target.Width * _target.Height);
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
            var near = _rectangles[i];
            near.Inflate(JoinWithin, JoinWithin);
            if (!near.Intersects(area)) continue;
            area = Rectangle.Union(area, _rectangles[i]);
            _rectangles.RemoveAt(i);
            // The joined rectangle may now reach others.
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
