using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Park;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Park;

/// <summary>
/// The intro comic's panels come alive without redrawing the whole screen: the backdrop stands still
/// and only the figures move, over a modest part of the panel, for as long as the panel is shown.
/// </summary>
public sealed class IntroComicPanelTests : IDisposable
{
    private const int Cell = 20;
    private const string BackdropPart = "backdrop";
    private readonly GameHarness _game = GameHarness.Start(SceneNames.Entrance);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_panel_keeps_its_backdrop_still_and_moves_its_figures_over_a_small_part_of_it_forever(int index)
    {
        var comic = _game.Runtime.ActiveScene.Roots.Single(r => r.Name == EntranceScene.ComicName);
        var panel = comic.Transform.Find("Panel" + index)!.GameObject.GetComponent<Armature>()!;
        var data = panel.Data!;
        var step = data.FindAnimation(GameOverAnim.PanelAnimation)!;
        Assert.Equal(0, step.PlayTimes);

        var (backdrop, screen) = Backdrop(panel, 0f);
        Assert.Equal((1920f, 1080f), (backdrop.Width, backdrop.Height));
        var cellsX = 1920 / Cell;
        var cellsY = 1080 / Cell;
        var swept = new bool[cellsX * cellsY];
        var firstPose = Poses(panel, 0f);
        var moved = new HashSet<string>();
        for (var t = 0f; t < step.Duration; t += 0.05f)
        {
            Assert.Equal(screen, Backdrop(panel, t).Corners);
            var parts = panel.GetDrawParts();
            // Every part draws: a picture the rig names but the game lacks would leave a hole.
            Assert.Equal(data.Parts.Count, parts.Length);
            foreach (var part in parts)
            {
                if (part.Sprite == backdrop) continue;
                Mark(swept, cellsX, cellsY, screen, part);
                var (corner, alpha) = firstPose[part.PartName];
                if (Vector2.Distance(ToPanel(screen, part.Corner(1, 1)), ToPanel(screen, corner)) > 1f || MathF.Abs(part.Color.A - alpha) > 0.1f)
                    moved.Add(part.PartName);
            }
        }
        // A piece that never moves (nor dims) belongs on the backdrop.
        Assert.Equal(firstPose.Keys.Where(k => k != BackdropPart).Order(), moved.Order());
        var share = swept.Count(c => c) / (float)swept.Length;
        Assert.InRange(share, 0.05f, 0.4f);
    }

    private static (Sprite Sprite, (Vector2, Vector2) Corners) Backdrop(Armature panel, float time)
    {
        panel.GotoAndStopByTime(GameOverAnim.PanelAnimation, time);
        foreach (var part in panel.GetDrawParts())
            if (part.PartName == BackdropPart) return (part.Sprite, (part.Corner(0, 0), part.Corner(1, 1)));
        throw new InvalidOperationException("the panel has no backdrop");
    }

    /// <summary>A point in the panel's pixels, from its bottom left.</summary>
    private static Vector2 ToPanel((Vector2 Min, Vector2 Max) screen, Vector2 world) =>
        (world - screen.Min) / (screen.Max - screen.Min) * new Vector2(1920, 1080);

    private static Dictionary<string, (Vector2 Corner, float Alpha)> Poses(Armature panel, float time)
    {
        panel.GotoAndStopByTime(GameOverAnim.PanelAnimation, time);
        var poses = new Dictionary<string, (Vector2, float)>();
        foreach (var part in panel.GetDrawParts()) poses[part.PartName] = (part.Corner(1, 1), part.Color.A);
        return poses;
    }

    /// <summary>Marks the cells of the panel the part's picture covers now, as a box around its corners.</summary>
    private static void Mark(bool[] cells, int cellsX, int cellsY, (Vector2 Min, Vector2 Max) screen, ArmatureDrawPart part)
    {
        Span<Vector2> corners = [part.Corner(0, 0), part.Corner(1, 0), part.Corner(1, 1), part.Corner(0, 1)];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var local = ToPanel(screen, c) / Cell;
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        for (var y = Math.Max(0, (int)min.Y); y < Math.Min(cellsY, (int)MathF.Ceiling(max.Y)); y++)
            for (var x = Math.Max(0, (int)min.X); x < Math.Min(cellsX, (int)MathF.Ceiling(max.X)); x++)
                cells[y * cellsX + x] = true;
    }
}
