using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Host;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.Park;

/// <summary>
/// The game entrance "游戏入口": the park gate with the logo and the title, the big start button,
/// the language switch in the top left corner, the mini-game entry on the right (only when a
/// mini-game is in the game), and the intro comic that plays over it once per run.
/// </summary>
internal static class EntranceScene
{
    public const string StartButtonName = "BtnStart";
    public const string SkipButtonName = "BtnSkip";
    public const string MiniGameEntryName = "BtnMiniGame";
    public const string ComicName = "GameStartAnim";
    public const string ChosenSuffix = "选中";
    private const float TopCaptionWidth = 900f;

    public static readonly string[] MiniGameScenes = [SceneNames.PenguinShelter, SceneNames.CharacterSpotting, SceneNames.TowerJumper];

    public static readonly string[] IntroVoices =
        [VoiceLines.IntroOffToThePark, VoiceLines.IntroBalloonsAtTheGate, VoiceLines.IntroTicketsFirst, VoiceLines.IntroLetsPlay];

    private const int ComicCanvasSortingOrder = 50;
    private static readonly Color Ink = Color.FromHex("#4a3b52");

    public static void Build()
    {
        SceneKit.MainCamera();
        new GameObject("LanguageMgr").AddComponent<LanguageMgr>().CurrentLanguage = Language.Chinese;
        SceneKit.Picture("Background", "Sprites/Entrance/Background", Vector3.Zero);
        SceneKit.Picture("Logo", "Sprites/Entrance/Logo", new Vector3(0f, 2.9f, 0f), 1);

        var canvas = UiKit.ScreenCanvas("Canvas");
        var root = canvas.Transform;
        var titles = BuildTitles(root);
        var start = BuildStartButton(root);
        BuildLanguageSwitch(root);
        var miniGame = BuildMiniGameEntry(root);

        new GameObject("GameStart").AddComponent<GameStart>()._btnStart = start;
        var langItems = new GameObject("EntranceItemLangMgr").AddComponent<EntranceItemLangMgr>();
        langItems.CNItems = [titles.Chinese];
        langItems.ENGItems = [titles.English];

        if (miniGame is not null) UI_ShowAd.Instance.AttachFirstMiniGameEntry(miniGame);

        EntranceHostScene.Build(root, miniGame);
        BuildIntroComic();
        // The start button reaches down to the bottom of the screen; at the top, the language switch
        // and the corner buttons leave the middle free.
        new GameObject("CaptionLane").AddComponent<CaptionLane>().MaxLineWidth = TopCaptionWidth;
    }

    // The titles stand in the gate's opening, between its pillars.
    private static (GameObject Chinese, GameObject English) BuildTitles(Transform root)
    {
        var chinese = UiKit.Label("TitleCN", root, "游乐园的一天", 88, new Vector2(0, 20), new Vector2(560, 130), Ink);
        var english = UiKit.Label("TitleENG", root, "A Day at the Park", 70, new Vector2(0, 20), new Vector2(560, 130), Ink);
        return (chinese.GameObject, english.GameObject);
    }

