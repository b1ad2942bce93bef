/*
 * Fills the strip of icons and brings it on screen. Awake takes the shared promotion list and
 * subscribes to the show message, Start deals random programs to the slots, and the message later
 * activates the slots and lifts them into a column. A slot's object name holds its program's name,
 * which the tap handler uses to find the entry again and pass its store id to UI_More. Start also
 * wires the button that opens the full panel.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Host;

/// <summary>
/// The strip of promoted programs' icons on the start screen: a random choice, one per slot,
/// rising into place when the start screen is ready; a tap opens that program's store page
/// (behind the parents' gate). With fewer programs than slots the strip stays hidden.
/// </summary>
public sealed class UIMoreGameItemMgr : Behaviour
{
    public const float SlotSpacing = 140f;

    internal RectTransform[] _items = [];
    internal UI_More? _uiMore;
    internal Button? _btnMorePanel;
    internal GameObject? _moreGamePanel;
    private IReadOnlyList<SpreadUINode> _spreadUIList = [];

    /// <summary>
    /// Start and the show handler both test this, so slots left unfilled are not raised either:
    /// four programs for five slots give false, five give true.
    /// </summary>
    private bool Fills => _items.Length > 0 && _spreadUIList.Count >= _items.Length;

    protected override void Awake()
    {
        _spreadUIList = UIMoreGameConfig.Instance.SpreadUIList;
        MessageCenter.AddMsgListener(Park.ParkMessages.ShowMoreGameItem, OnShowMoreGameItem);
    }

    /// <summary>
    /// Removes the same handler that Awake added, so the message centre does not keep calling a
    /// destroyed strip.
    /// </summary>
    protected override void OnDestroy() => MessageCenter.RemoveMsgListener(Park.ParkMessages.ShowMoreGameItem, OnShowMoreGameItem);

    protected override void Start()
    {
        if (Fills)
        {
            // Shuffles list indices rather than the shared list itself. The swaps only reorder
            // them, so the first _items.Length indices name different programs.
            var order = Enumerable.Range(0, _spreadUIList.Count).ToArray();
            for (var i = order.Length - 1; i >= 1; i--)
            {
                var j = GameRandom.Range(0, i + 1);
                (order[i], order[j]) = (order[j], order[i]);
            }
            for (var i = 0; i < _items.Length; i++)
            {
                var app = _spreadUIList[order[i]];
                var slot = _items[i].GameObject;
                if (slot.Transform.ChildCount > 0 && slot.Transform.GetChild(0).GameObject.GetComponent<Image>() is { } icon)
                    UiKit.SetPicture(icon, Resources.Load<Sprite>(UIMoreGameConfig.IconFolder + app.Sprite));
                // The tap handler looks the program up by this name, so the slot must not be
                // renamed afterwards. UIMoreGameConfig drops blank and repeated names, so it
                // matches a single entry.
                slot.Name = app.Name!;
                EventTriggerListener.Get(slot).onClick = OnSlotClick;
            }
        }
        // A panel without entries would lead nowhere.
        _btnMorePanel?.GameObject.SetActive(_spreadUIList.Count > 0);
        _btnMorePanel?.OnClick.AddListener(() =>
        {
            AudioManager.Instance.PlayEffect(EffectNames.Button);
            _moreGamePanel?.SetActive(true);
        });
    }

    private void OnShowMoreGameItem(MessageEntity? msg)
    {
        if (!Fills) return;
        this.After(0.5f, () =>
        {
            for (var i = 0; i < _items.Length; i++)
            {
                _items[i].GameObject.SetActive(true);
                // Slot i comes to rest at 140 * (i + 1): the first at 140, the second at 280, the
                // third at 420.
                _items[i].DOAnchorPosY(SlotSpacing * (i + 1), 1.2f).SetEase(Ease.OutBack);
            }
        });
    }

    private void OnSlotClick(GameObject slot)
    {
        foreach (var app in _spreadUIList.Where(a => a.Name == slot.Name))
        {
            Log.Info("name=====" + app.Name);
            Log.Info("packageName=====" + app.Packname);
            _uiMore?.GoToApp(app.Packname!);
        }
        AudioManager.Instance.PlayEffect(EffectNames.Button);
        // Finishes a punch still running, so quick repeated taps start from the normal scale and
        // do not leave the icon enlarged.
        slot.Transform.DOKill(true);
        slot.Transform.DOPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.3f);
    }
}
