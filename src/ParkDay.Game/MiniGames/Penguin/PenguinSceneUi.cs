/*
 * Builds the canvas of the penguin game and wires its controls into PFUI, which runs them
 * afterwards. Build creates the corner controls first, then the shape bar, intro, tutorial and
 * panels, and stores each button, text or panel in the PFUI field that needs it. Lists passed
 * through the helpers gather controls that exist more than once, such as the level number, retry
 * and exit buttons, and become arrays when all are made. The victory and failure panels also go
 * back in Result for PFMgr. Nothing here reacts to a tap; this code only places and connects.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// The penguin shelter's screen: level plate and menu button (top left), the shape bar (top
/// middle), the timer (top right, beside the pause button), the sun button (bottom left), the
/// help button that comes down on the left after failures, and the panels: intro, victory,
/// failure, level menu, help picture, new shape and the tutorial pages.
/// </summary>
internal static class PenguinSceneUi
{
    public const string CanvasName = "PFCanvas";
    public const string MenuButtonName = "BtnLevelMenu";
    public const string LevelMenuName = "LevelMenu";
    public const string LevelMenuCloseName = "LevelMenuDim";
    public const string LevelMenuCloseButtonName = "BtnLevelMenuClose";
    public const string LevelButtonsName = "LevelButtons";
    public const string LevelButtonPrefix = "LevelButton";
    public const string SunButtonName = "BtnSunlight";
    public const string HelpButtonName = "BtnSeekHelp";
    public const string HelpPanelName = "SeekHelpUI";
    public const string HelpPictureName = "SolutionPicture";
    public const string VictoryName = "VictoryUI";
    public const string FailureName = "FailureUI";
    public const string RetryName = "BtnAgain";
    public const string NextName = "BtnNext";
    public const string ExitName = "BtnExit";
    public const string NextShapeName = "NextShapeUI";
    public const string NextShapeCloseName = "BtnNextShapeOk";
    public const string TutorialName = "PFTipsUI";
    public const string ShapeBarName = "ShapeBar";
    public const string TimerName = "TimeText";
    public const string LevelButtonRig = "Armatures/Penguin_LevelButton";
    /// <summary>
    /// Measured from the top edge, where visible controls have negative y, so 200 places the help
    /// button above the screen until it is brought down.
    /// </summary>
    private const float HelpButtonHiddenY = 200f;
    private const string Folder = PenguinScene.Folder;
    private const string UiFolder = "Sprites/UI/";

    private static readonly Color Ink = Color.FromHex("#4a3b52");
    private static readonly Color Cream = Color.FromHex("#fff6e5");
    private static readonly Color Dim = new(0.29f, 0.23f, 0.32f, 0.6f);
    /// <summary>
    /// Kept as a field because it is used twice: to place the OK button, and to turn the companion
    /// hand's panel position into one relative to that button, by subtraction.
    /// </summary>
    private static readonly Vector2 NextShapeOkAt = new(330, -230);

    /// <summary>
    /// The PFUI and the two panels that PenguinScene.Build stores in PFMgr; the other panels are
    /// reached through PFUI alone.
    /// </summary>
    public sealed record Result(PFUI Ui, GameObject VictoryPanel, GameObject FailurePanel);

    /// <summary>
    /// The level data is needed only for drawing the help picture. The order matters in places: the
    /// intro must add its number before levelTexts becomes an array, and the next-shape panel must
    /// exist before the tutorial can refer to it.
    /// </summary>
    public static Result Build(IReadOnlyList<PenguinLevel> levels, PFMgr mgr)
    {
        var canvas = UiKit.ScreenCanvas(CanvasName, 10);
        var root = canvas.Transform;
        var ui = canvas.GameObject.AddComponent<PFUI>();
        var levelTexts = new List<Text>();

        // Top left: the level menu and the level's number.
        ui._menuBtn = Button(MenuButtonName, root, Folder + "BtnMenu", new Vector2(110, -110), UiKit.TopLeft);
        var plate = UiKit.Image("LevelPlate", root, Folder + "LevelPlate", new Vector2(330, -110), UiKit.TopLeft);
        plate.RaycastTarget = false;
        levelTexts.Add(UiKit.Label("LevelNumber", plate.Transform, "1", 64, new Vector2(30, 0), new Vector2(120, 90), Ink));
        // The world position repeats the plate's place on the canvas at 100 pixels per unit: 330
        // from the left edge is -9.6 + 3.3 = -6.3, and 110 below the top is 5.4 - 1.1 = 4.3. Move
        // the plate and these numbers must follow.
        FadeWhenCoveredAt(plate, new Vector2(-6.3f, 4.3f), new Vector2(2.6f, 1.2f));

        // Top right: how long the building takes.
        var clock = UiKit.Image("Clock", root, Folder + "Clock", new Vector2(-420, -110), UiKit.TopRight);
        clock.RaycastTarget = false;
        ui._timeUI = UiKit.Label(TimerName, clock.Transform, "0", 60, new Vector2(30, 0), new Vector2(130, 90), Ink);
        // Same conversion from the right edge: 9.6 - 4.2 = 5.4.
        FadeWhenCoveredAt(clock, new Vector2(5.4f, 4.3f), new Vector2(2.3f, 1.1f));

        // The bar is created at its hidden height; showing it is left to PFUI.
        ui._tipsUI = BuildShapeBar(root);
        ui.SunlightBtn = Button(SunButtonName, root, Folder + "BtnSun", new Vector2(130, 130), UiKit.BottomLeft);

        var help = Button(HelpButtonName, root, Folder + "BtnHelp", new Vector2(120, HelpButtonHiddenY), UiKit.TopLeft);
        help.GameObject.SetActive(false);
        ui._seekHelpBtn = help.GameObject.RectTransform;

        ui._levelTipsUI = BuildIntro(root, levelTexts);
        ui._PFtipsUI = PenguinTutorialUi.Build(root, out var tips, out var companion, out var companionHand);
        var tipsUi = ui._PFtipsUI.AddComponent<PFTipsUI>();
        tipsUi._tips = tips;
        tipsUi._playerTips = companion;
        tipsUi._playerHand = companionHand;

        // Victory is built before failure, so index 0 in both arrays is the victory button and
        // index 1 the failure one.
        var again = new List<Button>();
        var exits = new List<Button>();
        var victory = BuildVictory(root, ui, again, exits);
        var failure = BuildFailure(root, again, exits);
        ui._againBtns = again.ToArray();
        ui._exitBtns = exits.ToArray();

        ui._seekHelpUI = BuildHelpPanel(root, levels, out var fill);
        ui._seekHelpPres = fill;
        ui._watchVideoContinue = true;
        ui._nextShapeUI = BuildNextShape(root);
        tipsUi._coveredBy = ui._nextShapeUI.GameObject;
        BuildLevelMenu(root, ui);
        // Holds two texts, the plate's number and then the intro's, so both can be given the same
        // level.
        ui._levelUI = levelTexts.ToArray();
        return new Result(ui, victory, failure);
    }

    /// <summary>A picture button with its pressed twin ("...Pressed" beside it).</summary>
    internal static Button Button(string name, Transform parent, string picture, Vector2 position, Vector2? anchor = null) =>
        UiKit.Button(name, parent, picture, picture + "Pressed", position, anchor);

    /// <summary>A trigger in the sky under a corner label (its place and size in world units), fading the label once a shape comes under it.</summary>
    private static void FadeWhenCoveredAt(Image label, Vector2 world, Vector2 size)
    {
        // The area is a world object, not a child of the label, because shapes move in the physics
        // world and the label lives on the canvas. As a trigger it notices shapes without stopping
        // them.
        var area = SceneKit.Marker(label.GameObject.Name + "Area", new Vector3(world, 0f));
        var box = area.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        area.AddComponent<PFLevelUICtrl>().image = label;
    }

    /// <summary>
    /// The language is read at the moment of the call, so a label built with this keeps the text
    /// chosen when the screen was made.
    /// </summary>
    internal static string Say(string chinese, string english) => LanguageLocalization.IsChinese ? chinese : english;

    /// <summary>
    /// Makes one slot per shape kind, named after the shape, with icon and count inside. All slots
    /// start at the same place, the bar's left middle, with a transparent frame and a hidden icon,
    /// so they must be positioned and shown before use.
    /// </summary>
    private static Transform BuildShapeBar(Transform root)
    {
        var bar = UiKit.Image(ShapeBarName, root, Folder + "ShapeBar", new Vector2(0, PFUI.BarHiddenY));
        // Slicing with 70 pixel borders lets the bar change width without stretching its rounded
        // ends.
        bar.Type = ImageType.Sliced;
        bar.SliceBorder = new Vector4(70, 70, 70, 70);
        bar.RaycastTarget = false;
        foreach (var name in PenguinShapes.Names)
        {
            var slot = UiKit.Image(name, bar.Transform, Folder + "Slot", Vector2.Zero, new Vector2(0f, 0.5f));
            slot.RectTransform.SizeDelta = new Vector2(100, 100);
            slot.Color = Color.White.WithAlpha(0f);
            slot.RaycastTarget = false;
            var icon = UiKit.Image("Present", slot.Transform, PenguinShapes.PicturePath(name), new Vector2(0, 5));
            icon.RectTransform.SizeDelta = ShapeIconSize(name, 80f);
            icon.RaycastTarget = false;
            icon.GameObject.SetActive(false);
            var count = UiKit.Label("Count", slot.Transform, "0", 44, new Vector2(0, -70), new Vector2(100, 60), Ink);
            // The count is placed relative to the slot and then moved under the icon with its
            // place on screen kept, so hiding the icon hides the number as well.
            count.Transform.SetParent(icon.Transform, true);
        }
        return bar.Transform;
    }

    /// <summary>A shape's picture fitted into a square of <paramref name="side"/> pixels, keeping its proportions.</summary>
    internal static Vector2 ShapeIconSize(string name, float side)
    {
        var size = PenguinShapes.Kinds[PenguinShapes.IndexOf(name)].Size;
        var scale = side / MathF.Max(size.X, size.Y);
        return size * scale * 1.15f;
    }

    /// <summary>
    /// Returns the disc first and the banner second, and PFUI receives them in that order. The
    /// banner waits at x -2000, well past the left edge of a 1920 wide screen, ready to slide in.
    /// </summary>
    private static Transform[] BuildIntro(Transform root, List<Text> levelTexts)
    {
        var disc = UiKit.Image("IntroDisc", root, Folder + "IntroDisc", new Vector2(0, 60));
        disc.Type = ImageType.Filled;
        var banner = UiKit.Image("IntroBanner", root, Folder + "Banner", new Vector2(-2000, -250));
        levelTexts.Add(UiKit.Label("IntroNumber", banner.Transform, "1", 96, new Vector2(40, 6), new Vector2(200, 130), Ink));
        return [disc.Transform, banner.Transform];
    }

    /// <summary>
    /// Shared frame of the victory and failure panels: a full-screen dim with a board created after
    /// it. The panel is returned active, so the caller hides it once it is filled.
    /// </summary>
    private static GameObject Panel(string name, Transform root, out Transform board)
    {
        var panel = GameObject.CreateUI(name, root);
        panel.RectTransform.StretchToParent();
        UiKit.FullScreenMask("Dim", panel.Transform, Dim);
        board = UiKit.Image("Board", panel.Transform, Folder + "Board", Vector2.Zero).Transform;
        return panel;
    }

    /// <summary>
    /// Adds its retry and exit buttons to the shared lists, while the next button and the stars go
    /// straight to PFUI, as no other panel has them.
    /// </summary>
    private static GameObject BuildVictory(Transform root, PFUI ui, List<Button> again, List<Button> exits)
    {
        var panel = Panel(VictoryName, root, out var board);
        UiKit.Armature("HappyPenguin", board, PenguinLevelBuilder.PenguinRig, new Vector2(-300, 60), 1.3f).Play(PFPenguinCtrl.Happy, 0);
        UiKit.Label("Title", board, Say("太棒了！", "Well done!"), 72, new Vector2(90, 200), new Vector2(560, 110), Ink);
        var stars = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            // Stars run left to right at x -40, 120 and 280, with the middle one raised by 20. The
            // full star lies exactly over its empty slot, so hiding it leaves the slot visible.
            var at = new Vector2(-40 + i * 160, 50 + (i == 1 ? 20 : 0));
            UiKit.Image("StarSlot" + i, board, Folder + "StarSlot", at).RaycastTarget = false;
            stars[i] = UiKit.Image("Star" + i, board, Folder + "StarFull", at);
            stars[i].RaycastTarget = false;
        }
        ui._victoryStars = stars;
        again.Add(Button(RetryName, board, UiFolder + "BtnReplay", new Vector2(-260, -190)));
        exits.Add(Button(ExitName, board, UiFolder + "BtnHome", new Vector2(0, -190)));
        ui._nextBtn = Button(NextName, board, Folder + "BtnNext", new Vector2(260, -190));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The buttons get a "Failed" suffix so that their names differ from those on the victory
    /// panel. There is no next button here: only retry and exit.
    /// </summary>
    private static GameObject BuildFailure(Transform root, List<Button> again, List<Button> exits)
    {
        var panel = Panel(FailureName, root, out var board);
        var penguin = UiKit.Armature("SadPenguin", board, PenguinLevelBuilder.PenguinRig, new Vector2(-270, 40), 1.3f);
        penguin.Play(PFPenguinCtrl.Halo, 0);
        UiKit.Label("Title", board, Say("再试一次吧！", "Let's try again!"), 72, new Vector2(110, 120), new Vector2(600, 110), Ink);
        again.Add(Button(RetryName + "Failed", board, UiFolder + "BtnReplay", new Vector2(-130, -190)));
        exits.Add(Button(ExitName + "Failed", board, UiFolder + "BtnHome", new Vector2(130, -190)));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Creates an empty frame and hands back, through fill, the action that draws a level's
    /// solution into it. Nothing is drawn until that action is called, so it has to run before the
    /// panel is shown.
    /// </summary>
    private static GameObject BuildHelpPanel(Transform root, IReadOnlyList<PenguinLevel> levels, out Action<int> fill)
    {
        var panel = GameObject.CreateUI(HelpPanelName, root);
        panel.RectTransform.StretchToParent();
        UiKit.FullScreenMask("Dim", panel.Transform, Dim);
        // The picture is itself a button, with no pressed twin and a white tint, so pressing it
        // does not change its look.
        var picture = UiKit.Button(HelpPictureName, panel.Transform, Folder + "HelpFrame", null, Vector2.Zero);
        picture.PressedTint = Color.White;
        var frame = picture.Transform;
        // Takes a level index from 0 and clamps it: with 15 levels, -1 draws level 0 and 20 draws
        // level 14.
        fill = level => PenguinHelpPicture.Draw(frame, levels[Math.Clamp(level, 0, levels.Count - 1)]);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Prepares one hidden card per shape kind under a common dim, named after the shape so it can
    /// be found by name. Showing a new shape means switching on its card and the panel.
    /// </summary>
    private static Transform BuildNextShape(Transform root)
    {
        var panel = UiKit.FullScreenMask(NextShapeName, root, Dim);
        // Needs an entry for each name in PenguinShapes.Names; a new shape kind without one makes
        // the lookup below throw while the scene is being built.
        var words = new Dictionary<string, (string Chinese, string English)>
        {
            ["三角形"] = ("三角形", "Triangle"),
            ["圆形"] = ("圆形", "Ball"),
            ["木桶"] = ("木桶", "Barrel"),
            ["装鱼桶"] = ("装鱼桶", "Fish bucket"),
            ["长方形"] = ("长方形", "Plank"),
        };
        foreach (var name in PenguinShapes.Names)
        {
            var card = UiKit.Image(name, panel.Transform, Folder + "Board", Vector2.Zero);
            card.RaycastTarget = false;
            UiKit.Label("New", card.Transform, Say("新的积木！", "A new shape!"), 64, new Vector2(0, 210), new Vector2(700, 100), Ink);
            var picture = UiKit.Image("Picture", card.Transform, PenguinShapes.PicturePath(name), new Vector2(0, 20));
            picture.RectTransform.SizeDelta = ShapeIconSize(name, 260f);
            picture.GameObject.AddComponent<PopOnShow>();
            var (chinese, english) = words[name];
            UiKit.Label("Name", card.Transform, Say(chinese, english), 60, new Vector2(0, -170), new Vector2(600, 90), Ink);
            card.GameObject.SetActive(false);
        }
        var ok = Button(NextShapeCloseName, panel.Transform, Folder + "BtnOk", NextShapeOkAt);
        // The card's own hand, over its cover, where the tutorial companion's hand (hidden meanwhile) taps.
        PenguinTutorialUi.TapHand(ok.Transform, PenguinTutorialUi.CompanionHandAt - NextShapeOkAt).GameObject.Name = "OkHand";
        panel.GameObject.SetActive(false);
        return panel.Transform;
    }

    /// <summary>
    /// Builds the menu and its grid of level buttons, then hides it. It can be closed in two ways,
    /// by tapping the dim around the board or by the close button, and PFUI holds both.
    /// </summary>
    private static void BuildLevelMenu(Transform root, PFUI ui)
    {
        var menu = GameObject.CreateUI(LevelMenuName, root);
        menu.RectTransform.StretchToParent();
        var dim = UiKit.FullScreenMask(LevelMenuCloseName, menu.Transform, Dim);
        ui._levelMenuClose = dim.GameObject.AddComponent<Button>();
        ui._levelMenuClose.PressedTint = Color.White;
        var board = UiKit.Image("MenuBoard", menu.Transform, Folder + "MenuBoard", Vector2.Zero);
        ui._levelMenuCloseBtn = Button(LevelMenuCloseButtonName, board.Transform, Folder + "BtnClose", new Vector2(660, 390));
        var grid = GameObject.CreateUI(LevelButtonsName, menu.Transform);
        grid.RectTransform.SizeDelta = new Vector2(1200, 640);
        for (var i = 0; i < PenguinLevel.Count; i++)
        {
            // Five columns centred on x 0, with rows going down from y 220. The integer division
            // gives the row: i = 7 is column 2, row 1, so (0, -10), and the last, i = 14, lands at
            // (480, -240).
            var at = new Vector2((i % 5 - 2) * 240f, 220f - i / 5 * 230f);
            var hit = UiKit.Image(LevelButtonPrefix + (i + 1), grid.Transform, null, at);
            hit.RectTransform.SizeDelta = new Vector2(210, 210);
            // An invisible 210 pixel square takes the taps, while the rig below it supplies the
            // picture. With steps of 240 and 230 the squares never overlap.
            hit.Color = Color.White.WithAlpha(0f);
            var button = hit.GameObject.AddComponent<Button>();
            // Not tappable until something enables it. The white disabled tint keeps the rig's
            // colours unchanged meanwhile, so the locked look has to come from the rig.
            button.Interactable = false;
            button.PressedTint = Color.White;
            button.DisabledTint = Color.White;
            var rig = UiKit.Armature("Rig", hit.Transform, LevelButtonRig, Vector2.Zero);
            var level = hit.GameObject.AddComponent<PFLevelBtn>();
            // Counted from 1, like the object's name, whereas the stored level index in
            // PenguinProgress runs from 0 to 14.
            level.LevelIndex = i + 1;
            level._btnDB = rig;
            level._btn = button;
        }
        ui._levelBtns = grid.Transform;
        ui._levelMenu = menu;
        menu.SetActive(false);
    }
}
