using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Park;

/// <summary>
/// The end every attraction shares, built into the attraction's scene: the fact comic's canvas
/// with <see cref="GameEnd"/> (answers "PLAY_GAMEOVER_ANIM"), and the prize reveal over a dark
/// mask with <see cref="GameOverMaskMgr"/> (answers the three "Show...OverMask" messages).
/// </summary>
public static class GameOverSequence
{
    public const int LostItemCount = 12;
    public const int ComicCanvasSortingOrder = 100;
    private const int MaskSortingOrder = 100;
    private const int GlowSortingOrder = 105;
    // Behind the prize, so the sparkle frames it and never hides it.
    private const int SparkleSortingOrder = 108;
    private const float LostItemScale = 1.5f;

    /// <summary>Backdrop tints of the comic: the park's colours, lightened.</summary>
    public static readonly Color[] ComicColors =
    {
        Color.FromHex("#a5dcf6"), Color.FromHex("#a2da96"), Color.FromHex("#ffa5c1"), Color.FromHex("#ffda85"), Color.FromHex("#7fdcc2"),
    };

    /// <summary>Tints of the skip button: light enough that the yellow button stays bright.</summary>
    public static readonly Color[] SkipButtonColors =
    {
        Color.White, Color.FromHex("#ffe3ec"), Color.FromHex("#e3f6ff"), Color.FromHex("#e6ffe9"),
    };

    /// <summary>The pictures of the twelve lost items, in the item search's order.</summary>
    public static readonly Template[] LostItems = Enumerable.Range(0, LostItemCount).Select(LostItem).ToArray();

    /// <summary>
    /// Builds the piece into the scene being built. <paramref name="bear"/> is the claw machine's
    /// prize and <paramref name="shotToys"/> the shooting gallery's prizes (their drawing order is
    /// set on the armature among their children); the lost items are always there.
    /// </summary>
    public static (GameEnd End, GameOverMaskMgr Mask) Build(Template? bear = null, Template[]? shotToys = null)
    {
        var canvas = UiKit.ScreenCanvas("GameEnd", ComicCanvasSortingOrder).GameObject;
        var end = canvas.AddComponent<GameEnd>();
        end.colors = ComicColors;
        end.BtnColors = SkipButtonColors;
        end.prefAnimations = FactComics.Templates;
        end.Voices = GameEnd.Facts[0];
        end.IsRandom = true;

        var maskMgr = new GameObject("GameOverMaskMgr").AddComponent<GameOverMaskMgr>();
        maskMgr._goMask = SceneKit.Picture("Mask", "Sprites/Park/Extra/Mask", Vector3.Zero, MaskSortingOrder).GameObject;
        maskMgr._goMask.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0.72f);
        maskMgr._goMask.SetActive(false);
        maskMgr._goEffect = PrizeEffect();
        maskMgr._goBear = bear;
        maskMgr._ShotToyArr = shotToys ?? Array.Empty<Template>();
        maskMgr._FindItemArr = LostItems;
        return (end, maskMgr);
    }

    private static GameObject PrizeEffect()
    {
        var glow = SceneKit.Picture("PrizeGlow", "Sprites/UI/PrizeGlow", Vector3.Zero, GlowSortingOrder);
        var sparkle = new GameObject("Sparkle");
        sparkle.Transform.SetParent(glow.Transform, false);
        var effect = sparkle.AddComponent<ParticleEffect>();
        effect.Settings = ParticlePresets.Sparkle();
        effect.Settings.Looping = true;
        effect.Settings.PlayOnStart = true;
        effect.Settings.EmitRadius = 1.6f;
        effect.SortingOrder = SparkleSortingOrder;
        glow.GameObject.SetActive(false);
        return glow.GameObject;
    }

    private static Template LostItem(int index) => new($"Item{index}", root =>
    {
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = Resources.Load<Sprite>($"Sprites/LostAndFound/Item{index}");
        root.Transform.LocalScale = new Vector3(LostItemScale, LostItemScale, 1f);
    });
}
