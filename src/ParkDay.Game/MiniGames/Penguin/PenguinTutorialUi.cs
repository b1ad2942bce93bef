using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// The tutorial pages: a backdrop, then the pages (carry the box, drop it, hide the penguin
/// under it, the see-saw, the bomb), and last the penguin companion shown beside them.
/// </summary>
internal static class PenguinTutorialUi
{
    private const string Folder = PenguinScene.Folder;

    /// <summary>Where the companion's "touch to go on" hand taps, beside the new-shape card's OK button.</summary>
    public static readonly Vector2 CompanionHandAt = new(440, -250);

    public static GameObject Build(Transform root, out Transform swingingHand, out GameObject companion, out GameObject companionHand)
    {
        var tips = GameObject.CreateUI(PenguinSceneUi.TutorialName, root);
        tips.RectTransform.StretchToParent();
        var backdrop = UiKit.FullScreenMask("Backdrop", tips.Transform, new Color(0.29f, 0.23f, 0.32f, 0.6f));
        backdrop.GameObject.SetActive(false);

        // Page 1: the hand carries a plank from side to side.
        var drag = Page(tips.Transform, "PageDrag");
        var carry = GameObject.CreateUI("Carry", drag);
        carry.RectTransform.AnchoredPosition = new Vector2(-150, 40);
        Shape(carry.Transform, "长方形", Vector2.Zero, 300f);
        Picture(carry.Transform, "Sprites/UI/Hand", new Vector2(10, -50));
        swingingHand = carry.Transform;
        Picture(drag, Folder + "ArrowSides", new Vector2(0, -200));

        // Page 2: two taps on the box (or the round button) let it fall.
        var drop = Page(tips.Transform, "PageDrop");
        Shape(drop, "长方形", new Vector2(-120, 120), 300f);
        TapHand(drop, new Vector2(-110, 70));
        Picture(drop, Folder + "ArrowDown", new Vector2(-120, -60));
        Picture(drop, Folder + "DropButton", new Vector2(260, -120));

        // Page 3: the penguin waits under the plank while the sun shines.
        var cover = Page(tips.Transform, "PageCover");
        Picture(cover, Folder + "Sun", new Vector2(-280, 190)).RectTransform.SizeDelta = new Vector2(150, 150);
        foreach (var x in new[] { -200f, -80f, 40f, 160f })
            Picture(cover, Folder + "Sunlight", new Vector2(x, 110 - (x + 200) * 0.1f));
        Shape(cover, "长方形", new Vector2(0, 10), 360f);
        UiKit.Armature("Penguin", cover, PenguinLevelBuilder.PenguinRig, new Vector2(0, -200), 1f);

        // Page 4: a ball on one end of a see-saw lifts the other.
        var seesaw = Page(tips.Transform, "PageSeesaw");
        Picture(seesaw, Folder + "SeesawPost", new Vector2(0, -120));
        var plank = Picture(seesaw, Folder + "SeesawPlank", new Vector2(0, -80));
        plank.RectTransform.SizeDelta = new Vector2(600, 40);
        plank.Transform.LocalEulerAngles = new Vector3(0, 0, 12f);
        Shape(seesaw, "圆形", new Vector2(250, 110), 100f);
        Picture(seesaw, Folder + "ArrowDown", new Vector2(250, -5));
        Shape(seesaw, "木桶", new Vector2(-250, 0), 100f);

        // Page 5: a bomb blows the shapes around it away.
        var bomb = Page(tips.Transform, "PageBomb");
        Picture(bomb, Folder + "Blast", new Vector2(0, -40));
        Picture(bomb, Folder + "BombBody", new Vector2(0, -60));
        Shape(bomb, "三角形", new Vector2(-260, 120), 120f).Transform.LocalEulerAngles = new Vector3(0, 0, 25f);
        Shape(bomb, "木桶", new Vector2(260, 130), 110f).Transform.LocalEulerAngles = new Vector3(0, 0, -30f);

        // Last: the penguin beside the pages, with a hand that says "touch to go on".
        var friend = GameObject.CreateUI("PlayerTips", tips.Transform);
        friend.RectTransform.StretchToParent();
        UiKit.Armature("Friend", friend.Transform, PenguinLevelBuilder.PenguinRig, new Vector2(230, 90), 1.2f, UiKit.BottomLeft);
        companionHand = TapHand(friend.Transform, CompanionHandAt).GameObject;
        friend.SetActive(false);
        companion = friend;

        tips.SetActive(false);
        return tips;
    }

    private static Transform Page(Transform parent, string name)
    {
        var page = UiKit.Image(name, parent, Folder + "Board", new Vector2(0, 20));
        page.GameObject.SetActive(false);
        return page.Transform;
    }

    /// <summary>A tapping hand picture that lets presses through.</summary>
    internal static Image TapHand(Transform parent, Vector2 at)
    {
        var hand = Picture(parent, "Sprites/UI/HandPressed", at);
        hand.GameObject.AddComponent<ClipPlayer>().DefaultClip = PointerHints.TapClip();
        return hand;
    }

    private static Image Picture(Transform parent, string path, Vector2 at, Vector2? anchor = null)
    {
        var image = UiKit.Image(System.IO.Path.GetFileName(path), parent, path, at, anchor);
        image.RaycastTarget = false;
        return image;
    }

    private static Image Shape(Transform parent, string name, Vector2 at, float side)
    {
        var image = Picture(parent, PenguinShapes.PicturePath(name), at);
        image.RectTransform.SizeDelta = PenguinSceneUi.ShapeIconSize(name, side);
        return image;
    }
}
