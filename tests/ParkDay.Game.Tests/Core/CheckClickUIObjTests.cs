/*
 * Checks when CheckIsClickUIObj tells world input to stand aside because the touches belong to the
 * interface. Each test starts a game with one button in the middle of the canvas, places fingers
 * or the mouse on or beside it and asks for the answer. The result is true when no finger is on
 * the open field, which includes having no touch at all.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Harness;
using static ParkDay.Game.Tests.Core.UiTestScene;

namespace ParkDay.Game.Tests.Core;

public class CheckClickUIObjTests : IDisposable
{
    private static readonly Vector2 OnButton = Centre;
    /// <summary>
    /// The button is 300 wide and centred, so it reaches 150 to each side; 600 lies well outside
    /// it, and the 50 used for a second finger lies inside.
    /// </summary>
    private static readonly Vector2 OnField = Centre + new Vector2(600, 0);

    private readonly GameHarness _game = GameHarness.Start();

    public CheckClickUIObjTests() => Load(_game, canvas => Element("开始", canvas, Vector2.Zero, new Vector2(300, 200)).AddComponent<Button>());

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// One finger on the field is enough to let the world react, and layouts 4 and 5 show that the
    /// order of the fingers does not matter.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]   // one finger on a button
    [InlineData(false, 2)]  // one finger on the game field
    [InlineData(true, 3)]   // both fingers on the interface
    [InlineData(false, 4)]  // first on a button, second on the field
    [InlineData(false, 5)]  // first on the field, second on a button
    public void Fingers_on_the_interface_make_world_input_stand_aside(bool expected, int layout)
    {
        Vector2[] fingers = layout switch
        {
            1 => [OnButton],
            2 => [OnField],
            3 => [OnButton, OnButton + new Vector2(50, 0)],
            4 => [OnButton, OnField],
            _ => [OnField, OnButton],
        };
        Fingers(_game, fingers);
        Assert.Equal(expected, CheckClickUIObj.CheckIsClickUIObj());
    }

    [Fact]
    public void The_mouse_counts_as_the_first_finger_and_no_touch_at_all_means_ignore_the_world()
    {
        // Asked before any press: with nothing touching, the answer is true.
        Assert.True(CheckClickUIObj.CheckIsClickUIObj());

        _game.PressScreen(OnField);
        Assert.False(CheckClickUIObj.CheckIsClickUIObj());
        _game.ReleaseScreen(OnField);
        _game.PressScreen(OnButton);
        Assert.True(CheckClickUIObj.CheckIsClickUIObj());
    }

    /// <summary>
    /// The check makes the event system when it finds none. It is called twice in one frame and
    /// again in the next, so a second object would be noticed in either case.
    /// </summary>
    [Fact]
    public void The_event_system_object_is_created_once_when_missing()
    {
        Assert.Null(GameObject.Find(EventSystem.ObjectName));
        CheckClickUIObj.CheckIsClickUIObj();
        CheckClickUIObj.CheckIsClickUIObj();
        _game.Step();
        CheckClickUIObj.CheckIsClickUIObj();
        Assert.Single(GameObject.FindObjectsOfType<EventSystem>());
        Assert.NotNull(GameObject.Find(EventSystem.ObjectName));
    }
}
