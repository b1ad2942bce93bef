using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Park;

namespace ParkDay.Game.Attractions.CandyShop;

/// <summary>
/// The candy shop "糖果店": a customer comes up behind the counter on the left with a bag beside
/// them, the order bubble next to their head, eight candy jars along the counter and the scoop
/// hanging at the top right.
/// </summary>
internal static class CandyShopScene
{
    internal static readonly Vector3 RolePoint = new(-7f, -4.5f, 0f);
    internal static readonly Vector3 BagPosition = new(-5f, -1.5f, 0f);
    internal const float BagScale = 0.75f;
    internal const int BagOrder = 15;
    internal const int ScoopOrder = 20;
    private const int TipsOrder = 30;
    private const int BackdropCanvasOrder = -1;

    /// <summary>The scoop's bowl, in its own units from the middle of its rim: what it is held by and what dips into a jar.</summary>
    internal static readonly Vector2 ScoopZoneOffset = new(-0.1f, -0.4f);
    // At least 120 px tall, a finger's worth; no wider, so it never reaches two jars at once.
    private static readonly Vector2 ScoopZoneSize = new(1.4f, 1.25f);

    /// <summary>The bag's opening and body, in its own units.</summary>
    private static readonly Vector2 BagZoneOffset = new(0f, 0.2f);
    private static readonly Vector2 BagZoneSize = new(2.2f, 2.4f);

    /// <summary>The order bubble's pivot (the height of its candy slots), in canvas pixels from the screen centre.</summary>
    private static readonly Vector2 BubblePosition = new(-90f, 290f);
    private static readonly Vector2 BubblePivot = new(0.5f, 0.597f);
    private static readonly Vector2 BubbleSize = new(640f, 380f);
    private const float FirstSlotX = -200f;
    private const float SecondSlotX = 70f;
    private const float CountOffsetX = 135f;
    private static readonly Vector2 CountSize = new(150f, 90f);
    private const int CountFontSize = 56;
    /// <summary>A completed kind's tick sits on the top of its candy slot, clear of the counts beside the slots.</summary>
    private static readonly Vector2 TickOffset = new(0f, 66f);

    private static readonly Vector3 ArrowPosition = new(-7f, 2f, 0f);
    private const float ArrowScale = 0.8f;

    public static void Build()
    {
        SceneKit.MainCamera("#fff6e5");
        AddDecorations();
        SceneKit.Picture("Counter", "Sprites/CandyShop/Counter", new Vector3(0f, -3.9f, 0f), 5);

        var rolePoint = SceneKit.Marker("RolePoint", RolePoint);
        BuildBag();
        for (var kind = 0; kind < CandyMgr.KindCount; kind++) CandyJars.Build(kind);
        BuildScoop();

        var mgr = BuildOrderBubble();
        mgr._roles = CandyCustomers.Templates;
        mgr._rolePoint = rolePoint.Transform;

        var tips = new GameObject("CandyTipsMgr").AddComponent<CandyTipsMgr>();
        tips._goArrow = BuildArrow(tips.Transform);
        tips._goShovel = BuildDemonstrationScoop(tips.Transform);

        AttractionFrame.Build();
    }

    private static void BuildBag()
    {
        var bag = SceneKit.Picture("CandyBag", "Sprites/CandyShop/CandyBag", BagPosition, BagOrder);
        bag.GameObject.Tag = TheShovelCtrl.BagTag;
        bag.Transform.LocalScale = new Vector3(BagScale, BagScale, 1f);
        var zone = bag.GameObject.AddComponent<BoxCollider2D>();
        zone.IsTrigger = true;
        zone.Offset = BagZoneOffset;
        zone.Size = BagZoneSize;
    }

    private static void BuildScoop()
    {
        var scoop = SceneKit.Picture("TheShovel", "Sprites/CandyShop/Scoop", TheShovelCtrl.RestPosition, ScoopOrder).GameObject;
        scoop.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var zone = scoop.AddComponent<BoxCollider2D>();
        zone.Offset = ScoopZoneOffset;
        zone.Size = ScoopZoneSize;
        var clips = scoop.AddComponent<ClipPlayer>();
        clips.PlayOnStart = false;
        clips.DefaultClip = PourClip();
        var ctrl = scoop.AddComponent<TheShovelCtrl>();
        // The finger holds the middle of the bowl.
        ctrl.Offset = new Vector3(-ScoopZoneOffset, 0f);
        ctrl._anim = clips;
    }

