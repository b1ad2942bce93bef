using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;

namespace ParkDay.Desktop;

/// <summary>
/// Finds where drawing an area can start: after the last point from which opaque upright
/// rectangles (a backdrop, map tiles side by side, a comic panel) paint every pixel of it, so
/// that neither the clear nor anything under them is drawn there for nothing.
/// </summary>
internal sealed class OpaqueCover
{
    private static readonly Comparer<(int From, int To)> ByStart = Comparer<(int From, int To)>.Create((a, b) => a.From.CompareTo(b.From));

    private readonly List<Rectangle> _covers = new();
    private readonly List<(int From, int To)> _spans = new();

    /// <summary>The first polygon to draw in <paramref name="area"/>, or -1 when nothing covers it (it is cleared and drawn from the start).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int FirstVisible(FrameRecord record, Rectangle area)
    {
        _covers.Clear();
        var items = record.Items;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item.Count <= 2)
            {
                if (Adds(record.InteriorOf(item), area)) return item.First;
                continue;
            }
            // A picture drawn in parts (see PictureCells): each opaque quad of it covers on its own.
            for (var k = item.Count - 1; k >= 0; k--)
                if (Adds(record.InteriorOf(item with { First = item.First + k, Count = 1 }), area)) return item.First + k;
        }
        return -1;
    }

    /// <summary>Takes one more opaque rectangle; whether the area is covered now.</summary>
    private bool Adds(Rectangle inside, Rectangle area)
    {
        if (!inside.Intersects(area)) return false;
        _covers.Add(inside);
        return Covered(area);
    }

    /// <summary>Whether the rectangles found so far cover the area: one alone, or strips side by side across it.</summary>
    private bool Covered(Rectangle area)
    {
        foreach (var c in _covers)
            if (c.Contains(area)) return true;
        return Spans(area, vertical: true) || Spans(area, vertical: false);
    }

    private bool Spans(Rectangle area, bool vertical)
    {
        _spans.Clear();
        foreach (var c in _covers)
        {
            if (vertical && c.Top <= area.Top && c.Bottom >= area.Bottom) _spans.Add((c.Left, c.Right));
            else if (!vertical && c.Left <= area.Left && c.Right >= area.Right) _spans.Add((c.Top, c.Bottom));
        }
        _spans.Sort(ByStart);
        var reached = vertical ? area.Left : area.Top;
        var end = vertical ? area.Right : area.Bottom;
        foreach (var (from, to) in _spans)
        {
            if (from > reached) return false;
            reached = Math.Max(reached, to);
            if (reached >= end) return true;
        }
        return false;
    }
}
