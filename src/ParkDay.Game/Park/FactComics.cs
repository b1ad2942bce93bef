using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.Park;

/// <summary>
/// The four fact comics, in the order of the facts: a tinted backdrop, a left and a right framed
/// panel that pop in one after the other, and the skip button.
/// </summary>
internal static class FactComics
{
    public const int Count = 4;
    public const string SkipButtonName = "BtnSkip";
    private const float PanelX = 470f;
    private const float PanelY = 60f;
    private static readonly Vector2 PanelSize = new(880f, 820f);
    private static readonly Vector2 SkipPosition = new(780f, -440f);
    // Narrow enough that the bottom caption passes left of the skip button.
    private const float CaptionWidth = 1160f;

    /// <summary>The comic templates, one per fact.</summary>
    public static readonly Template[] Templates = Enumerable.Range(0, Count).Select(Create).ToArray();

    private static readonly AnimationClip PopIn = new AnimationClip("PopIn", 0.45f)
        .Scale(0f, new Vector3(0.6f, 0.6f, 1f), Ease.OutBack)
        .Scale(0.45f, Vector3.One);

    private static Template Create(int fact) => new($"Comic_Fact_{fact}", root => Build(root, fact));

    private static void Build(GameObject root, int fact)
    {
        var comic = root.AddComponent<Game_Animations>();
        var backdrop = UiKit.Image("Backdrop", root.Transform, "Sprites/Comics/FactBackdrop", Vector2.Zero);
        comic.imgs = new[] { backdrop };
        comic.animationLeft = Panel(root, fact, "Left", -PanelX);
        comic.animationRight = Panel(root, fact, "Right", PanelX);

        var skip = UiKit.Image(SkipButtonName, root.Transform, null, SkipPosition);
        UiKit.SetPicture(skip, LanguageLocalization.GetSprite("跳过"));
        comic._btnSkip = skip.GameObject.AddComponent<Button>();
        var lane = root.AddComponent<CaptionLane>();
        lane.AtTop = false;
        lane.MaxLineWidth = CaptionWidth;
    }

    private static ClipPlayer Panel(GameObject root, int fact, string side, float x)
    {
        var go = GameObject.CreateUI("Panel" + side, root.Transform);
        go.RectTransform.SizeDelta = PanelSize;
        go.RectTransform.AnchoredPosition = new Vector2(x, PanelY);
        var player = go.AddComponent<ClipPlayer>();
        player.PlayOnStart = false;
        player.DefaultClip = PopIn;
        UiKit.Armature("Bone", go.Transform, $"Armatures/Comic_Fact_{fact}_{side}", Vector2.Zero);
        go.SetActive(false);
        return player;
    }
}