    /// <summary>The scoop tips its bowl over the bag and holds it there.</summary>
    private static AnimationClip PourClip() =>
        new AnimationClip("Pour", 1.2f).Rotation(0f, 0f, Ease.OutQuad).Rotation(0.35f, 110f).Rotation(1.2f, 110f);

    private static CandyMgr BuildOrderBubble()
    {
        // The shop wall and the order bubble on it lie under the world, so the scoop, the
        // demonstration scoop and the candies always pass in front of the bubble.
        var canvas = UiKit.ScreenCanvas("Canvas", BackdropCanvasOrder);
        UiKit.Image("Background", canvas.Transform, "Sprites/CandyShop/Background", Vector2.Zero).RaycastTarget = false;
        var bubble = UiKit.Image("OrderBubble", canvas.Transform, "Sprites/UI/OrderBubble", BubblePosition);
        bubble.RaycastTarget = false;
        bubble.RectTransform.Pivot = BubblePivot;
        // Children sit from the middle of the bubble; its slots are at the pivot's height.
        var slotY = (BubblePivot.Y - 0.5f) * BubbleSize.Y;
        var ink = Color.FromHex("#4a3b52");

        var mgr = canvas.GameObject.AddComponent<CandyMgr>();
        mgr._uiBg = bubble.GameObject;
        mgr._imgCandy1 = UiKit.Image("ImgCandy1", bubble.Transform, null, new Vector2(FirstSlotX, slotY));
        mgr._imgCandy2 = UiKit.Image("ImgCandy2", bubble.Transform, null, new Vector2(SecondSlotX, slotY));
        mgr._imgCandy1.RaycastTarget = false;
        mgr._imgCandy2.RaycastTarget = false;
        mgr._txtCandy1 = UiKit.Label("TxtCandy1", bubble.Transform, "", CountFontSize, new Vector2(FirstSlotX + CountOffsetX, slotY), CountSize, ink);
        mgr._txtCandy2 = UiKit.Label("TxtCandy2", bubble.Transform, "", CountFontSize, new Vector2(SecondSlotX + CountOffsetX, slotY), CountSize, ink);
        mgr._tickCandy1 = DoneBadge.Build("TickCandy1", bubble.Transform, new Vector2(FirstSlotX, slotY) + TickOffset);
        mgr._tickCandy2 = DoneBadge.Build("TickCandy2", bubble.Transform, new Vector2(SecondSlotX, slotY) + TickOffset);
        bubble.GameObject.SetActive(false);
        return mgr;
    }

    private static GameObject BuildArrow(Transform parent)
    {
        var arrow = SceneKit.Picture("TipsArrow", "Sprites/CandyShop/TutorialArrow", ArrowPosition, TipsOrder, parent);
        arrow.Transform.LocalScale = new Vector3(ArrowScale, ArrowScale, 1f);
        arrow.GameObject.SetActive(false);
        return arrow.GameObject;
    }

    /// <summary>A scoop held by a pointing hand; it shows how the real one is carried from a jar to the bag.</summary>
    private static GameObject BuildDemonstrationScoop(Transform parent)
    {
        var scoop = SceneKit.Picture("TipsShovel", "Sprites/CandyShop/Scoop", TheShovelCtrl.RestPosition, TipsOrder, parent);
        SceneKit.Picture("Hand", "Sprites/UI/Hand", new Vector3(ScoopZoneOffset, 0f), TipsOrder + 1, scoop.Transform);
        scoop.GameObject.SetActive(false);
        return scoop.GameObject;
    }

    /// <summary>Bunting bobs along the top of the shop wall.</summary>
    private static void AddDecorations()
    {
        Decorations.Drift("Sprites/Park/Bunting", new Vector3(-4f, 5.45f, 0f), new Vector3(0f, 0.1f, 0f), 2.2f, -9, 0.7f);
        Decorations.Drift("Sprites/Park/Bunting", new Vector3(3.8f, 5.45f, 0f), new Vector3(0f, 0.1f, 0f), 2.6f, -9, 0.7f);
    }
}
