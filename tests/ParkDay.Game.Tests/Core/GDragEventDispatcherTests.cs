/*
 * Checks that GDragEventDispatcher hands a drag its own scroll view cannot use to the scroll view
 * around it. BuildNestedViews sets up a sideways view holding an up-and-down list with the
 * dispatcher on it; the tests drag from the screen centre and compare content positions, the list
 * image's RaycastTarget and the log.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Harness;
using static ParkDay.Game.Tests.Core.UiTestScene;

namespace ParkDay.Game.Tests.Core;

public class GDragEventDispatcherTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start();

    public void Dispose() => _game.Dispose();

    // An outer view scrolling sideways; inside it a list scrolling up and down that hands sideways drags on; inside that an entry.
    private static (RectTransform Outer, RectTransform Inner, GameObject List) BuildNestedViews(GameObject canvas)
    {
        var outerView = Element("outer", canvas, Vector2.Zero, new Vector2(1920, 1080));
        var outer = outerView.AddComponent<ScrollRect>();
        // Each view is limited to one axis, so a sideways drag can move only the outer one. The
        // contents, 5000 wide and 3000 high, exceed their views and leave room to scroll.
        outer.Vertical = false;
        var outerContent = GameObject.CreateUI("outer content", outerView.Transform).RectTransform;
        outerContent.SizeDelta = new Vector2(5000, 1080);
        outer.Content = outerContent;

        var innerView = Element("list", outerContent.GameObject, Vector2.Zero, new Vector2(600, 600));
        var inner = innerView.AddComponent<ScrollRect>();
        inner.Horizontal = false;
        innerView.AddComponent<GDragEventDispatcher>();
        var innerContent = GameObject.CreateUI("list content", innerView.Transform).RectTransform;
        innerContent.SizeDelta = new Vector2(600, 3000);
        inner.Content = innerContent;

        // The drag starts on this entry, which has no dispatcher itself, so the event has to climb
        // to the list first.
        Element("entry", innerContent.GameObject, Vector2.Zero, new Vector2(400, 200));
        return (outerContent, innerContent, innerView);
    }

    [Fact]
    public void A_sideways_drag_that_starts_on_an_entry_of_the_inner_list_scrolls_the_outer_view_and_the_list_lets_hits_through_meanwhile()
    {
        RectTransform outer = null!, inner = null!;
        GameObject list = null!;
        Load(_game, canvas => (outer, inner, list) = BuildNestedViews(canvas));
        // Read after loading, so the list's settled position is the one compared at the end.
        var innerStart = inner.AnchoredPosition;
        var image = list.GetComponent<Image>()!;

        _game.PressScreen(Centre);
        for (var i = 1; i <= 30; i++)
        {
            // Moves the pointer 10 units a frame, 300 in all, instead of using DragScreen, because
            // the test must look at the list while the pointer is still down.
            _game.Runtime.Input.FeedPointerPosition(Centre + new Vector2(-10 * i, 0));
            _game.Step();
        }
        Assert.False(image.RaycastTarget);
        // The outer content follows the 300 units to the left, with up to 20 allowed to be lost
        // before the drag takes hold.
        Assert.InRange(outer.AnchoredPosition.X, -300f, -280f);
        _game.ReleaseScreen(Centre + new Vector2(-300, 0));

        // Release must restore the flag, or the list would stay closed to later hits.
        Assert.True(image.RaycastTarget);
        Assert.Equal(innerStart, inner.AnchoredPosition);
    }

    [Fact]
    public void An_entry_outside_any_scroll_view_forwards_nothing_and_says_so()
    {
        GameObject item = null!;
        Load(_game, canvas =>
        {
            item = Element("stray", canvas, Vector2.Zero, new Vector2(400, 200));
            item.AddComponent<GDragEventDispatcher>();
        });

        _game.DragScreen(Centre, Centre + new Vector2(-300, 0));
        // With no scroll view to forward to, the item must not be left transparent to hits.
        Assert.True(item.GetComponent<Image>()!.RaycastTarget);
        Assert.Contains(_game.LogLines, l => l.Contains("GDragEventDispatcher") && l.Contains("stray"));
    }
}
