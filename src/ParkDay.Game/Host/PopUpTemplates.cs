using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Host;

/// <summary>The three timed pop-ups, registered as "Prefabs/" templates: the recommendation, the rating request and the finger at the mini-games.</summary>
public static class PopUpTemplates
{
    public const string RateButtonName = "去评分";
    public const string LaterButtonName = "以后再说";
    public const string FingerName = "Finger";

    /// <summary>Over the scene's own screens and the pause bar, under the exit dialog and the gate.</summary>
    public const int SortingOrder = 120;

    private const string Folder = "Sprites/Host/";

    public static void RegisterAll(TemplateRegistry templates)
    {
        templates.Register(LoadMoreOfUs.TemplateFolder + "自动弹出游戏推荐Canvas", Recommendation);
        templates.Register(LoadMoreOfUs.TemplateFolder + "自动弹出评分Canvas", Rating);
        templates.Register(LoadMoreOfUs.TemplateFolder + "自动弹出小游戏点击提示Canvas", MiniGameFinger);
    }

    /// <summary>The full promotion panel, gone with its back button.</summary>
    public static readonly Template Recommendation = new("自动弹出游戏推荐Canvas", root =>
    {
        var canvas = UiKit.MakeScreenCanvas(root, SortingOrder);
        var panel = PromotionPanel.Build(canvas);
        panel.Transform.Find(PromotionPanel.BackButtonName)?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => GameObject.Destroy(root));
    }) { IsUi = true };

    public static readonly Template Rating = new("自动弹出评分Canvas", root =>
    {
        UiKit.MakeScreenCanvas(root, SortingOrder);
        var mask = UiKit.FullScreenMask("Mask", root.Transform, HostPanels.Dim);
        var board = UiKit.Image("RateUsPanel", root.Transform, Folder + "Board", Vector2.Zero);
        EntranceHostScene.WordedPicture("评分标题", board.Transform, new Vector2(0, 268));
        UiKit.Image("Stars", board.Transform, Folder + "RateStars", new Vector2(0, 40)).RaycastTarget = false;
        var rate = EntranceHostScene.WordedButton(RateButtonName, board.Transform, new Vector2(-190, -210));
        var later = EntranceHostScene.WordedButton(LaterButtonName, board.Transform, new Vector2(190, -210));
        mask.GameObject.SetActive(false);
        board.GameObject.SetActive(false);
        var rating = root.AddComponent<RateUsCanvas>();
        rating._goMask = mask.GameObject;
        rating._goRateUsPannel = board.GameObject;
        rate.OnClick.AddListener(rating.Like);
        later.OnClick.AddListener(rating.DontLike);
    }) { IsUi = true };

    /// <summary>A finger sliding towards the mini-game entry in the top right corner.</summary>
    public static readonly Template MiniGameFinger = new("自动弹出小游戏点击提示Canvas", root =>
    {
        UiKit.MakeScreenCanvas(root, SortingOrder);
        var lane = GameObject.CreateUI("Lane", root.Transform);
        lane.RectTransform.AnchorMin = lane.RectTransform.AnchorMax = UiKit.TopRight;
        lane.RectTransform.AnchoredPosition = new Vector2(-830, -300);
        var finger = UiKit.Image(FingerName, lane.Transform, "Sprites/UI/Hand", Vector2.Zero);
        finger.RaycastTarget = false;
        // The hand points up; turned, it points along its slide at the entry.
        finger.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        var hint = root.AddComponent<MiniGameCilckMe>();
        hint.imageFinger = finger.RectTransform;
    }) { IsUi = true };
}
