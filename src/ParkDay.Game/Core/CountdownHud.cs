using System.Globalization;
using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>
/// Builds the pieces a <see cref="CountdownClock"/> shows, on a canvas of its own: the clock and
/// the points at the top left, the badge under the clock, the goal panel in the middle (the
/// game's target picture and the points to win), the point pop-up, and the win and time-up banners.
/// </summary>
public static class CountdownHud
{
    public const string CanvasName = "ClockCanvas";
    public const string GoalPanelName = "ScoreTarget";
    public const string TimeTextName = "TxtTime";
    public const string ScoreTextName = "TxtScore";
    public const string BadgeName = "ImgClock";
    public const string PopUpName = "AddCountUI";
    public const string WinBannerName = "WinDB";
    public const string TimeUpBannerName = "GameOverDB";

    /// <summary>Under the pause bar, over the play field's own canvases.</summary>
    public const int SortingOrder = 50;

    private const string Folder = "Sprites/UI/";
    private static readonly Color Ink = Color.FromHex("#4a3b52");
    private static readonly Color Cream = Color.FromHex("#fff6e5");

    /// <summary>
    /// Builds the canvas with every piece and wires them into <paramref name="clock"/>'s fields.
    /// <paramref name="scoreIconPath"/> is what a point is (a toy, a mole), shown by the points and on the goal panel.
    /// </summary>
    public static Canvas Build(CountdownClock clock, CountdownRules rules, string scoreIconPath)
    {
        var canvas = UiKit.ScreenCanvas(CanvasName, SortingOrder);
        var root = canvas.Transform;

        var clockPanel = Picture("ClockPanel", root, Folder + "ClockPanel", new Vector2(180f, -85f), UiKit.TopLeft);
        clock._txtTime = UiKit.Label(TimeTextName, clockPanel.Transform, Seconds(rules.StartSeconds), 64, new Vector2(45f, 0f), new Vector2(170f, 100f), Ink);

        var scorePanel = Picture("ScorePanel", root, Folder + "ScorePanel", new Vector2(500f, -85f), UiKit.TopLeft);
        Fit(Picture("ScoreIcon", scorePanel.Transform, scoreIconPath, new Vector2(-85f, 0f)), 100f);
        clock._txtScore = UiKit.Label(ScoreTextName, scorePanel.Transform, "0", 64, new Vector2(45f, 0f), new Vector2(170f, 100f), Ink);

        var badge = Picture(BadgeName, root, Folder + "ClockBadge", new Vector2(180f, -215f), UiKit.TopLeft);
        clock._imgClock = badge.GameObject;
        clock._txtValue = UiKit.Label("TxtValue", badge.Transform, "", 56, new Vector2(30f, -6f), new Vector2(150f, 90f), Cream);
        badge.GameObject.SetActive(false);

        clock._scoreTarget = GoalPanel(root, rules, scoreIconPath);

        var popUp = Picture(PopUpName, root, Folder + "PointStar", Vector2.Zero);
        UiKit.Label("TxtAdd", popUp.Transform, "+1", 52, new Vector2(0f, -4f), new Vector2(140f, 90f), Ink);
        clock._addCountUI = popUp.GameObject;
        popUp.GameObject.SetActive(false);

        clock._winDB = Banner(WinBannerName, root, "Armatures/UI_WinBanner");
        clock._gameOverDB = Banner(TimeUpBannerName, root, "Armatures/UI_TimeUpBanner");
        return canvas;
    }

    private static GameObject GoalPanel(Transform root, CountdownRules rules, string scoreIconPath)
    {
        var board = Picture(GoalPanelName, root, Folder + "GoalPanel", new Vector2(0f, 40f));
        var icon = Fit(Picture("GoalIcon", board.Transform, scoreIconPath, new Vector2(-130f, -10f)), 220f);
        var text = UiKit.Label("TxtGoal", board.Transform, "× " + rules.PointsToWin.ToString(CultureInfo.InvariantCulture), 110,
            new Vector2(130f, -10f), new Vector2(300f, 180f), Ink);
        foreach (var part in new Graphic[] { board, icon, text }) part.Color = part.Color.WithAlpha(0f);
        board.GameObject.SetActive(false);
        return board.GameObject;
    }

    private static Armature Banner(string name, Transform root, string rigPath)
    {
        var banner = UiKit.Armature(name, root, rigPath, new Vector2(0f, 60f));
        banner.GameObject.SetActive(false);
        return banner;
    }

    private static Image Picture(string name, Transform parent, string path, Vector2 position, Vector2? anchor = null)
    {
        var image = UiKit.Image(name, parent, path, position, anchor);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Sizes a picture to fit a square of <paramref name="side"/> pixels, keeping its shape.</summary>
    private static Image Fit(Image image, float side)
    {
        var size = image.RectTransform.SizeDelta;
        if (size.X > 0f && size.Y > 0f) image.RectTransform.SizeDelta = size * MathF.Min(side / size.X, side / size.Y);
        return image;
    }

    private static string Seconds(float seconds) => NumberTexts.Of((int)MathF.Floor(seconds));
}