    private static Button BuildStartButton(Transform root)
    {
        var button = UiKit.Button(StartButtonName, root, "Sprites/Entrance/BtnStart", "Sprites/Entrance/BtnStartPressed", new Vector2(0, -300));
        // Breathes gently so that a child sees at once what to press.
        button.Transform.DOScale(1.06f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(button.GameObject);
        // Stars burst from the button when it is pressed; until then they rest on the burst's last, clear frame.
        var burst = UiKit.Armature("StartBurst", button.Transform, "Armatures/Entrance_StartBurst", Vector2.Zero);
        burst.GotoAndStopByTime(GameStart.HitAnimation, burst.GetAnimationDuration(GameStart.HitAnimation));
        return button;
    }

    private static void BuildLanguageSwitch(Transform root)
    {
        var panel = GameObject.CreateUI("LanguageSwitch", root);
        panel.RectTransform.AnchorMin = panel.RectTransform.AnchorMax = panel.RectTransform.Pivot = UiKit.TopLeft;
        panel.RectTransform.AnchoredPosition = new Vector2(36, -44);
        // Stacked in the corner, clear of the logo in either language. Each picture is named after
        // its worded picture, so the switch takes the language's own.
        var label = LanguageImage("语言", panel.Transform, 0f);
        var cnImage = LanguageImage("中文", panel.Transform, Below(label));
        var engImage = LanguageImage("英文", panel.Transform, Below(cnImage));
        label.RaycastTarget = false;

        var group = panel.AddComponent<ToggleGroup>();
        var switcher = panel.AddComponent<UI_LanguageMgr>();
        switcher._imgs = [label, cnImage, engImage];
        switcher._togCN = LanguageToggle(cnImage, group, on => { if (on) switcher.SetChinese(); });
        switcher._togENG = LanguageToggle(engImage, group, on => { if (on) switcher.SetEnglish(); });
    }

    private static Image LanguageImage(string pictureName, Transform parent, float y)
    {
        var image = UiKit.Image(pictureName, parent, null, new Vector2(0, y), UiKit.TopLeft);
        image.RectTransform.Pivot = UiKit.TopLeft;
        UiKit.SetPicture(image, LanguageLocalization.GetImg(pictureName));
        return image;
    }

    private static float Below(Image image) => image.RectTransform.AnchoredPosition.Y - image.RectTransform.Size.Y - 16f;

    // The chosen language shows its plate pressed down and coloured; each plate names its
    // language in that language, so a parent finds theirs whichever is on.
    private static Toggle LanguageToggle(Image picture, ToggleGroup group, Action<bool> changed)
    {
        var toggle = picture.GameObject.AddComponent<Toggle>();
        var chosen = UiKit.Image(picture.GameObject.Name + ChosenSuffix, picture.Transform, null, Vector2.Zero);
        UiKit.SetPicture(chosen, LanguageLocalization.GetImg(chosen.GameObject.Name));
        chosen.RaycastTarget = false;
        toggle.Graphic = chosen;
        toggle.Group = group;
        // The raised plate gives way to the pressed one, which sits lower on the same spot.
        toggle.OnValueChanged.AddListener(on => picture.Color = picture.Color with { A = on ? 0f : 1f });
        toggle.OnValueChanged.AddListener(changed);
        return toggle;
    }

    /// <summary>The entry to the extra mini-games; without any of them in the game it stays hidden, so it never leads nowhere.</summary>
    private static GameObject? BuildMiniGameEntry(Transform root)
    {
        var entry = UiKit.Button(MiniGameEntryName, root, "Sprites/Entrance/Extra/BtnMiniGame", "Sprites/Entrance/Extra/BtnMiniGamePressed",
            new Vector2(-170, -300), UiKit.TopRight);
        var scenes = GameRuntime.Current.Scenes;
        var any = MiniGameScenes.Any(scenes.Contains);
        entry.GameObject.SetActive(any);
        return any ? entry.GameObject : null;
    }

    // The comic is a canvas of its own over the start screen: its panels, the fade mask over them
    // (which also keeps presses off the start screen) and the skip button on top.
    private static void BuildIntroComic()
    {
        var canvas = UiKit.ScreenCanvas(ComicName, ComicCanvasSortingOrder);
        var panels = new Armature[IntroVoices.Length];
        for (var i = 0; i < panels.Length; i++)
        {
            panels[i] = UiKit.Armature("Panel" + i, canvas.Transform, "Armatures/Comic_Intro_" + i, Vector2.Zero);
            panels[i].GameObject.SetActive(false);
        }
        var mask = UiKit.FullScreenMask("Mask", canvas.Transform, Color.Black with { A = 0f });
        var skip = UiKit.Image(SkipButtonName, canvas.Transform, null, new Vector2(-200, -100), UiKit.TopRight);
        skip.RectTransform.SizeDelta = new Vector2(240, 140);

        var comic = canvas.GameObject.AddComponent<GameStartAnim>();
        comic._btnSkip = skip.GameObject.AddComponent<Button>();
        comic._mask = mask;
        comic._boneArr = panels;
        comic.Voices = IntroVoices;
    }
}
