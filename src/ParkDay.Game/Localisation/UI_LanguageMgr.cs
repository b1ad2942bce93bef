using ParkDay.Engine;

namespace ParkDay.Game.Localisation;

/// <summary>
/// The language switch. Choosing the other language reloads the active scene directly, so
/// every picture of the scene is picked anew in that language; choosing the current one does nothing.
/// </summary>
public sealed class UI_LanguageMgr : Behaviour
{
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
