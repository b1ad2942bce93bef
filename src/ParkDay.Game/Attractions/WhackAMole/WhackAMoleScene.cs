using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Park;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.Attractions.WhackAMole;

/// <summary>
/// The whack-a-mole stand "打地鼠": a meadow with nine holes in three rows, the hammer and the
/// explosion waiting unseen, the clock and the score at the top, the rules panel (hidden) and the
/// opening dialog asking whether to explain the rules.
/// </summary>
internal static class WhackAMoleScene
{
    public const string DialogName = "TvMask";
    public const string YesButtonName = "BtnYes";
    public const string NoButtonName = "BtnNo";
    public const string TipsName = "TipsDB";

    private const string Folder = "Sprites/WhackAMole/";
    private const int BackgroundOrder = -10;
    private const int HammerOrder = 60;
    private const int ExplosionOrder = 62;

    // The rules panel under the clock's canvas, the dialog over it; both under the pause bar.
    private const int TipsCanvasOrder = 40;
    private const int DialogCanvasOrder = 60;

    private static readonly Vector2 TipsPosition = new(0f, -60f);
    private static readonly Color Dim = new(0.29f, 0.23f, 0.32f, 0.55f);
    private static readonly Color ExplosionColour = Color.FromHex("#ff9f43");

    public static void Build()
    {
        SceneKit.MainCamera();
        SceneKit.Picture("Background", Folder + "Background", Vector3.Zero, BackgroundOrder);
        // Clouds drift over the field, clear of the clock, the score and the pause button.
        Decorations.Drift("Sprites/Park/Cloud1", new Vector3(-1.5f, 4.3f, 0f), new Vector3(1.2f, 0f, 0f), 6f, BackgroundOrder + 1, 0.8f);
        Decorations.Drift("Sprites/Park/Cloud2", new Vector3(4.8f, 3.9f, 0f), new Vector3(-1f, 0f, 0f), 7f, BackgroundOrder + 1, 0.8f);

        var mgr = new GameObject("HitMouseMgr").AddComponent<HitMouseMgr>();
        mgr._preMouse = WhackAMoleTemplates.Mole;
        mgr._preBomb = WhackAMoleTemplates.Bomb;
        mgr._mousePos = MoleField.Holes.Select(Hole).ToArray();
        mgr._tipsDB = RulesPanel();
        Hammer();
        Explosion();

        var ui = new GameObject("HitMouseUIMgr").AddComponent<HitMouseUIMgr>();
        CountdownHud.Build(ui, HitMouseUIMgr.GameRules, Folder + "MoleIcon");
        Dialog(ui);

        AttractionFrame.Build();
    }

    private static GameObject Hole(Vector3 centre, int index)
    {
        var hole = new GameObject($"Hole{index}");
        hole.Transform.Position = centre;
        SceneKit.Picture("Back", Folder + "HoleBack", Vector3.Zero, MoleField.OrderAt(centre.Y, MoleField.BackLayer), hole.Transform);
        SceneKit.Picture("Front", Folder + "HoleFront", Vector3.Zero, MoleField.OrderAt(centre.Y, MoleField.FrontLayer), hole.Transform);
        return hole;
    }

    private static Armature RulesPanel()
    {
        var canvas = UiKit.ScreenCanvas("TipsCanvas", TipsCanvasOrder);
        var tips = UiKit.Armature(TipsName, canvas.Transform, "Armatures/WhackAMole_Tips", TipsPosition);
        tips.GameObject.SetActive(false);
        return tips;
    }

    private static void Hammer()
    {
        var hammer = new GameObject(HammerCtrl.ObjectName);
        hammer.AddComponent<HammerCtrl>();
        var armature = SceneKit.Armature(WhackAMoleTemplates.BoneName, "Armatures/WhackAMole_Hammer", Vector3.Zero, HammerOrder, hammer.Transform);
        // Unseen until a blow.
        armature.Material.Color = Color.White.WithAlpha(0f);
    }

    private static void Explosion()
    {
        var effect = new GameObject(HitBombCtrl.ExplosionName).AddComponent<ParticleEffect>();
        effect.Settings = ParticlePresets.ExplosionPuff();
        effect.Settings.StartColor = ExplosionColour;
        effect.Settings.BurstCount = 32;
        effect.SortingOrder = ExplosionOrder;
    }

    private static void Dialog(HitMouseUIMgr ui)
    {
        var canvas = UiKit.ScreenCanvas("DialogCanvas", DialogCanvasOrder);
        var dialog = GameObject.CreateUI(DialogName, canvas.Transform);
        dialog.RectTransform.StretchToParent();
        UiKit.FullScreenMask("Dim", dialog.Transform, Dim);
        var board = StillPicture("Board", dialog.Transform, Folder + "Board", Vector2.Zero).Transform;
        StillPicture("MoleQuestion", board, Folder + "MoleQuestion", new Vector2(0f, 150f));
        var question = StillPicture("MoleRulesQuestion", board, null, new Vector2(0f, -65f));
        UiKit.SetPicture(question, LanguageLocalization.GetSprite("MoleRulesQuestion"));
        ui._btnYes = WordButton(YesButtonName, board, "是", new Vector2(-220f, -225f));
        ui._btnNo = WordButton(NoButtonName, board, "否", new Vector2(220f, -225f));
        ui._tvMask = dialog;
    }

    /// <summary>A picture that is only looked at: the finger goes through it to the dim under it.</summary>
    private static Image StillPicture(string name, Transform parent, string? path, Vector2 position)
    {
        var image = UiKit.Image(name, parent, path, position);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A pressable picture with a word on it, in the current language.</summary>
    private static Button WordButton(string name, Transform parent, string picture, Vector2 position)
    {
        var image = UiKit.Image(name, parent, null, position);
        UiKit.SetPicture(image, LanguageLocalization.GetSprite(picture));
        return image.GameObject.AddComponent<Button>();
    }
}
