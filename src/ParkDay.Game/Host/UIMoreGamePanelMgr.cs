/*
 * Fills the scrolling shelf when the panel first becomes active. Start takes the shared promotion
 * list, wires the back button and creates an entry per program from the template, setting them
 * side by side and widening the container to fit. Each entry object is named after its program; a
 * tap finds the program by that name and sends its store id as a bus message instead of opening
 * the store itself.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.Host;

/// <summary>
/// The scrollable panel of every promoted program, each with its icon and name in the current
/// language. A tap asks for the program's store page; the first ever shows a tip first.
/// </summary>
public sealed class UIMoreGamePanelMgr : Behaviour
{
    public const float EntryWidth = 450f;

    internal RectTransform? _container;
    internal Transform? _groupContainer;
    internal Template? _preItem;
    internal Button? _btnBack;
    public IReadOnlyList<SpreadUINode> SpreadUIList = [];

    protected override void Start()
    {
        SpreadUIList = UIMoreGameConfig.Instance.SpreadUIList;
        _btnBack?.OnClick.AddListener(() =>
        {
            AudioManager.Instance.PlayEffect(EffectNames.Button);
            // Hides the panel and keeps its entries for the next opening; the recommendation
            // pop-up adds its own listener to this button, which destroys the pop-up.
            GameObject.SetActive(false);
        });
        // A container that already has children counts as filled: nothing is added to it, and its
        // children get no tap handler here.
        if (_groupContainer is null || _preItem is null || _groupContainer.ChildCount > 0) return;
        for (var i = 0; i < SpreadUIList.Count; i++)
        {
            var app = SpreadUIList[i];
            var entry = GameObject.Instantiate(_preItem, _groupContainer);
            if (entry.Transform.Find("Icon")?.GameObject.GetComponent<Image>() is { } icon)
                UiKit.SetPicture(icon, Resources.Load<Sprite>(UIMoreGameConfig.IconFolder + app.Sprite));
            if (entry.Transform.Find("Name")?.GameObject.GetComponent<Text>() is { } name)
                name.Value = app.DisplayName(LanguageLocalization.IsChinese);
            entry.Transform.LocalScale = Vector3.One;
            // The template anchors entries to the container's left edge, so the half step puts
            // entry 0 at 225, entry 1 at 675 and entry 2 at 1125.
            entry.RectTransform.AnchoredPosition = new Vector2(EntryWidth * (i + 0.5f), 0f);
            entry.Name = app.Name!;
            entry.SetActive(true);
            EventTriggerListener.Get(entry).onClick = OnEntryClick;
            // PromotionPanel builds the container for two entries plus 60 units, so widening
            // starts with the third: five entries give 960 + 3 * 450 = 2310.
            if (i >= 2 && _container is not null) _container.SizeDelta += new Vector2(EntryWidth, 0f);
        }
    }

    private void OnEntryClick(GameObject entry)
    {
        AudioManager.Instance.PlayEffect(EffectNames.Button);
        foreach (var app in SpreadUIList.Where(a => a.Name == entry.Name))
        {
            Log.Info("name=====" + app.Name);
            Log.Info("packageName=====" + app.Packname);
            PromotionMessages.SendOpenApp(app.Packname!);
        }
    }
}
