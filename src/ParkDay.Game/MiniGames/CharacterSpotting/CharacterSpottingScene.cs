/*
 * Builds the character spotting screen wholly in code: Build creates the object tree from top to
 * bottom, and its helpers return the parts that it then stores in the fields of
 * ModificationsManager and ModificationsUI. The board, time bar, hearts and teacher go on the base
 * canvas; effects, hint, countdown, result and pause panels go on a second canvas sorted above it.
 * No cells are placed here: the manager receives the cell template together with the grids. Most
 * panels are left inactive, transparent or off to one side, ready for those components to bring
 * in.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.MiniGames.CharacterSpotting;

/// <summary>
/// The character spotting scene "汉字找茬": a sheet of squared writing paper on a desk with the
/// time bar above it, the chance hearts at the top left and the teacher at the right; over it the
/// hint panel, the 3-2-1 countdown, the result screens and the pause panel.
/// </summary>
internal static class CharacterSpottingScene
{
    internal const string Folder = "Sprites/Spotting/";
    private const string UiFolder = "Sprites/UI/";
    private const int PanelOrder = 20;
    private const float CellSize = 170f;
    private const float CellGap = 14f;
    /// <summary>
    /// Paired by index with GridColumns. Each count must be a multiple of its column count, because
    /// BuildBoard gets the rows by integer division: 15/5 = 3, 18/6 = 3, 20/5 = 4, 24/6 = 4.
    /// </summary>
    private static readonly int[] GridCells = { 15, 18, 20, 24 };
    private static readonly int[] GridColumns = { 5, 6, 5, 6 };
    private static readonly Vector2 BoardPosition = new(-170f, -50f);
    private static readonly Vector2 GridOffset = new(0f, -30f);
    private static readonly Color Ink = Color.FromHex("#4a3b52");
    private static readonly Color Dim = new(0.29f, 0.23f, 0.32f, 0.45f);
    // The hint, win and fail panels are centred on the board, not on the screen (the teacher stands to the board's right).
    private static readonly Vector2 BoardCentre = new(BoardPosition.X, 0f);
    private static readonly Vector2 HintGoOffset = new(0f, -210f);
    /// <summary>
    /// The play button's place measured from the panel canvas, (-170, 0) + (0, -210) = (-170,
    /// -210). The hand and its glow need it because they are not children of the hint, where
    /// HintGoOffset alone is enough.
    /// </summary>
    private static readonly Vector2 HintGoPosition = BoardCentre + HintGoOffset;
    /// <summary>
    /// Shared by the hint's cell and the character form drawn on it; scaling only one of them would
    /// make the character miss its square.
    /// </summary>
    private static readonly Vector3 HintGlyphScale = new(1.5f, 1.5f, 1f);

    internal static readonly Template Cell = new("FontItem", BuildCell) { IsUi = true };
    /// <summary>
    /// The flag passed to Confetti picks the look: the right answer gets the sparkle preset, the
    /// wrong one the paper pieces. Both names come from constants of ModificationsCharacters, so
    /// they must change together with that class.
    /// </summary>
    private static readonly Template RightConfetti = new(ModificationsCharacters.RightConfettiName, root => Confetti(root, false)) { IsUi = true };
    private static readonly Template WrongConfetti = new(ModificationsCharacters.WrongConfettiName, root => Confetti(root, true)) { IsUi = true };

    /// <summary>
    /// Runs once per scene load. Parents are made before their children, and the order of children
    /// on the panel canvas is also their stacking order, so moving a Build call changes what covers
    /// what.
    /// </summary>
    public static void Build()
    {
        SceneKit.MainCamera("#dff3e8");
        SceneKit.Picture("Background", Folder + "Background", Vector3.Zero);
        var canvas = UiKit.ScreenCanvas("Canvas").Transform;
        var panels = UiKit.ScreenCanvas("PanelCanvas", PanelOrder).Transform;

        var board = GameObject.CreateUI("Board", canvas);
        ((RectTransform)board.Transform).AnchoredPosition = BoardPosition;
        var grids = BuildBoard(board.Transform);
        BuildTimeBar(canvas);
        var chances = BuildChances(canvas);
        var teacher = BuildTeacher(canvas);

        var effects = GameObject.CreateUI("Effects", panels);
        Place(GameObject.Instantiate(RightConfetti, effects.Transform));
        Place(GameObject.Instantiate(WrongConfetti, effects.Transform));

        var mgrObject = GameObject.CreateUI("ModificationsManager", panels);
        // The overlay is handed to no field; its place as a child of the manager's own object is
        // the only link made here, so keep its name and parent when rearranging.
        BuildWinOverlay(mgrObject.Transform);
        var mgr = mgrObject.AddComponent<ModificationsManager>();
        mgr._fontParent = grids;
        mgr._fontItem = Cell;
        mgr.TianZi = Resources.Load<Sprite>(Folder + "TianZi");
        mgr._redCircle = Resources.Load<Sprite>(Folder + "RedCircle");
        mgr._tips = BuildTipsMarker(panels);

        var ui = canvas.GameObject.AddComponent<ModificationsUI>();
        ui._chance = chances;
        ui._player = teacher;
        // Two fields share the name _tips: the one on ModificationsUI is this full-screen hint
        // panel, the one on ModificationsManager is the small pulsing marker.
        ui._tips = BuildHintPanel(panels);
        mgr._reciprocal = BuildCountdown(panels);
        var (nextBtn, nextFigure, nextHome) = BuildNextScreen(panels);
        ui._nextBtn = nextBtn;
        ui._nextDB = nextFigure;
        var (againUi, againBtn, againHome) = BuildFailScreen(panels);
        ui._againUI = againUi;
        ui._againBtn = againBtn;
        ui._exitBtns = new[] { nextHome, againHome };
        ui._pause = BuildPause(panels, board);
        // Made in the camera's background colour and left active, after all the other panels, so
        // it hides the scene as it is built until ModificationsUI's _mask is dealt with.
        ui._mask = UiKit.FullScreenMask("StartCover", panels, Color.FromHex("#dff3e8")).GameObject;
        // A stored level index of 1 or less adds the pointing hand; from 2 on neither the hand nor
        // its glow exists in the scene.
        if (PlayerPrefs.GetInt(ModificationsManager.LevelIndexKey) <= 1) BuildHand(panels);
    }

    /// <summary>
    /// Lays all four grids over each other at the same spot on the paper and returns them in
    /// GridCells order, so an index into the result is also an index into both tables.
    /// </summary>
    private static Transform[] BuildBoard(Transform board)
    {
        UiKit.Image("Paper", board, Folder + "Paper", Vector2.Zero);
        var grids = new Transform[GridColumns.Length];
        for (var i = 0; i < grids.Length; i++)
        {
            var grid = GameObject.CreateUI($"Grid{i + 1}", board);
            ((RectTransform)grid.Transform).AnchoredPosition = GridOffset;
            var layout = grid.AddComponent<GridLayoutGroup>();
            layout.Columns = GridColumns[i];
            layout.Rows = GridCells[i] / GridColumns[i];
            // The largest grid, 6 by 4, takes 6 x 170 + 5 x 14 = 1090 by 4 x 170 + 3 x 14 = 722;
            // check this against the paper when changing the cell size, gap or tables.
            layout.CellSize = new Vector2(CellSize, CellSize);
            layout.Spacing = new Vector2(CellGap, CellGap);
            // Only the first grid starts active; showing another one means switching this one off,
            // since they overlap.
            grid.SetActive(i == 0);
            grids[i] = grid.Transform;
        }
        return grids;
    }

    /// <summary>
    /// Fills the root of the cell template. Square and character start transparent and the ring
    /// unfilled, so a new cell shows nothing until ModificationsCharacters changes them through the
    /// fields set at the end.
    /// </summary>
    private static void BuildCell(GameObject root)
    {
        root.RectTransform.SizeDelta = new Vector2(CellSize, CellSize);
        var background = root.AddComponent<Image>();
        UiKit.SetPicture(background, Resources.Load<Sprite>(Folder + "TianZi"));
        // Only the alpha is zero: the square stays a raycast target, unlike the character and ring
        // above it, so it is what receives the press.
        background.Color = Color.White.WithAlpha(0f);
        var button = root.AddComponent<Button>();
        // A white tint leaves colours unchanged, so a cell whose button is disabled doesn't look
        // greyed out.
        button.DisabledTint = Color.White;
        var character = UiKit.Image("Character", root.Transform, null, Vector2.Zero);
        character.RaycastTarget = false;
        character.Color = Color.White.WithAlpha(0f);
        ((RectTransform)character.Transform).SizeDelta = new Vector2(CellSize, CellSize);
        var ring = UiKit.Image("Ring", root.Transform, Folder + "RedCircle", Vector2.Zero);
        ring.RaycastTarget = false;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // The radial fill makes the ring appear as a stroke drawn round the character while this
        // rises from 0 to 1; at 0 nothing of it is visible.
        ring.FillAmount = 0f;
        var cell = root.AddComponent<ModificationsCharacters>();
        cell._btnGem = button;
        cell._background = background;
        cell._character = character;
        cell._redCircle = ring;
    }

    private static void BuildTimeBar(Transform canvas)
    {
        var bar = GameObject.CreateUI("TimeBar", canvas);
        var rect = (RectTransform)bar.Transform;
        // Adding half the width to the top left anchor gives the top centre, so the bar keeps its
        // distance from the upper edge at other screen sizes.
        rect.AnchorMin = rect.AnchorMax = UiKit.TopLeft + new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, -78f);
        UiKit.Image("Frame", bar.Transform, Folder + "TimeBarFrame", Vector2.Zero);
        var fill = UiKit.Image("Fill", bar.Transform, Folder + "TimeBarFill", Vector2.Zero);
        fill.RaycastTarget = false;
        UiKit.Image("Clock", bar.Transform, Folder + "Clock", new Vector2(-500f, 4f));
        var progress = bar.AddComponent<MddificationsNorPro>();
        progress._img = fill;
        // Hundredths, tenths, units, tens, right to left around the decimal point.
        float[] xs = { 66f, 30f, -18f, -54f };
        // The array runs from the smallest place up: for 12.34, index 0 holds 4, index 1 holds 3,
        // index 2 holds 2 and index 3 holds 1. Reordering the positions would swap the digits'
        // places.
        progress._timeUI = xs.Select((x, i) => Digit($"Digit{i}", bar.Transform, x)).ToArray();
        // The point never changes, so it stays out of _timeUI. It sits at 6, midway between the
        // units at -18 and the tenths at 30.
        Digit("Point", bar.Transform, 6f).Value = ".";
    }

    private static Text Digit(string name, Transform parent, float x) =>
        UiKit.Label(name, parent, "0", 56, new Vector2(x, 2f), new Vector2(40f, 80f), Ink);

    /// <summary>
    /// Returns the group rather than the hearts, which are reached as its children Chance0 to
    /// Chance2, left to right at 90, 195 and 300 from the screen's left edge.
    /// </summary>
    private static GameObject BuildChances(Transform canvas)
    {
        var chances = GameObject.CreateUI("Chances", canvas);
        var rect = (RectTransform)chances.Transform;
        rect.AnchorMin = rect.AnchorMax = UiKit.TopLeft;
        rect.AnchoredPosition = new Vector2(90f, -80f);
        for (var i = 0; i < 3; i++) UiKit.Image($"Chance{i}", chances.Transform, Folder + "Chance", new Vector2(i * 105f, 0f)).RaycastTarget = false;
        return chances;
    }

    /// <summary>
    /// Returns the outer rect, not the armature inside it, so moving the teacher leaves the
    /// figure's own offset and scale alone.
    /// </summary>
    private static RectTransform BuildTeacher(Transform canvas)
    {
        var player = GameObject.CreateUI("Teacher", canvas);
        var rect = (RectTransform)player.Transform;
        rect.AnchoredPosition = new Vector2(800f, -470f);
        var figure = UiKit.Armature("TeacherFigure", player.Transform, "Armatures/Spotting_Teacher", Vector2.Zero, 1.1f);
        figure.Play("Static", 1);
        return rect;
    }

    private static void BuildWinOverlay(Transform mgr)
    {
        var overlay = GameObject.CreateUI("WinOverlay", mgr);
        ((RectTransform)overlay.Transform).AnchoredPosition = new Vector2(BoardCentre.X, 120f);
        var glow = UiKit.Image("Glow", overlay.Transform, UiFolder + "PrizeGlow", Vector2.Zero);
        glow.RaycastTarget = false;
        // Linear easing keeps the speed even where one endless loop meets the next, and the link
        // ties the tween to the overlay's life.
        glow.Transform.DOLocalRotate(new Vector3(0, 0, -360), 8f).SetLoops(-1).SetEase(Ease.Linear).SetLink(overlay);
        overlay.SetActive(false);
    }

    private static GameObject BuildTipsMarker(Transform panels)
    {
        var marker = UiKit.Image("TipsMarker", panels, Folder + "TipsMarker", Vector2.Zero);
        marker.RaycastTarget = false;
        marker.Transform.DOScale(1.12f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetLink(marker.GameObject);
        marker.GameObject.SetActive(false);
        return marker.GameObject;
    }

    private static GameObject BuildHintPanel(Transform panels)
    {
        var cover = UiKit.FullScreenMask("HintPanel", panels, Dim);
        // The whole cover is the button. The play picture is only decoration, with its raycast
        // switched off by Faded, so a press anywhere on the panel counts.
        var button = cover.GameObject.AddComponent<Button>();
        // Without this, pressing would tint the full-screen cover.
        button.PressedTint = Color.White;
        var hint = GameObject.CreateUI("Hint", cover.Transform);
        ((RectTransform)hint.Transform).AnchoredPosition = BoardCentre;
        var root = hint.Transform;
        Faded(UiKit.Image("Plate", root, Folder + "HintPanel", new Vector2(0f, 20f)));
        Faded(UiKit.Image("Cell", root, Folder + "TianZi", new Vector2(-110f, 50f))).Transform.LocalScale = HintGlyphScale;
        Faded(UiKit.Image("WrongForm", root, null, new Vector2(-110f, 50f))).Transform.LocalScale = HintGlyphScale;
        Faded(UiKit.Image("Magnifier", root, Folder + "Magnifier", new Vector2(-330f, 60f)));
        Faded(UiKit.Image("Times", root, Folder + "Times", new Vector2(90f, 50f)));
        var go = Faded(UiKit.Image("Go", root, Folder + "BtnGo", HintGoOffset));
        go.Transform.DOScale(1.1f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetLink(go.GameObject);
        var count = UiKit.Label("Count", root, "1", 200, new Vector2(240f, 50f), new Vector2(220f, 240f), Ink);
        // Faded takes only images, so the label gets its zero alpha by hand; it must be faded in
        // together with the pictures around it.
        count.Color = Ink.WithAlpha(0f);
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    /// <summary>
    /// Makes a picture transparent and deaf to presses, and returns it for chaining. The colour
    /// stays white so that raising the alpha alone brings back the picture's true colours.
    /// </summary>
    private static Image Faded(Image image)
    {
        image.RaycastTarget = false;
        image.Color = Color.White.WithAlpha(0f);
        return image;
    }

    private static ModificationsReciprocal BuildCountdown(Transform panels)
    {
        var root = GameObject.CreateUI("Reciprocal", panels);
        ((RectTransform)root.Transform).StretchToParent();
        UiKit.FullScreenMask("Cover", root.Transform, Dim).GameObject.SetActive(false);
        var image = UiKit.Image("Countdown", root.Transform, Folder + "Count3", Vector2.Zero);
        image.RaycastTarget = false;
        // The component sits on the number picture itself, which starts inactive; the dimming
        // cover is its sibling and is switched separately.
        var countdown = image.GameObject.AddComponent<ModificationsReciprocal>();
        // The index equals the number shown, with the go picture at 0, so counting down from 3 to
        // 0 walks the array backwards.
        countdown._recs = new[] { "CountGo", "Count1", "Count2", "Count3" }
            .Select(name => Resources.Load<Sprite>(Folder + name)).ToArray();
        image.GameObject.SetActive(false);
        return countdown;
    }

    private static (Button Next, RectTransform Figure, Button Home) BuildNextScreen(Transform panels)
    {
        var screen = UiKit.FullScreenMask("NextScreen", panels, Dim);
        var nextUi = GameObject.CreateUI("NextUI", screen.Transform);
        ((RectTransform)nextUi.Transform).AnchoredPosition = new Vector2(BoardCentre.X, -500f);
        UiKit.Image("Panel", nextUi.Transform, Folder + "ResultPanel", Vector2.Zero);
        var next = UiKit.Button("BtnNext", nextUi.Transform, Folder + "BtnNext", Folder + "BtnNextPressed", new Vector2(130f, -60f));
        var home = UiKit.Button("BtnHome", nextUi.Transform, UiFolder + "BtnHome", UiFolder + "BtnHomePressed", new Vector2(-130f, -60f));
        var figure = GameObject.CreateUI("Stars", screen.Transform);
        // The stars have their own group, apart from the button panel at -500, so the two can move
        // separately.
        figure.Transform.LocalPosition = new Vector3(BoardCentre.X, 500f, 0f);
        for (var i = -1; i <= 1; i++)
        {
            var star = UiKit.Image($"Star{i + 1}", figure.Transform, Folder + "Star", new Vector2(i * 170f, i == 0 ? 200f : 160f));
            star.RaycastTarget = false;
            // The punch tween can come back null, in which case the rest of the chain is skipped
            // and the star simply stays still.
            star.Transform.DOPunchScale(new Vector3(0.15f, 0.15f, 0f), 1f)?.SetLoops(-1).SetLink(star.GameObject);
        }
        screen.GameObject.SetActive(false);
        return (next, (RectTransform)figure.Transform, home);
    }

    private static (GameObject Screen, Button Again, Button Home) BuildFailScreen(Transform panels)
    {
        // The fail screen drops in from above as a whole: its dimming cover is larger than the
        // screen, so the cover still fills it wherever the drop leaves the panel.
        var screen = GameObject.CreateUI("AgainUI", panels);
        screen.Transform.LocalPosition = new Vector3(BoardCentre.X, 1100f, 0f);
        // With the panel at its starting height of 1100, a cover 4000 high reaches from 3100 down
        // to -900, still past the bottom of a screen centred on 0.
        Cover(screen.Transform, Dim);
        UiKit.Image("Panel", screen.Transform, Folder + "ResultPanel", Vector2.Zero);
        UiKit.Image("Hourglass", screen.Transform, Folder + "Hourglass", new Vector2(0f, 40f)).RaycastTarget = false;
        var buttons = GameObject.CreateUI("Buttons", screen.Transform);
        // The buttons start 700 below the panel in a group of their own, so bringing the panel
        // down does not by itself bring them into place.
        buttons.Transform.LocalPosition = new Vector3(0f, -700f, 0f);
        var again = UiKit.Button("BtnAgain", buttons.Transform, UiFolder + "BtnReplay", UiFolder + "BtnReplayPressed", new Vector2(130f, 0f));
        var home = UiKit.Button("BtnHome", buttons.Transform, UiFolder + "BtnHome", UiFolder + "BtnHomePressed", new Vector2(-130f, 0f));
        screen.SetActive(false);
        return (screen, again, home);
    }

    /// <summary>
    /// The root stays active so that the pause button is there during play; only the cover is
    /// inactive, while the panel waits far to the left.
    /// </summary>
    private static ModificationsPause BuildPause(Transform panels, GameObject board)
    {
        var root = GameObject.CreateUI("Pause", panels);
        ((RectTransform)root.Transform).StretchToParent();
        // No field receives this button; the name constant from ModificationsPause is the only
        // link, so both sides must use it.
        UiKit.Button(ModificationsPause.PauseButtonName, root.Transform, UiFolder + "BtnPause", UiFolder + "BtnPausePressed", new Vector2(-110f, -110f), UiKit.TopRight);
        var cover = Cover(root.Transform, Dim.WithAlpha(0f));
        cover.GameObject.SetActive(false);
        var panel = UiKit.Image("Panel", root.Transform, UiFolder + "PausePanel", new Vector2(-2000f, -370f));
        // The object's name doubles as the picture's name in the current language's folder, as
        // UI_LanguageMgr does for its images.
        UiKit.SetPicture(UiKit.Image("暂停", panel.Transform, null, new Vector2(0f, 150f)), LanguageLocalization.GetImg("暂停"));
        var resume = UiKit.Button("BtnContinue", panel.Transform, UiFolder + "BtnContinue", UiFolder + "BtnContinuePressed", new Vector2(-130f, -50f));
        var leave = UiKit.Button("BtnReturn", panel.Transform, UiFolder + "BtnHome", UiFolder + "BtnHomePressed", new Vector2(130f, -50f));
        var pause = root.AddComponent<ModificationsPause>();
        // Order matters to whoever indexes this array: 0 is the cover, 1 the panel.
        pause._images = new[] { cover, panel };
        pause._continuebtn = resume;
        pause._returnbtn = leave;
        pause._modi = board;
        return pause;
    }

    /// <summary>A dimming cover far larger than the screen, for panels that move while it shows.</summary>
    private static Image Cover(Transform parent, Color color)
    {
        var cover = UiKit.Image("Cover", parent, null, Vector2.Zero);
        ((RectTransform)cover.Transform).SizeDelta = new Vector2(4000f, 4000f);
        cover.Color = color;
        return cover;
    }

    private static void BuildHand(Transform panels)
    {
        // A glowing ring round the play button, under the hand, while the hand shows.
        var mask = UiKit.Image("HandGlow", panels, Folder + "TipsMarker", HintGoPosition);
        mask.RaycastTarget = false;
        mask.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        mask.Transform.DOLocalRotate(new Vector3(0, 0, -360), 6f).SetLoops(-1).SetEase(Ease.Linear).SetLink(mask.GameObject);
        mask.GameObject.SetActive(false);
        var go = GameObject.CreateUI("Hand", panels);
        ((RectTransform)go.Transform).AnchoredPosition = HintGoPosition + new Vector2(40f, -40f);
        // A SpriteRenderer draws in world units, so the scale turns one sprite pixel into one
        // canvas unit and matches the hand to the pictures around it.
        go.Transform.LocalScale = new Vector3(Sprite.PixelsPerUnit, Sprite.PixelsPerUnit, 1f);
        go.AddComponent<SpriteRenderer>().Sprite = Resources.Load<Sprite>(UiFolder + "Hand");
        var hand = go.AddComponent<ModificationsHand>();
        hand._maskBJ = mask.GameObject;
        // Added to the hand's place at (-130, -250) this gives (-160, -220), close to the play
        // button's centre at (-170, -210).
        hand._bobOffset = new Vector2(-30f, 30f);
    }

    private static void Confetti(GameObject root, bool pieces)
    {
        var effect = root.AddComponent<ParticleEffect>();
        var settings = pieces ? ParticlePresets.Confetti() : ParticlePresets.Sparkle();
        if (pieces)
        {
            settings.BurstCount = 14;
            settings.StartSize = 0.45f;
            settings.EndSize = 0.3f;
        }
        // Scaling comes last so that the sizes set above, given in world units, are converted to
        // canvas units along with the rest of the preset.
        effect.Settings = settings.Scaled(Sprite.PixelsPerUnit);
    }

    /// <summary>
    /// Instantiating adds "(Clone)" to the name; removing it leaves exactly the name constant that
    /// ModificationsCharacters holds.
    /// </summary>
    private static void Place(GameObject effect) => effect.Name = effect.Name.Replace("(Clone)", "");
}
