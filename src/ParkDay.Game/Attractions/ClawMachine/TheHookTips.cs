/*
 * Shows or hides a bobbing arrow on ShowTips messages, which TheHookCtrl sends with true after a
 * wall hit and false on touching something grabbable. Awake records the arrow's resting height,
 * and a show restarts the bob from there.
 */
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>The hint arrow of a level with a baffle: it shows where to drop instead whenever the claw bumps into the baffle.</summary>
public sealed class TheHookTips : Behaviour
{
    public const float BobSeconds = 0.5f;

    public float MoveY;
    public GameObject? _arrow;
    private float _restY;

    protected override void Awake()
    {
        MessageCenter.AddMsgListener(ClawMessages.ShowTips, OnShowTips);
        if (_arrow is not null) _restY = _arrow.Transform.LocalPosition.Y;
    }

    protected override void OnDestroy() => MessageCenter.RemoveMsgListener(ClawMessages.ShowTips, OnShowTips);

    protected override void Start() => VoiceManager.Instance?.PlayVoices(VoiceLines.ClawBaffleInTheWay);

    private void OnShowTips(MessageEntity? msg)
    {
        if (_arrow is null || ClawMessages.ReadShowTips(msg) is not { } show) return;
        var t = _arrow.Transform;
        // The bob loops endlessly, so without this a repeated show would stack a second tween on
        // the arrow.
        t.DOKill();
        _arrow.SetActive(show);
        if (!show) return;
        // The killed bob can stop anywhere on its way to MoveY.
        t.LocalPosition = t.LocalPosition with { Y = _restY };
        t.DOLocalMoveY(MoveY, BobSeconds).SetLoops(-1, LoopType.Yoyo);
    }
}
