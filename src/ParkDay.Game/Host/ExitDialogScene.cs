/*
 * Builds the exit dialog as a hidden child of its own canvas and returns the UI_ExitGame that runs
 * it. The behaviour sits on the canvas, so it stays active while the dialog is hidden. Leave and
 * keep playing are wired here, while the go button and the empty icon are handed over through
 * fields.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Host;

/// <summary>Builds the run's exit dialog on a canvas of its own that survives scene changes: the question, one promoted program with "have a look", leave and keep playing.</summary>
public static class ExitDialogScene
{
    public const string CanvasName = "UI_ExitGame";
    public const string DialogName = "ExitUI";
    /// <summary>
    /// This and the three button names below are also the keys for the localised pictures, so
    /// renaming one changes which picture is looked up.
    /// </summary>
    public const string TitleName = "退出标题";
    public const string ExitButtonName = "退出";
    public const string KeepPlayingButtonName = "继续玩";
    public const string GoButtonName = "去看看";
    public const string IconName = "GameIcon";

    /// <summary>Under the parents' gate, which its go button opens, and over everything else.</summary>
    public const int SortingOrder = ParentsGate.SortingOrder - 10;

    private const string Folder = "Sprites/Host/";

    public static UI_ExitGame Build()
    {
        var canvas = UiKit.ScreenCanvas(CanvasName, SortingOrder);
        var dialog = GameObject.CreateUI(DialogName, canvas.Transform);
        dialog.RectTransform.StretchToParent();
        UiKit.FullScreenMask("Dim", dialog.Transform, HostPanels.Dim);
        var board = UiKit.Image("Board", dialog.Transform, Folder + "Board", Vector2.Zero);
        var title = EntranceHostScene.WordedPicture(TitleName, board.Transform, new Vector2(0, 268));
        var plate = UiKit.Image("IconPlate", board.Transform, Folder + "IconPlate", new Vector2(-250, 40));
        // The scale carries over to the icon, a child of the plate.
        plate.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var icon = UiKit.Image(IconName, plate.Transform, null, Vector2.Zero);
        icon.RaycastTarget = false;
        var go = EntranceHostScene.WordedButton(GoButtonName, board.Transform, new Vector2(180, 40));
        var exit = EntranceHostScene.WordedButton(ExitButtonName, board.Transform, new Vector2(-260, -210));
        var keepPlaying = EntranceHostScene.WordedButton(KeepPlayingButtonName, board.Transform, new Vector2(180, -210));
        dialog.SetActive(false);

        var ui = canvas.GameObject.AddComponent<UI_ExitGame>();
        ui.objExitUI = dialog;
        // WordedButton puts the Button on the same object as its Image, so these lookups find one.
        ui._imgs = [title, go.GetComponent<Image>()!, exit.GetComponent<Image>()!, keepPlaying.GetComponent<Image>()!];
        ui._gameIcon = icon;
        ui._btnGo = go;
        exit.OnClick.AddListener(ui.ExitGame);
        keepPlaying.OnClick.AddListener(ui.Close);
        return ui;
    }
}
