using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.TowerJumper;

/// <summary>
/// The tower jumper's screen, laid out for 1080 x 1920: the height counter at the top, the pause
/// button at the top right, the level panel with its three world tiles, the victory and failure
/// panels, the pause panel, the language objects and the tutorial board in front of the camera.
/// </summary>
internal static class TowerJumperUi
{
    public static readonly Vector2 Portrait = new(Screen.ShortSide, Screen.LongSide);
    public const string PauseButtonName = "PauseBtn";
    public const string ContinueButtonName = "ContinueBtn";
    public const string LeaveButtonName = "LeaveBtn";
    public const string NextButtonName = "NextBtn";
    public const string HomeButtonName = "HomeBtn";
    public const string AgainButtonName = "AgainBtn";
    public const string FailHomeButtonName = "FailHomeBtn";
    public const float HiddenX = -1500f;
    private const string Pictures = TowerJumperScene.Pictures;
    private static readonly Color Ink = Color.FromHex("#4a3b52");
    private static readonly Color Cream = Color.FromHex("#fff6e5");
    // A locked world stays solid, only greyed, so the tower behind the panel does not show through it.
    private static readonly Color LockedTint = new(0.62f, 0.62f, 0.66f);
    private static readonly float[] LevelRows = [330f, -150f, -630f];
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    public static HighRisersUI Build(Transform camera)
    {
        var canvas = UiKit.ScreenCanvas(HighRisersManager.CanvasName, 50);
        canvas.GameObject.GetComponent<CanvasScaler>()!.ReferenceResolution = Portrait;
        canvas.GameObject.AddComponent<UIObjectMask>();
        var ui = canvas.GameObject.AddComponent<HighRisersUI>();
        var root = canvas.Transform;

        var counter = BuildCounter(root, ui);
        var (tips, words) = TowerTipsBoard.Build(camera);
        ui._tips = tips;
        var language = new GameObject("Language").AddComponent<HighRisersIsChanese>();
        language.images = words;
        ui._levelbtns = BuildLevelPanel(root, language);
        (ui._nextUI, ui._nextUIbtn, var home) = BuildResult(root, "Victory", "VictoryPanel", NextButtonName, "Sprites/UI/BtnContinue", HomeButtonName);
        (ui._returnUI, ui._againBtn, var failHome) = BuildResult(root, "Failure", "FailurePanel", AgainButtonName, "Sprites/UI/BtnReplay", FailHomeButtonName);
        ui._returnbtn = [home, failHome];
        ui._pauseUI = BuildPause(root, counter, language).GameObject;
        return ui;
    }

    private static GameObject BuildCounter(Transform root, HighRisersUI ui)
    {
        var plate = UiKit.Image("HeightPlate", root, Pictures + "HeightPlate", new Vector2(0f, -110f), TopCentre);
        plate.RaycastTarget = false;
        ui._hightext = UiKit.Label("HighText", plate.Transform, "0", 84, new Vector2(-40f, 0f), new Vector2(200f, 110f), Cream);
        ui._hightext.Alignment = TextAnchor.MiddleRight;
        var goal = UiKit.Label("Goal", ui._hightext.Transform, "/50", 56, new Vector2(190f, -8f), new Vector2(180f, 90f), Cream);
        goal.Alignment = TextAnchor.MiddleLeft;
        return plate.GameObject;
    }

    /// <summary>Three world tiles from top to bottom, each with its badge armature and its lock; locked ones cannot be pressed.</summary>
    private static Button[] BuildLevelPanel(Transform root, HighRisersIsChanese language)
    {
        var panel = GameObject.CreateUI(HighRisersUI.LevelPanelName, root);
        panel.RectTransform.StretchToParent();
        UiKit.FullScreenMask("Dim", panel.Transform, Ink.WithAlpha(0.85f));
        LanguagePair(language, "Title", panel.Transform, "高楼选关", new Vector2(0f, -300f), TopCentre);

        var buttons = new Button[LevelRows.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = UiKit.Button($"Level{i + 1}", panel.Transform, $"{Pictures}LevelTile{i}", null, new Vector2(0f, LevelRows[i]));
            button.Interactable = false;
            button.DisabledTint = LockedTint;
            var badge = UiKit.Armature("Badge", button.Transform, $"{TowerJumperScene.Rigs}LevelBadge", new Vector2(300f, 110f));
            badge.SetSkin($"Level{i + 1}");
            var lockPicture = UiKit.Image(HighRisersUI.LockName, button.Transform, Pictures + "Lock", Vector2.Zero);
            lockPicture.RaycastTarget = false;
            buttons[i] = button;
        }
        return buttons;
    }

