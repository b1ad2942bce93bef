using ParkDay.Engine;

namespace ParkDay.Game.Localisation;

/// <summary>
/// The language switch. On start its images take the current language's pictures (each named
/// after its image's object) and the current language's toggle is switched on. Choosing the
/// other language reloads the active scene directly, so every picture of the scene is picked
/// anew in that language; choosing the current one does nothing.
/// </summary>
public sealed class UI_LanguageMgr : Behaviour
{
    internal Image[] _imgs = Array.Empty<Image>();
    internal Toggle? _togCN;
    internal Toggle? _togENG;

    protected override void Start()
    {
        foreach (var img in _imgs)
        {
            if (!img.IsAlive()) continue;
            img.Sprite = LanguageLocalization.GetImg(img.GameObject.Name);
            if (img.Sprite is not null) img.SetNativeSize();
        }
        var current = LanguageLocalization.IsChinese ? _togCN : _togENG;
        if (current.IsAlive()) current!.IsOn = true;
    }

    public void SetChinese()
    {
        if (LanguageLocalization.IsChinese) return;
        LanguageLocalization.SetLanguage("Chinese", false);
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }

    public void SetEnglish()
    {
        if (!LanguageLocalization.IsChinese) return;
        LanguageLocalization.SetLanguage("English", false);
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }
}
