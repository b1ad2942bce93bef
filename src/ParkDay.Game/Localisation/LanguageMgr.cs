using ParkDay.Engine;

namespace ParkDay.Game.Localisation;

/// <summary>The scene's language setting. The first one created in a run sets the run's language and loads the captions; later ones do nothing.</summary>
public sealed class LanguageMgr : Behaviour
{
    private static readonly RunLocal<bool> _isFirstTimeSetLanguage = new(() => true);

    public Language CurrentLanguage;

    protected override void Awake()
    {
        if (!_isFirstTimeSetLanguage.Value) return;
        LanguageLocalization.SetLanguage(CurrentLanguage == Language.Chinese ? "Chinese" : "English", true);
        _isFirstTimeSetLanguage.Value = false;
    }
}
