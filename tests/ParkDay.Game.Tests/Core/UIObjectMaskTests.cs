/*
 * Checks UIObjectMask, which hands out the hit tester of its own canvas and keeps the newest mask
 * as Instance. Both tests build their scene through Load, whose builder runs while the scene
 * loads, so the masks are only there once Load returns. Points are given in screen pixels from the
 * centre.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Harness;
using static ParkDay.Game.Tests.Core.UiTestScene;

namespace ParkDay.Game.Tests.Core;

public class UIObjectMaskTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_last_mask_created_answers_which_of_its_canvas_graphics_lie_under_a_point()
    {
        UIObjectMask first = null!, second = null!;
        Load(_game, canvas =>
        {
            first = canvas.AddComponent<UIObjectMask>();
            Element("暂停", canvas, new Vector2(-800, 400), new Vector2(150, 150));
            var other = GameObject.CreateUI("other canvas");
            other.AddComponent<Canvas>();
            other.AddComponent<GraphicRaycaster>();
            second = other.AddComponent<UIObjectMask>();
            Element("跳", other, Vector2.Zero, new Vector2(150, 150));
        });
        Assert.Same(second, UIObjectMask.Instance);

        var hits = new List<Graphic>();
        // Gives (960 - 800, 540 + 400) = (160, 940), the middle of the 暂停 element.
        var pause = Centre + new Vector2(-800, 400);
        Assert.Equal(1, first.GraphicRaycaster!.Raycast(pause, hits));
        Assert.Equal("暂停", hits[0].Name);
        // The second canvas is asked about the same point and must not see a graphic of the first.
        Assert.Equal(0, second.GraphicRaycaster!.Raycast(pause, hits));
        Assert.Equal(0, first.GraphicRaycaster.Raycast(Centre + new Vector2(300, -300), hits));
    }

    [Fact]
    public void A_canvas_without_a_hit_tester_gives_none_and_one_log_line()
    {
        UIObjectMask mask = null!;
        // The builder ignores the prepared canvas and makes a separate object without a
        // GraphicRaycaster.
        Load(_game, _ => mask = GameObject.CreateUI("bare").AddComponent<UIObjectMask>());
        Assert.Null(mask.GraphicRaycaster);
        // Read twice on purpose: the second read must not log again.
        Assert.Null(mask.GraphicRaycaster);
        Assert.Single(_game.LogLines, l => l.Contains("UIObjectMask"));
    }
}
