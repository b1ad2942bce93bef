using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.Host;

/// <summary>
/// The about panel: a page about the game in each language, a link to the maker's web site and,
/// when offered, the privacy agreement; both links wait behind the parents' gate.
/// </summary>
public sealed class UIAboutUsMgr : Behaviour
{
    public const string AboutButtonName = "关于我们";
    public const string PrivacyButtonName = "隐私协议";

    /// <summary>Settings key naming the maker's web site, so an installation can point it elsewhere without a build.</summary>
    public const string WebSiteKey = "Maker.WebSite";

    /// <summary>The maker's site; a reserved example name until a setting names the real one.</summary>
    public const string DefaultWebSite = "https://parkday.example/";

    internal Button? _btnAboutUs;
    internal Button? _btnXieYi;
    internal Button? _btnClose_Cn;
    internal Button? _btnClose_En;
    internal GameObject? _goScroll_Cn;
    internal GameObject? _goScroll_En;
    internal bool IsShowXieYi;
    private INativeHost? ajc;

    protected override void Start()
    {
        ajc = NativeBridge.Host;
        foreach (var button in Buttons(AboutButtonName))
        {
            _btnAboutUs = button;
            button.OnClick.AddListener(() =>
            {
                AudioManager.Instance.PlayEffect(EffectNames.Button);
                var site = PlayerPrefs.GetString(WebSiteKey, DefaultWebSite);
                ParentsGate.Ask("the maker's web site", () => NativeBridge.Call(NativeCalls.OpenURL, site));
            });
        }
        foreach (var close in new[] { _btnClose_Cn, _btnClose_En })
            close?.OnClick.AddListener(() =>
            {
                AudioManager.Instance.PlayEffect(EffectNames.Button);
                _goScroll_Cn?.SetActive(false);
                _goScroll_En?.SetActive(false);
            });
        foreach (var button in Buttons(PrivacyButtonName))
        {
            _btnXieYi = button;
            button.GameObject.SetActive(IsShowXieYi);
            button.OnClick.AddListener(() =>
            {
                AudioManager.Instance.PlayEffect(EffectNames.Button);
                ParentsGate.Ask("the privacy agreement", () => NativeBridge.Call(NativeCalls.GoToProtocol));
            });
        }
    }

    /// <summary>Opens the page of the current language.</summary>
    public void ShowPage()
    {
        AudioManager.Instance.PlayEffect(EffectNames.Button);
        var chinese = LanguageLocalization.IsChinese;
        _goScroll_Cn?.SetActive(chinese);
        _goScroll_En?.SetActive(!chinese);
    }

    // Each language's page carries its own copy of a link, hidden with its page.
    private Button[] Buttons(string name) =>
        GetComponentsInChildren<Button>(includeInactive: true).Where(b => b.GameObject.Name == name).ToArray();
}
