/*
 * Checks EventTriggerListener, which passes pointer events on a UI object to assignable callbacks.
 * Each test loads a canvas with one element, gets the listener through Get, which adds it when
 * missing, and taps the element by name.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Harness;
using static ParkDay.Game.Tests.Core.UiTestScene;

namespace ParkDay.Game.Tests.Core;

public class EventTriggerListenerTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start();
    private GameObject _building = null!;

    public EventTriggerListenerTests() => Load(_game, canvas => _building = Element("售票处", canvas, Vector2.Zero, new Vector2(300, 300)));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Get_attaches_one_listener_and_then_returns_it()
    {
        var first = EventTriggerListener.Get(_building);
        Assert.Same(first, EventTriggerListener.Get(_building));
        Assert.Single(_building.GetComponents<EventTriggerListener>());
    }

    [Fact]
    public void A_tap_calls_the_callbacks_with_the_listeners_object_and_a_second_assignment_replaces_the_first()
    {
        var calls = new List<string>();
        var listener = EventTriggerListener.Get(_building);
        listener.onClick = _ => calls.Add("first click");
        // Replaces the callback above; if assignments added up, "first click" would appear in the
        // list below.
        listener.onClick = go => calls.Add($"click {go.Name}");
        listener.onDown = go => calls.Add($"down {go.Name}");
        listener.onUp = go => calls.Add($"up {go.Name}");
        listener.onEnter = go => calls.Add($"enter {go.Name}");
        listener.onSelect = go => calls.Add($"select {go.Name}");

        _game.TapUI("售票处");

        // The order matters as much as the content: enter and select come before down, and click
        // comes only after up.
        Assert.Equal(["enter 售票处", "select 售票处", "down 售票处", "up 售票处", "click 售票处"], calls);
    }

    [Fact]
    public void Callbacks_left_unassigned_are_skipped()
    {
        EventTriggerListener.Get(_building);
        _game.TapUI("售票处");
        // The tap itself need not throw when a callback fails, so the log is searched for the
        // listener's name.
        Assert.DoesNotContain(_game.LogLines, l => l.Contains("EventTriggerListener"));
    }
}
