using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.Host;

/// <summary>
/// Puts the video offer into a mini-game scene: the object "WatchVideoContinue" that receives the
/// host's callbacks, carrying the offer dialog on its own canvas (the TV, the blinking warning,
/// yes and no), the countdown pictures and the load-failure panel, all hidden until asked for.
/// </summary>
public static class WatchVideoContinueScene
{
    public const string DialogName = "ContinueUI";
    public const string ContinueButtonName = "BtnWatchVideo";
    public const string ExitButtonName = "BtnNoVideo";
    public const string LoadFailName = "LoadFailUI";
    public const string LoadFailButtonName = "BtnLoadFail";
    public const string CountdownName = "Reciprocal";

    /// <summary>Over the pause bar and the game's own panels.</summary>
    public const int SortingOrder = 95;

    /// <summary>Where the dialog waits above the screen before it drops in.</summary>
    public const float DialogStartY = 1100f;

    private const string Folder = "Sprites/Host/";

    /// <summary>Builds the offer; with <paramref name="watchVideoContinue"/> it asks the host to load a video when the scene starts.</summary>
    public static WatchVideoContinue Build(bool watchVideoContinue = true)
    {
        var canvas = UiKit.ScreenCanvas(NativeCalls.CallbackReceiver, SortingOrder);
        var root = canvas.Transform;

        var dialog = GameObject.CreateUI(DialogName, root);
        dialog.RectTransform.StretchToParent();
        UiKit.FullScreenMask("Dim", dialog.Transform, HostPanels.Dim);
        var board = UiKit.Image("Board", dialog.Transform, Folder + "Board", new Vector2(0, DialogStartY));
        var title = UiKit.Image("奖励界面UI", board.Transform, null, new Vector2(0, 268));
        var warning = UiKit.Image("JingGao", board.Transform, Folder + "JingGao", new Vector2(150, 150));
        var tv = UiKit.Image("TV", board.Transform, Folder + "TV", new Vector2(0, 30));
        warning.RaycastTarget = tv.RaycastTarget = false;
        warning.Transform.SetAsLastSibling();
        var yes = WordedButton(ContinueButtonName, board.Transform, "是", new Vector2(-190, -220));
        var no = WordedButton(ExitButtonName, board.Transform, "否", new Vector2(190, -220));
        yes.GameObject.SetActive(false);
        tv.GameObject.SetActive(false);
        dialog.SetActive(false);

        var loadFail = GameObject.CreateUI(LoadFailName, root);
        loadFail.RectTransform.StretchToParent();
        UiKit.FullScreenMask("Dim", loadFail.Transform, HostPanels.Dim);
        var failBoard = UiKit.Image("Board", loadFail.Transform, Folder + "Board", Vector2.Zero);
        UiKit.Image("TVNoSignal", failBoard.Transform, Folder + "TVNoSignal", new Vector2(0, 50)).RaycastTarget = false;
        var failButton = UiKit.Button(LoadFailButtonName, failBoard.Transform, Folder + "BtnOk", Folder + "BtnOkPressed", new Vector2(0, -220));
        loadFail.SetActive(false);

        var countdown = UiKit.Image(CountdownName, root, null, Vector2.Zero);
        countdown.RaycastTarget = false;
        countdown.GameObject.SetActive(false);

        var offer = canvas.GameObject.AddComponent<WatchVideoContinue>();
        offer._watchVideoContinue = watchVideoContinue;
        offer._continueUI = dialog;
        offer._continuebtn = yes;
        offer._exitBtn = no;
        offer._textIsChinese = title;
        offer._showloadfailUI = loadFail;
        offer._showloadfailbtn = failButton;
        offer._reciprocalUI = countdown;
        offer._reciprocalPres = [Load("Count1"), Load("Count2"), Load("Count3")];
        offer._jingGao = warning;
        offer._TV = tv.Transform;
        return offer;
    }

    /// <summary>A button showing the current language's worded picture; the offer sets it again each time it opens.</summary>
    private static Button WordedButton(string name, Transform parent, string pictureName, Vector2 position)
    {
        var image = UiKit.Image(name, parent, null, position);
        UiKit.SetPicture(image, LanguageLocalization.GetSprite(pictureName));
        return image.GameObject.AddComponent<Button>();
    }

    private static Sprite? Load(string name) => Resources.Load<Sprite>(Folder + name);
}
