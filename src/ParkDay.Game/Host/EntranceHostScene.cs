/*
 * Assembles the start screen's promotion, mini-game and settings UI in code and keeps no changing
 * state of its own. Build creates the full promotion panel first, because the strip's behaviour is
 * given a reference to it, then the fold-out if there is an entry, and the corner buttons with
 * their panels last. The private builders create the objects and fill the fields of behaviours
 * such as UIMoreGameItemMgr and UIMoreMgr, which take over from there. The picture helpers at the
 * end are shared, and the exit dialog draws its worded pictures and buttons through them too.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.Host;

/// <summary>
/// The host screens of the start screen: the strip of promoted programs rising at the bottom
/// left with the button of the full panel, the fold-out of the mini-games under their entry, and
/// the settings, about and contact buttons in the top right corner with their panels.
/// </summary>
public static class EntranceHostScene
{
    /// <summary>
    /// The slot index is appended, giving MoreGameSlot0 to MoreGameSlot2.
    /// </summary>
    public const string SlotPrefix = "MoreGameSlot";
    public const string MorePanelButtonName = "BtnMoreGames";
    public const string MorePanelName = "MoreGamePanel";
    public const string TipName = "DownTipsForOnce";
    public const string MiniGameMenuName = "MiniGameMenu";
    public const string SettingsButtonName = "BtnSettings";
    public const string AboutButtonName = "BtnAbout";
    public const string ContactButtonName = "BtnContact";
    public const string SettingsPanelName = "SettingsPanel";
    public const string ContactPanelName = "ContactPanel";
    public const string MailButtonName = "BtnMail";
    public const string QQButtonName = "BtnQQ";
    public const int SlotCount = 3;

    /// <summary>
    /// The order matters: BuildMiniGameMenu puts rows 0, 1 and 2 into _btnGame1, _btnGame2 and
    /// _btnGame3, so fewer than three rows would fail there, and a fourth would get a button but
    /// none of those fields. The same order sets the places in the column.
    /// </summary>
    public static readonly (string Button, string Picture, string Scene)[] MiniGames =
    [
        ("BtnGamePenguin", "BtnPenguin", SceneNames.PenguinShelter),
        ("BtnGameCharacters", "BtnCharacters", SceneNames.CharacterSpotting),
        ("BtnGameTower", "BtnTower", SceneNames.TowerJumper),
    ];

    private const string Folder = "Sprites/Host/";
    /// <summary>
    /// The promotion panel's canvas uses 30 and the canvas of the settings, about and contact
    /// panels 31, so those draw above it. Both stay under the exit dialog at 940 and the parents'
    /// gate at 950.
    /// </summary>
    private const int PanelSortingOrder = 30;
    private const float FoldOutSpacing = 215f;
    private static readonly Color Ink = Color.FromHex("#4a3b52");

    /// <summary>Adds the host screens to the start screen; <paramref name="miniGameEntry"/> is the mini-game entry when the game has any mini-game.</summary>
    public static void Build(Transform root, GameObject? miniGameEntry)
    {
        var uiMore = root.GameObject.AddComponent<UI_More>();
        var panel = PromotionPanel.Build(UiKit.ScreenCanvas("MoreGameCanvas", PanelSortingOrder));
        panel.SetActive(false);
        BuildStrip(root, uiMore, panel);
        if (miniGameEntry is not null) BuildMiniGameMenu(miniGameEntry);
        BuildPanels(root);
    }

    private static void BuildStrip(Transform root, UI_More uiMore, GameObject panel)
    {
        var slots = new RectTransform[SlotCount];
        for (var i = 0; i < slots.Length; i++)
        {
            // The slots share one start position, 90 units below the bottom left anchor, and stay
            // hidden; the strip's behaviour receives them through _items.
            var slot = UiKit.Image(SlotPrefix + i, root, Folder + "IconPlate", new Vector2(120, -90), UiKit.BottomLeft);
            // The icon starts without a picture and ignores raycasts, so a press on it reaches the
            // plate behind.
            UiKit.Image("Icon", slot.Transform, null, Vector2.Zero).RaycastTarget = false;
            slot.GameObject.SetActive(false);
            slots[i] = slot.RectTransform;
        }
        var more = HostButton(MorePanelButtonName, root, "BtnMore", new Vector2(270, 140), UiKit.BottomLeft);
        var strip = root.GameObject.AddComponent<UIMoreGameItemMgr>();
        strip._items = slots;
        strip._uiMore = uiMore;
        strip._btnMorePanel = more;
        strip._moreGamePanel = panel;
    }

    // The mini-game buttons fold out of the entry in a column below it; only games in the game get a place.
    private static void BuildMiniGameMenu(GameObject entry)
    {
        var rect = entry.RectTransform;
        var menu = GameObject.CreateUI(MiniGameMenuName, entry.Transform.Parent);
        // The menu is a sibling of the entry, not a child, so it copies the entry's anchors and
        // position. Offset zero inside it is then the entry's own spot, from which the column is
        // measured.
        menu.RectTransform.AnchorMin = rect.AnchorMin;
        menu.RectTransform.AnchorMax = rect.AnchorMax;
        menu.RectTransform.AnchoredPosition = rect.AnchoredPosition;
        // Taking the entry's index moves the entry one place later, so it is drawn over the
        // buttons while they lie folded behind it.
        menu.Transform.SetSiblingIndex(entry.Transform.GetSiblingIndex());

        var buttons = new Button[MiniGames.Length];
        var items = new List<Transform>();
        for (var i = 0; i < MiniGames.Length; i++)
        {
            var (name, picture, scene) = MiniGames[i];
            buttons[i] = HostButton(name, menu.Transform, picture, Vector2.Zero);
            // A button is built even when its scene is missing, because the three fields below
            // index the full array; it just gets no place in the fold-out.
            if (SceneManager.Exists(scene)) items.Add(buttons[i].Transform);
        }
        var mgr = menu.AddComponent<UIMiniGameMgr>();
        mgr._btnGame1 = buttons[0];
        mgr._btnGame2 = buttons[1];
        mgr._btnGame3 = buttons[2];

        var foldOut = entry.AddComponent<UIMoreMgr>();
        foldOut._Items = items.ToArray();
        // Targets run parallel to _Items and count the kept buttons, not the table rows, so a
        // missing game leaves no gap. With the second game absent, the first goes to -215 and the
        // third to -430 instead of -645.
        foldOut._trans = items.Select((_, i) => new Vector3(0f, -FoldOutSpacing * (i + 1), 0f)).ToArray();
        // MiniGameShow reads the switch once, in its Start, and may then hide the very object it
        // sits on.
        entry.AddComponent<MiniGameShow>().miniGame = entry;
    }

    private static void BuildPanels(Transform root)
    {
        var settingsButton = HostButton(SettingsButtonName, root, "BtnSettings", new Vector2(-90, -90), UiKit.TopRight);
        var aboutButton = HostButton(AboutButtonName, root, "BtnAbout", new Vector2(-240, -90), UiKit.TopRight);
        var contactButton = HostButton(ContactButtonName, root, "BtnContact", new Vector2(-390, -90), UiKit.TopRight);

        var canvas = UiKit.ScreenCanvas("HostPanels", PanelSortingOrder + 1);
        var (settings, settingsPanel) = SettingsPanel.Build(canvas.Transform);
        settingsButton.OnClick.AddListener(() => settings.Show(settingsPanel));

        var about = AboutPanel.Build(canvas.Transform);
        aboutButton.OnClick.AddListener(about.ShowPage);

        var contact = BuildContactPanel(canvas.Transform);
        // UI_ContactUs sits on the panel object itself, so activating its GameObject opens the
        // panel that BuildContactPanel left hidden.
        contactButton.OnClick.AddListener(() =>
        {
            Audio.AudioManager.Instance.PlayEffect(Audio.EffectNames.Button);
            contact.GameObject.SetActive(true);
        });
    }

    private static UI_ContactUs BuildContactPanel(Transform parent)
    {
        var panel = GameObject.CreateUI(ContactPanelName, parent);
        panel.RectTransform.StretchToParent();
        // Created before the board so that it lies behind it; siblings draw in order.
        UiKit.FullScreenMask("Dim", panel.Transform, HostPanels.Dim);
        var board = UiKit.Image("Board", panel.Transform, Folder + "Board", Vector2.Zero);
        WordedPicture("联系标题", board.Transform, new Vector2(0, 268));
        var mail = HostButton(MailButtonName, board.Transform, "BtnMail", new Vector2(-170, -10));
        var qq = HostButton(QQButtonName, board.Transform, "BtnQQ", new Vector2(170, -10));
        // The language is read once, while the panel is built.
        UiKit.Label("MailLabel", board.Transform, LanguageLocalization.IsChinese ? "写邮件" : "E-mail", 44, new Vector2(-170, -165), new Vector2(300, 70), Ink);
        UiKit.Label("QQLabel", board.Transform, "QQ", 44, new Vector2(170, -165), new Vector2(300, 70), Ink);
        var back = HostButton("BtnContactClose", board.Transform, "BtnClose", new Vector2(470, 300));
        var contact = panel.AddComponent<UI_ContactUs>();
        mail.OnClick.AddListener(contact.SendEmail);
        qq.OnClick.AddListener(contact.SendQQ);
        back.OnClick.AddListener(contact.Back);
        panel.SetActive(false);
        return contact;
    }

    /// <summary>A round picture button of the host screens, with its pressed face.</summary>
    internal static Button HostButton(string name, Transform parent, string picture, Vector2 position, Vector2? anchor = null) =>
        UiKit.Button(name, parent, Folder + picture, Folder + picture + "Pressed", position, anchor);

    /// <summary>A button showing a picture with words in the current language, named after the picture.</summary>
    internal static Button WordedButton(string name, Transform parent, Vector2 position)
    {
        var image = WordedPicture(name, parent, position);
        // WordedPicture switches raycasts off, and without them the button would receive no
        // presses.
        image.RaycastTarget = true;
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A picture with words in the current language, named after the picture.</summary>
    internal static Image WordedPicture(string name, Transform parent, Vector2 position)
    {
        var image = UiKit.Image(name, parent, null, position);
        // The name serves both as object name and as the key from which GetImg finds the picture
        // for the current language.
        UiKit.SetPicture(image, LanguageLocalization.GetImg(name));
        image.RaycastTarget = false;
        return image;
    }
}
