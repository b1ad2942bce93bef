/*
 * Assembles the whole game scene in one call to Build and holds the names, draw orders and
 * templates that the level builder and the screen share. World objects come first, then the
 * levels, the drop button and the PFMgr object, and finally the screen, whose panels are handed
 * back to PFMgr. PFMgr is thus the meeting point: it receives the level objects, the drop control,
 * the hand hint, the PFUI and both result panels. Levels, guide lines and hand hint all leave here
 * inactive, to be switched on during play.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Host;
using ParkDay.Game.Localisation;
using ParkDay.Game.Park;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// The penguin shelter "保护企鹅": an ice floe in a calm sea under the sky, the 15 levels (each
/// with its ice, see-saws, bombs, penguin and sun, only the current one active), the drop button
/// at the bottom right with the hint hand, the guide lines, and the game's screen on top.
/// </summary>
internal static class PenguinScene
{
    public const string SunlightName = "阳光粒子";
    /// <summary>
    /// The trailing space is part of the tag. Compare against this constant, since a retyped
    /// "Ground" would not match.
    /// </summary>
    public const string GroundTag = "Ground ";
    public const string DropButtonName = "PFOnClickCtrl";
    internal const string Folder = "Sprites/Penguin/";

    /// <summary>The floe's top surface, where the penguin and the ice stand.</summary>
    public const float FloeTop = -3.5f;
    /// <summary>
    /// The floe spans -7.5 to 7.5. Level checks keep the penguin's x within 7, so its half width of
    /// 0.45 still ends at 7.45, on the ice.
    /// </summary>
    public const float FloeHalfWidth = 7.5f;
    private const float FloeThickness = 1.6f;

    /// <summary>The drop button's resting place at the bottom right; it slides 15 units to the right to leave.</summary>
    public static readonly Vector3 DropButtonAnchor = new(8.3f, -4.1f, 0f);
    /// <summary>
    /// With the anchor at x 8.3 the touch circle begins at 7.55, just beyond the floe's right edge.
    /// </summary>
    private const float DropButtonRadius = 0.75f;

    /// <summary>Captions run along the bottom, narrow enough to pass between the sun button and the drop button.</summary>
    private const float CaptionWidth = 1300f;

    /// <summary>
    /// Draw orders from back to front: background -10, sea -5, floe 2, props 5, penguin 8, shapes
    /// 10, sun 30, mask 40, drop button 45. The button stays above the mask, so it remains bright
    /// when the mask darkens the scene.
    /// </summary>
    internal const int PropOrder = 5;
    internal const int PenguinOrder = 8;
    internal const int SunOrder = 30;
    internal const int MaskOrder = 40;
    internal const int ButtonOrder = 45;

    /// <summary>
    /// One grain of sunlight: a real body with a collider, so ice and shapes can stop it. At 0.05
    /// against the penguin's 10 it is 200 times lighter and hardly pushes what it hits.
    /// </summary>
    public static readonly Template Sunlight = new(SunlightName, root =>
    {
        root.AddComponent<SpriteRenderer>().With(r =>
        {
            r.Sprite = Resources.Load<Sprite>(Folder + "Sunlight");
            r.SortingOrder = SunOrder - 1;
        });
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = 0.05f;
        body.GravityScale = 0.5f;
        var c = root.AddComponent<CircleCollider2D>();
        c.Radius = 0.13f;
        c.Friction = 0.6f;
    });

    public static readonly Template HitEffect = new("SunHit", root =>
    {
        var effect = root.AddComponent<ParticleEffect>();
        effect.Settings = ParticlePresets.Sparkle();
        // Nothing has to call play on a spawned copy; it starts by itself.
        effect.Settings.PlayOnStart = true;
        effect.SortingOrder = SunOrder;
    });

    public static void Build()
    {
        SceneKit.MainCamera("#8fd3f4");
        SceneKit.Picture("Background", Folder + "Background", Vector3.Zero, -10);
        BuildFloe();
        var mask = SceneKit.Picture(PFMgr.MaskName, Folder + "Mask", Vector3.Zero, MaskOrder);
        mask.Size = new Vector2(19.2f, 10.8f);
        // Starts fully transparent and covers the 19.2 by 10.8 view; it is created under PFMgr's
        // own name for it.
        mask.Color = Color.White.WithAlpha(0f);

        // The list index is the level index throughout: it names the object, orders PFMgr's array
        // and selects the help picture.
        var levels = LevelFile.LoadAll<PenguinLevel>(PenguinLevel.Folder, PenguinLevel.Count);
        var levelObjects = new GameObject[levels.Count];
        for (var i = 0; i < levels.Count; i++) levelObjects[i] = PenguinLevelBuilder.Build(i, levels[i]);

        var drop = BuildDropButton(out var handTips);
        var mgr = new GameObject(nameof(PFMgr));
        var cheer = new GameObject("Cheer");
        cheer.Transform.SetParent(mgr.Transform, false);
        cheer.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var confetti = cheer.AddComponent<ParticleEffect>();
        confetti.Settings = ParticlePresets.Confetti();
        confetti.SortingOrder = SunOrder;
        var pfMgr = mgr.AddComponent<PFMgr>();
        pfMgr._onClickScr = drop;
        pfMgr._levels = levelObjects;
        pfMgr._handTips = handTips;

        var screen = PenguinSceneUi.Build(levels, pfMgr);
        // These references can be set only now, because the screen builder creates the panels.
        pfMgr._ui = screen.Ui;
        pfMgr._nextUI = screen.VictoryPanel;
        pfMgr._againUI = screen.FailurePanel;

        PauseBar.Build(SceneNames.Entrance);
        WatchVideoContinueScene.Build();
        CaptionLane.AtBottom(CaptionWidth);
    }

    private static void BuildFloe()
    {
        SceneKit.Picture("Sea", Folder + "Sea", new Vector3(0f, -4.6f, 0f), -5);
        // The centre lies half a thickness under the surface: -3.5 - 0.8 = -4.3.
        var floe = SceneKit.Picture("Ground", Folder + "IceFloe", new Vector3(0f, FloeTop - FloeThickness / 2f, 0f), 2);
        floe.GameObject.Tag = GroundTag;
        floe.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(FloeHalfWidth * 2f, FloeThickness);
    }

    private static PFOnClickCtrl BuildDropButton(out GameObject handTips)
    {
        var anchor = SceneKit.Marker("DropButtonAnchor", DropButtonAnchor);
        // The button sits at zero under its anchor, so its local position is its offset from the
        // resting place.
        var button = SceneKit.Picture(DropButtonName, Folder + "DropButton", Vector3.Zero, ButtonOrder, anchor.Transform).GameObject;
        button.AddComponent<CircleCollider2D>().Radius = DropButtonRadius;
        var drop = button.AddComponent<PFOnClickCtrl>();
        drop._shapePres = PenguinShapes.Templates;

        var lines = new GameObject("DottedLines");
        drop._dottedLinesParent = lines;
        // Two lines, matching the two Point children that each shape template carries at its lower
        // left and right.
        drop._dottedLines = new SpriteRenderer[2];
        for (var i = 0; i < drop._dottedLines.Length; i++)
        {
            var line = SceneKit.Picture("DottedLine" + (i + 1), Folder + "GuideLine", Vector3.Zero, PenguinShapes.SortingOrder - 1, lines.Transform);
            line.Size = new Vector2(0.06f, 0.1f);
            DottedGuide.AddTo(line, Folder + "GuideDot");
            drop._dottedLines[i] = line;
        }
        // The lines have their own root, not the button's, so they do not slide away with it.
        lines.SetActive(false);

        handTips = new GameObject("HandTips");
        handTips.Transform.SetParent(button.Transform, false);
        handTips.Transform.LocalPosition = new Vector3(0.1f, -0.1f, 0f);
        PointerHints.AddHandPicture(handTips);
        PointerHints.AddTapClip(handTips).PlayOnStart = true;
        handTips.AddComponent<HideWhenCovered>();
        handTips.SetActive(false);
        return drop;
    }

    /// <summary>
    /// Sets up a component inside an expression and returns the same instance; the shape templates
    /// use it as well.
    /// </summary>
    internal static T With<T>(this T c, Action<T> set)
    {
        set(c);
        return c;
    }
}
