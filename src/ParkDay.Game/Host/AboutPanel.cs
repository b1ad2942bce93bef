/*
 * Builds the about panel as one root object holding two full pages, one Chinese and one English,
 * with the same layout but their own text, title picture and link labels. Build creates the root
 * and its rating component, has Page make each language's page, and then hands both pages and
 * their close buttons to UIAboutUsMgr on the same root. Both pages start hidden, so nothing shows
 * until one of them is activated.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Host;

/// <summary>Builds the about panel: a page in each language with a few words about the game, the web site and privacy links and a heart for rating.</summary>
public static class AboutPanel
{
    /// <summary>
    /// The two pages have different names, but the buttons inside them share theirs, so a lookup of
    /// a button by name has to start from one page to get the right language.
    /// </summary>
    public const string ChinesePageName = "AboutPage_Cn";
    public const string EnglishPageName = "AboutPage_En";
    public const string LikeButtonName = "BtnLikeUs";

    private const string Folder = "Sprites/Host/";
    private static readonly Color Ink = Color.FromHex("#4a3b52");

    private const string ChineseText =
        "《游乐园的一天》是给三到八岁小朋友的游戏：在售票处量身高，在糖果店装糖果，帮游客找回丢失的东西……每个游戏都会说话，不认字也能玩。\n" +
        "游戏里没有任何购买。会离开游戏的按钮（网站、应用商店、邮件）都会先请家长回答一个小问题。";

    private const string EnglishText =
        "A Day at the Park is a game for children from three to eight: measure visitors at the ticket booth, scoop candy, help visitors find what they lost, and more. Every game talks, so no reading is needed.\n" +
        "There is nothing to buy in the game. Buttons that leave the game (web site, app store, mail) first ask a grown-up a small question.";

    public static UIAboutUsMgr Build(Transform parent)
    {
        var about = GameObject.CreateUI("AboutUs", parent);
        about.RectTransform.StretchToParent();
        // Created before the pages because each page's heart button is wired to this one
        // component.
        var like = about.AddComponent<UI_LikeUs>();
        var (cn, closeCn) = Page(ChinesePageName, about.Transform, "CNSprite", ChineseText, ["网站", "隐私", "评分"], like);
        var (en, closeEn) = Page(EnglishPageName, about.Transform, "ENGSprite", EnglishText, ["Web site", "Privacy", "Rate us"], like);
        var mgr = about.AddComponent<UIAboutUsMgr>();
        mgr._goScroll_Cn = cn;
        mgr._goScroll_En = en;
        mgr._btnClose_Cn = closeCn;
        mgr._btnClose_En = closeEn;
        mgr.IsShowXieYi = true;
        return mgr;
    }

    /// <summary>
    /// The close button is returned alongside the page without a listener, leaving Build to pass it
    /// on to the manager.
    /// </summary>
    private static (GameObject Page, Button Close) Page(string name, Transform parent, string pictureFolder, string text, string[] linkLabels, UI_LikeUs like)
    {
        var page = GameObject.CreateUI(name, parent);
        page.RectTransform.StretchToParent();
        // The mask keeps its default of catching presses, so a touch beside the board is stopped
        // by the page.
        UiKit.FullScreenMask("Dim", page.Transform, HostPanels.Dim);
        var board = UiKit.Image("Board", page.Transform, Folder + "BoardWide", Vector2.Zero);
        var title = UiKit.Image("关于标题", board.Transform, $"LanguageLocalization/Sprites/{pictureFolder}/UI/关于标题", new Vector2(0, 310));
        title.RaycastTarget = false;
        var body = UiKit.Label("Text", board.Transform, text, 42, new Vector2(0, 70), new Vector2(1220, 300), Ink);
        // Labels are centred by default; running text of two paragraphs needs to start at the top
        // left of its box.
        body.Alignment = TextAnchor.UpperLeft;
        body.LineSpacing = 1.2f;
        // The order here must match linkLabels, and the heart must stay third: labels are paired
        // by index, and the rating listener is attached to links[2]. For example, index 1 puts
        // "Privacy" under BtnPrivacy on the English page.
        var links = new[]
        {
            EntranceHostScene.HostButton(UIAboutUsMgr.AboutButtonName, board.Transform, "BtnWeb", new Vector2(-300, -170)),
            EntranceHostScene.HostButton(UIAboutUsMgr.PrivacyButtonName, board.Transform, "BtnPrivacy", new Vector2(0, -170)),
            EntranceHostScene.HostButton(LikeButtonName, board.Transform, "BtnHeart", new Vector2(300, -170)),
        };
        // Each caption is a child of its button, so its offset of -125 is measured from the
        // button's centre and it follows the button if that moves.
        for (var i = 0; i < links.Length; i++)
            UiKit.Label("Label", links[i].Transform, linkLabels[i], 38, new Vector2(0, -125), new Vector2(300, 60), Ink);
        // Only the heart gets its action here; the web and privacy buttons just carry the names
        // that UIAboutUsMgr defines.
        links[2].OnClick.AddListener(like.LikeUs);
        var close = EntranceHostScene.HostButton("BtnAboutClose", board.Transform, "BtnClose", new Vector2(670, 350));
        page.SetActive(false);
        return (page, close);
    }
}
