using System.Runtime.CompilerServices;
namespace ParkDay.Desktop;

/// <summary>
/// Finds where two frames can differ. Drawn things are matched by who drew them; a thing kept
/// in the same order among the others with the same polygons leaves its pixels as they were.
/// Everything else marks where it was and where it is now: a changed polygon, a thing that came,
/// went, changed its polygon count or moved in the drawing order. A pixel outside all of those is
/// covered by the same polygons in the same order in both frames, so it keeps its colour.
/// </summary>
internal sealed class FrameDiff
{
    private readonly Dictionary<object, int> _lastIndex = new(ReferenceEqualityComparer.Instance);
    private bool[] _matched = new bool[256];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Compare(FrameRecord last, FrameRecord now, DirtyRegion dirty)
    {
        var lastItems = last.Items;
        var nowItems = now.Items;
        _lastIndex.Clear();
        for (var i = 0; i < lastItems.Length; i++)
        {
            if (_lastIndex.TryAdd(lastItems[i].Owner, i)) continue;
            // The same thing drawn twice cannot be matched safely.
            dirty.AddEverything();
            return;
        }
        if (_matched.Length < lastItems.Length) _matched = new bool[lastItems.Length * 2];
        Array.Clear(_matched, 0, lastItems.Length);

        var inOrder = -1;
        for (var j = 0; j < nowItems.Length && !dirty.Everything; j++)
        {
            ref readonly var item = ref nowItems[j];
            if (!_lastIndex.TryGetValue(item.Owner, out var i))
            {
                dirty.Add(item.Bounds);
                continue;
            }
            _matched[i] = true;
            if (i > inOrder)
            {
                inOrder = i;
                CompareItem(last, lastItems[i], now, item, dirty);
            }
            else
            {
                dirty.Add(lastItems[i].Bounds);
                dirty.Add(item.Bounds);
            }
        }
        for (var i = 0; i < lastItems.Length && !dirty.Everything; i++)
            if (!_matched[i]) dirty.Add(lastItems[i].Bounds);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CompareItem(FrameRecord last, in FrameRecord.Item was, FrameRecord now, in FrameRecord.Item @is, DirtyRegion dirty)
    {
        if (was.Stamp != @is.Stamp || was.Count != @is.Count)
        {
            dirty.Add(was.Bounds);
            dirty.Add(@is.Bounds);
            return;
        }
        var lastPolygons = last.Polygons;
        var nowPolygons = now.Polygons;
        for (var k = 0; k < @is.Count; k++)
        {
            if (now.SameAs(@is.First + k, last, was.First + k)) continue;
            dirty.Add(lastPolygons[was.First + k].Bounds);
            dirty.Add(nowPolygons[@is.First + k].Bounds);
        }
    }
}
