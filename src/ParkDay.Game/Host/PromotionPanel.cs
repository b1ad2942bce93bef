using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Host;

/// <summary>
/// Builds the full panel of promoted programs on a canvas of its own: a shelf across the screen
/// that scrolls sideways (the screen's edges frame it), the entries filled from the list when it
/// first shows, the back button, and the one-time tip with the store opener.
/// </summary>
public static class PromotionPanel
{
    public const string PanelName = EntranceHostScene.MorePanelName;
    public const string BackButtonName = "BtnMoreGamesBack";
    public const float ShelfHeight = 500f;

    private const string Folder = "Sprites/Host/";
    private static readonly Color Cream = Color.FromHex("#fff6e5");
    private static readonly Color Ink = Color.FromHex("#4a3b52");

    /// <summary>One entry of the panel: its icon and, under it, its name.</summary>
    public static readonly Template Entry = new("MoreGameEntry", root =>
    {
        root.RectTransform.AnchorMin = root.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        root.RectTransform.SizeDelta = new Vector2(UIMoreGamePanelMgr.EntryWidth - 30f, ShelfHeight - 40f);
        root.AddComponent<Image>().Color = Color.Clear;
        var icon = UiKit.Image("Icon", root.Transform, null, new Vector2(0, 50));
        icon.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        icon.RaycastTarget = false;
        UiKit.Label("Name", root.Transform, "", 44, new Vector2(0, -160), new Vector2(UIMoreGamePanelMgr.EntryWidth - 30f, 100), Ink);
    }) { IsUi = true };

    /// <summary>Builds the panel on <paramref name="canvas"/>; returns the panel object, which its owner shows or hides.</summary>
    public static GameObject Build(Canvas canvas)
    {
        var panel = GameObject.CreateUI(PanelName, canvas.Transform);
        panel.RectTransform.StretchToParent();
        UiKit.FullScreenMask("Dim", panel.Transform, HostPanels.Dim);
        EntranceHostScene.WordedPicture("更多游戏", panel.Transform, new Vector2(0, 370));

        var shelfObject = GameObject.CreateUI("Shelf", panel.Transform);
        var shelf = shelfObject.RectTransform;
        shelf.AnchorMin = new Vector2(0f, 0.5f);
        shelf.AnchorMax = new Vector2(1f, 0.5f);
        shelf.SizeDelta = new Vector2(0f, ShelfHeight);
        shelf.AnchoredPosition = new Vector2(0f, -40f);
        shelfObject.AddComponent<Image>().Color = Cream;
        var content = GameObject.CreateUI("Content", shelfObject.Transform).RectTransform;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(2f * UIMoreGamePanelMgr.EntryWidth + 60f, ShelfHeight);
        var scroll = shelfObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;

        var back = EntranceHostScene.HostButton(BackButtonName, panel.Transform, "BtnClose", new Vector2(-110, -110), UiKit.TopRight);
        var mgr = panel.AddComponent<UIMoreGamePanelMgr>();
        mgr._container = content;
        mgr._groupContainer = content.Transform;
        mgr._preItem = Entry;
        mgr._btnBack = back;

        var tip = GameObject.CreateUI(EntranceHostScene.TipName, canvas.Transform);
        tip.RectTransform.StretchToParent();
        UiKit.FullScreenMask("Dim", tip.Transform, Color.Black with { A = 0.25f });
        var finger = UiKit.Image("Finger", tip.Transform, "Sprites/UI/Hand", new Vector2(0, -40));
        finger.RaycastTarget = false;
        finger.Transform.DOLocalMoveY(-80f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(finger.GameObject);
        tip.AddComponent<DownTipsForOnce>();
        tip.SetActive(false);
        canvas.GameObject.AddComponent<MoreOfUsCanvas>()._goShowOnce = tip;
        return panel;
    }
}
