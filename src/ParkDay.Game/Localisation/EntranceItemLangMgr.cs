/*
 * Start reads the language once and puts both lists in opposite active states, passing over dead
 * entries; a switch made later shows only when a new instance starts.
 */
using ParkDay.Engine;

namespace ParkDay.Game.Localisation;

/// <summary>Shows the game entrance's Chinese or English objects.</summary>
public sealed class EntranceItemLangMgr : Behaviour
{
    internal GameObject[] CNItems = Array.Empty<GameObject>();
    internal GameObject[] ENGItems = Array.Empty<GameObject>();

    protected override void Start()
    {
        var chinese = LanguageLocalization.IsChinese;
        foreach (var item in CNItems) if (item.IsAlive()) item.SetActive(chinese);
        foreach (var item in ENGItems) if (item.IsAlive()) item.SetActive(!chinese);
    }
}
