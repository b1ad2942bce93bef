using ParkDay.Engine;
using ParkDay.Game.Audio;

namespace ParkDay.Game.Localisation;

/// <summary>
/// Shows the game entrance's Chinese or English objects and mutes the voice in English. The voice
/// lives across scenes, so the mute holds until the next of these starts.
/// </summary>
public sealed class EntranceItemLangMgr : Behaviour
{
    internal GameObject[] CNItems = Array.Empty<GameObject>();
    internal GameObject[] ENGItems = Array.Empty<GameObject>();

    protected override void Start()
    {
        var chinese = LanguageLocalization.IsChinese;
        foreach (var item in CNItems) if (item.IsAlive()) item.SetActive(chinese);
        foreach (var item in ENGItems) if (item.IsAlive()) item.SetActive(!chinese);
        VoiceManager.Instance?.ChangeVoiceMuteState(!chinese);
    }
}
