using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Park;

/// <summary>
/// Puts the pause bar into an attraction scene: a pause button in the top right corner and the
/// pause panel (hidden) with continue, play again and leave to <c>returnScene</c>.
/// </summary>
public static class PauseBar
{
    public const string CanvasName = "PauseCanvas";
    public const string PauseButtonName = "BtnPause";
    public const string PanelName = "PausePanel";
    public const string ContinueButtonName = "BtnContinue";
    public const string ReplayButtonName = "BtnReplay";
    public const string ReturnButtonName = "BtnReturn";

    /// <summary>Over every other canvas of an attraction.</summary>
    public const int SortingOrder = 90;

    private const string Folder = "Sprites/UI/";

    /// <summary>Builds the pause canvas; its leave button goes to <paramref name="returnScene"/> through the loading screen.</summary>
    public static GameUI Build(string returnScene)
    {
        var canvas = UiKit.ScreenCanvas(CanvasName, SortingOrder);
        var root = canvas.Transform;

        var pause = IconButton(PauseButtonName, root, "BtnPause", new Vector2(-110, -110), UiKit.TopRight);

        var panel = GameObject.CreateUI(PanelName, root);
        panel.RectTransform.StretchToParent();
        UiKit.FullScreenMask("Dim", panel.Transform, new Color(0.29f, 0.23f, 0.32f, 0.6f));
        var board = UiKit.Image("Board", panel.Transform, Folder + "PausePanel", Vector2.Zero);
        // The title is a worded picture; its object is named after the picture.
        var title = UiKit.Image("暂停", board.Transform, null, new Vector2(0, 150));
        var resume = IconButton(ContinueButtonName, board.Transform, "BtnContinue", new Vector2(-250, -50));
        var replay = IconButton(ReplayButtonName, board.Transform, "BtnReplay", new Vector2(0, -50));
        var leave = IconButton(ReturnButtonName, board.Transform, "BtnHome", new Vector2(250, -50));
        panel.SetActive(false);

        var ui = canvas.GameObject.AddComponent<GameUI>();
        ui.objUI = panel;
        ui.objPauseButton = pause.GameObject;
        ui._img = title;
        pause.OnClick.AddListener(ui.Pause);
        resume.OnClick.AddListener(ui.Continue);
        replay.OnClick.AddListener(ui.Replay);
        leave.OnClick.AddListener(() => ui.Return(returnScene));
        return ui;
    }

    private static Button IconButton(string name, Transform parent, string picture, Vector2 position, Vector2? anchor = null) =>
        UiKit.Button(name, parent, Folder + picture, Folder + picture + "Pressed", position, anchor);
}
