/*
 * Exercises how BackdropCache.StillCount counts the leading draw items that are unchanged since
 * the previous call. The cache remembers what it was last shown, so the order of the calls matters
 * and a first call yields 0. The test instance works in a temporary data folder, which Dispose
 * deletes.
 */
using System.Numerics;
using ParkDay.Desktop;
using ParkDay.Engine;

namespace ParkDay.Desktop.Tests;

public class BackdropCacheTests : IDisposable
{
    private const float ScreenArea = 1920f * 1080f;
    private readonly string _data = Directory.CreateTempSubdirectory("parkday-backdrop-").FullName;
    private readonly GameRuntime _runtime;

    public BackdropCacheTests()
    {
        Log.EchoToConsole = false;
        _runtime = new GameRuntime(Path.Combine(AppContext.BaseDirectory, "assets"), _data, 1);
    }

    public void Dispose() => Directory.Delete(_data, true);

    private static DrawItem Picture(string name, Vector2 worldSize, int order)
    {
        var go = new GameObject(name);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite(name, name + ".svg", worldSize.X * 100, worldSize.Y * 100, new Vector2(0.5f, 0.5f));
        return new DrawItem(order, order, sr);
    }

    [Fact]
    public void The_still_run_starts_at_the_bottom_ends_at_the_first_change_and_must_stack_up_to_more_than_a_screen()
    {
        var view = Matrix3x2.CreateScale(100f);
        var cache = new BackdropCache(null!);
        var backdrop = Picture("Backdrop", new Vector2(19.2f, 10.8f), 0);
        var counter = Picture("Counter", new Vector2(19.2f, 6f), 1);
        var visitor = Picture("Visitor", new Vector2(2f, 4f), 2);
        List<DrawItem> items = [backdrop, counter, visitor];

        Assert.Equal(0, cache.StillCount(items, view, ScreenArea));
        Assert.Equal(3, cache.StillCount(items, view, ScreenArea));

        visitor.Source.Transform.Position = new Vector3(1f, 0f, 0f);
        // Only the last item moved, so the run stops at 2; backdrop and counter add up to 1 +
        // 6/10.8, about 1.56 screens, which is enough.
        Assert.Equal(2, cache.StillCount(items, view, ScreenArea));

        ((SpriteRenderer)backdrop.Source).Color = Color.FromHex("#ff0000");
        // A change in the first item leaves no run at all, though the items after it stayed still.
        Assert.Equal(0, cache.StillCount(items, view, ScreenArea));

        // A backdrop with hardly anything still on it is not worth a screen-sized texture of its own.
        List<DrawItem> small = [Picture("Sky", new Vector2(19.2f, 10.8f), 0), Picture("Sparkle", new Vector2(1f, 1f), 1)];
        // This call only makes the new pictures known, so the 0 below comes from their area: 1920
        // x 1080 plus 100 x 100 is just 1.005 screens.
        cache.StillCount(small, view, ScreenArea);
        Assert.Equal(0, cache.StillCount(small, view, ScreenArea));
    }
}
