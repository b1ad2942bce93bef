using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Localisation;
using ParkDay.Game.Park;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>
/// The way into the shooting gallery, "射击玩具教程": the same booth with one shelf, and a dialog
/// asking whether to see how to play. The practice shows one toy in a lit gap with a dotted path
/// up from the press strip above the counter and a pulsing hand on it; after the first throw two more toys
/// keep coming on the sides, and from the third fallen toy a button leads into the gallery.
/// </summary>
internal static class ToyShootingTutorialScene
{
    public const string PressStripName = "PressStrip";
    public const string YesButtonName = "BtnYes";
    public const string NoButtonName = "BtnNo";
    public const string SkipButtonName = "BtnSkip";
    public const float ShelfY = -1.2f;
    public static readonly Vector3 FirstToySlot = new(0f, ShelfY, 0f);
    public static readonly Vector3[] PracticeSlots = { new(-5f, ShelfY, 0f), new(5f, ShelfY, 0f) };
    /// <summary>Where the child holds in the practice: on the strip between the counter and the shelf, clear of the captions.</summary>
    public const float FingerY = -3.1f;
    private static readonly Vector2 StripCentre = new(0f, -2.75f);
    private static readonly Vector2 StripSize = new(19.2f, 1.9f);
    private const int MaskOrder = 26;
    private const int GuideOrder = 27;
    private const string Folder = "Sprites/ToyShooting/";
    private static readonly Color Ink = Color.FromHex("#4a3b52");

    public static void Build()
    {
        ShootingGallery.BuildRoom();
        ShootingGallery.Shelf(null, ShelfY);

        var tipsAll = new GameObject("TipsAll");
        var strip = new GameObject(PressStripName);
        strip.Transform.SetParent(tipsAll.Transform, false);
        var area = strip.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Offset = StripCentre;
        area.Size = StripSize;
        var aimer = strip.AddComponent<AimeTipsPlayer>();
        aimer._go = ToyShootingTemplates.PracticeAimer;
        aimer._ball = ToyShootingTemplates.Ball;

        // The first toy stands alone in the middle; it belongs to no layout, so its fall frees no slot.
        var firstSlot = ShootingGallery.Slot(tipsAll.Transform, 0, FirstToySlot);
        var first = GameObject.Instantiate(ToyShootingTemplates.Targets["Bear"], firstSlot);
        first.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        first.GetComponent<AimeItemCtrl>()!.PosIndex = -1;

        var mask = SceneKit.Picture("TipsMask", Folder + "TipsMask", Vector3.Zero, MaskOrder, tipsAll.Transform).GameObject;
        var step1 = SceneKit.Picture("Step1", Folder + "GuideArrow", new Vector3(0f, -3.05f, 0f), GuideOrder, tipsAll.Transform).GameObject;

        var step2 = new GameObject("Step2");
        step2.Transform.SetParent(tipsAll.Transform, false);
        var practice = step2.AddComponent<AimeGameLevel>();
        practice.TargetCount = PracticeSlots.Length;
        practice._targets = new[] { ToyShootingTemplates.Targets["Duck"], ToyShootingTemplates.Targets["Robot"], ToyShootingTemplates.Targets["Bunny"] };
        practice._targetPos = PracticeSlots.Select((p, i) => ShootingGallery.Slot(step2.Transform, i, p)).ToArray();
        step2.SetActive(false);

        var tipsMgr = new GameObject("AimeGameTipsMgr").AddComponent<AimeGameTipsMgr>();
        tipsMgr._tipsAll = tipsAll;
        tipsMgr._mask = mask;
        tipsMgr._step1 = step1;
        tipsMgr._step2 = step2;

        BuildPanels();
        PauseBar.Build(SceneNames.ParkMap);
    }

    private static void BuildPanels()
    {
        var canvas = UiKit.ScreenCanvas("Canvas", CountdownHud.SortingOrder);
        var ui = canvas.GameObject.AddComponent<AimeGameTipsUIMgr>();

        var tipsAll = GameObject.CreateUI("TipsAll", canvas.Transform);
        tipsAll.RectTransform.StretchToParent();
        ui._tipsAll = tipsAll;

        var tips1 = GameObject.CreateUI("Tips1", tipsAll.Transform);
        tips1.RectTransform.StretchToParent();
        ui._goTips1 = tips1;
        var bubble = UiKit.Image("TipBubble", tips1.Transform, Folder + "TipBubble", new Vector2(-560f, 150f));
        bubble.RaycastTarget = false;
        ui._txtTips = UiKit.Label("TxtTips", bubble.Transform, "", 52, Vector2.Zero, new Vector2(600f, 180f), Ink);
        // The hand rests on the press strip under the toy, pointing at where to hold.
        var hand = UiKit.Image("Finger", tips1.Transform, "Sprites/UI/Hand", new Vector2(0f, FingerY * 100f));
        hand.RaycastTarget = false;
        ui._finger = hand.GameObject;

        ui._txtTips2 = UiKit.Label("TxtTips2", tipsAll.Transform, "", 64, new Vector2(0f, 300f), new Vector2(1000f, 120f), Ink);
        ui._txtTips2.Value = LanguageLocalization.IsChinese ? "真棒！再扔一个吧" : "Great! Throw another one";
        ui._txtTips2.Color = Ink.WithAlpha(0f);

        // Up by the clock's corner, clear of the strip where the child holds.
        var skip = UiKit.Button(SkipButtonName, tipsAll.Transform, "Sprites/UI/BtnContinue", "Sprites/UI/BtnContinuePressed", new Vector2(-330f, -130f), UiKit.TopRight);
        if (LanguageLocalization.GetSprite("跳过") is { } skipPicture) UiKit.SetPicture(skip.GetComponent<Image>()!, skipPicture);
        ui._btnSkip = skip;
        ui._goSkip = skip.GameObject;
        skip.GameObject.SetActive(false);

        var dialog = GameObject.CreateUI("TvMask", canvas.Transform);
        dialog.RectTransform.StretchToParent();
        UiKit.FullScreenMask("Dim", dialog.Transform, Ink.WithAlpha(0.6f));
        var board = UiKit.Image("Board", dialog.Transform, "Sprites/UI/GoalPanel", new Vector2(0f, 40f));
        var picture = UiKit.Image("HowToPlay", board.Transform, Folder + "HowToPlay", new Vector2(0f, 20f));
        picture.RaycastTarget = false;
        ui._btnYes = LanguageButton(YesButtonName, board.Transform, "是", new Vector2(-170f, -260f));
        ui._btnNo = LanguageButton(NoButtonName, board.Transform, "否", new Vector2(170f, -260f));
        ui._tvMask = dialog;
    }

    private static Button LanguageButton(string name, Transform parent, string picture, Vector2 position)
    {
        var button = UiKit.Button(name, parent, "Sprites/UI/BtnContinue", null, position);
        if (LanguageLocalization.GetSprite(picture) is { } sprite) UiKit.SetPicture(button.GetComponent<Image>()!, sprite);
        return button;
    }
}
