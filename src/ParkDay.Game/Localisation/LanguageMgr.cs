using ParkDay.Engine;

namespace ParkDay.Game.Localisation;

/// <summary>The scene's language setting. The first one created in a run sets the run's language; later ones do nothing.</summary>
public sealed class LanguageMgr : Behaviour
{
    private static readonly RunLocal<bool> _isFirstTimeSetLanguage = new(() => true);

    public Language CurrentLanguage;

    protected override void Awake()
    {
        if (!_isFirstTimeSetLanguage.Value) return;
        LanguageLocalization.SetLanguage(CurrentLanguage == Language.Chinese ? "Chinese" : "English", false);
        _isFirstTimeSetLanguage.Value = false;
    }
}
