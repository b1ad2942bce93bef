/*
 * Folds a set of items between local zero and their own places, flipping one shown flag per call.
 * A button click and a message both end in Toggle, which also slides the mini-game rect. Start
 * must record that rect's resting X before the first toggle moves it.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Host;

/// <summary>
/// The fold-out of the mini-game buttons: its own button (the mini-game entry) folds them out to
/// their places and back in; the timed finger hint folds them out by message.
/// </summary>
public sealed class UIMoreMgr : Behaviour
{
    public const float ShownMiniGameX = -460f;

    internal Transform[] _Items = [];
    /// <summary>
    /// Target places matched to _Items by index; an item beyond the end of this array unfolds at
    /// zero.
    /// </summary>
    internal Vector3[] _trans = [];
    internal RectTransform? _goMiniGame;
    private Button? _btn;
    private bool _isShow;
    private float _miniGamePosX;

    public bool IsShown => _isShow;

    protected override void Awake() => MessageCenter.AddMsgListener(PromotionMessages.UIMoreMgrDisplay, UIMoreMgr_Display);

    protected override void OnDestroy() => MessageCenter.RemoveMsgListener(PromotionMessages.UIMoreMgrDisplay, UIMoreMgr_Display);

    protected override void Start()
    {
        if (_goMiniGame is not null) _miniGamePosX = _goMiniGame.AnchoredPosition.X;
        _btn = GetComponent<Button>();
        foreach (var item in _Items) item.LocalScale = Vector3.Zero;
        _btn?.OnClick.AddListener(Toggle);
    }

    /// <summary>
    /// Toggles rather than forces open, so a message arriving while the items are out folds them
    /// in.
    /// </summary>
    private void UIMoreMgr_Display(MessageEntity? msg)
    {
        Log.Info("UIMoreMgr_Display推荐小游戏功能");
        Toggle();
    }

    private void Toggle()
    {
        AudioManager.Instance.PlayEffect(EffectNames.Button);
        _isShow = !_isShow;
        for (var i = 0; i < _Items.Length; i++)
        {
            var item = _Items[i];
            // Stops tweens still running from the previous toggle, so a quick second press does
            // not leave two moves pulling the item opposite ways.
            item.DOKill();
            if (_isShow)
            {
                item.DOLocalMove(i < _trans.Length ? _trans[i] : Vector3.Zero, 0.2f);
                item.DOScale(1f, 0.5f);
            }
            else
            {
                item.DOLocalMove(Vector3.Zero, 0.2f);
                item.DOScale(0f, 0.3f);
            }
        }
        _goMiniGame?.DOAnchorPosX(_isShow ? ShownMiniGameX : _miniGamePosX, 0.2f);
    }
}