    /// <summary>A result overlay: the panel waits off to the left, its two buttons stacked in a holder below.</summary>
    private static (GameObject Panel, Button Right, Button Left) BuildResult(Transform root, string name, string picture, string rightName, string rightPicture, string leftName)
    {
        var overlay = UiKit.FullScreenMask($"{name}Overlay", root, Ink.WithAlpha(0.6f));
        var panel = UiKit.Image($"{name}Panel", overlay.Transform, Pictures + picture, new Vector2(HiddenX, 260f));
        panel.RaycastTarget = false;
        var holder = GameObject.CreateUI($"{name}Buttons", overlay.Transform);
        holder.Transform.LocalPosition = new Vector3(HiddenX, -700f, 0f);
        var left = UiKit.Button(leftName, holder.Transform, "Sprites/UI/BtnReturn", "Sprites/UI/BtnReturnPressed", Vector2.Zero);
        var right = UiKit.Button(rightName, holder.Transform, rightPicture, rightPicture + "Pressed", Vector2.Zero);
        overlay.GameObject.SetActive(false);
        return (panel.GameObject, right, left);
    }

    /// <summary>The pause panel: its backdrop and body hidden, its two buttons waiting below the screen.</summary>
    /// <summary>A picture with words in both languages, as two objects of which the language object keeps one.</summary>
    private static void LanguagePair(HighRisersIsChanese language, string name, Transform parent, string picture, Vector2 position, Vector2? anchor = null)
    {
        var chinese = UiKit.Image(name + "CN", parent, "LanguageLocalization/Sprites/CNSprite/" + picture, position, anchor);
        var english = UiKit.Image(name + "ENG", parent, "LanguageLocalization/Sprites/ENGSprite/" + picture, position, anchor);
        chinese.RaycastTarget = english.RaycastTarget = false;
        chinese.GameObject.SetActive(false);
        english.GameObject.SetActive(false);
        language._chanese = [.. language._chanese, chinese.GameObject];
        language._english = [.. language._english, english.GameObject];
    }

    private static HighRisersPause BuildPause(Transform root, GameObject counter, HighRisersIsChanese language)
    {
        // The pause button belongs to the panel, so a result panel that hides the panel hides the button with it.
        var panel = GameObject.CreateUI("PausePanel", root);
        panel.RectTransform.StretchToParent();
        var pausebtn = UiKit.Button(PauseButtonName, panel.Transform, "Sprites/UI/BtnPause", "Sprites/UI/BtnPausePressed", new Vector2(-110f, -120f), UiKit.TopRight);
        var backdrop = UiKit.Image("PauseDim", panel.Transform, null, new Vector2(0f, -HighRisersPause.PanelY));
        backdrop.RectTransform.SizeDelta = new Vector2(1400f, 2600f);
        backdrop.Color = Ink.WithAlpha(0f);
        backdrop.GameObject.SetActive(false);
        var body = UiKit.Image("PauseBody", panel.Transform, "Sprites/UI/PausePanel", new Vector2(HiddenX, 60f));
        LanguagePair(language, "PauseTitle", body.Transform, "UI/暂停", new Vector2(0f, 300f));
        // Low enough that its rising Zz stays clear of the title plate.
        var figure = UiKit.Armature("PauseFigure", body.Transform, $"{TowerJumperScene.Rigs}PauseFigure", new Vector2(0f, -100f));
        figure.GameObject.SetActive(false);
        var holder = GameObject.CreateUI("PauseButtons", panel.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, -1300f, 0f);
        var resume = UiKit.Button(ContinueButtonName, holder.Transform, "Sprites/UI/BtnContinue", "Sprites/UI/BtnContinuePressed", new Vector2(170f, 0f));
        var leave = UiKit.Button(LeaveButtonName, holder.Transform, "Sprites/UI/BtnReturn", "Sprites/UI/BtnReturnPressed", new Vector2(-170f, 0f));

        var pause = panel.AddComponent<HighRisersPause>();
        pause._pausebtn = pausebtn;
        pause._images = [backdrop, body];
        pause._continuebtn = resume;
        pause._returnbtn = leave;
        pause._run = counter;
        pause._pauseDB = figure;
        return pause;
    }
}
