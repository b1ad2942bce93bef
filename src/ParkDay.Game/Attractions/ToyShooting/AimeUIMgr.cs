using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>
/// The gallery's clock and score: a goal panel, then 60 seconds; a point per fallen toy, ten
/// more seconds at every tenth point, five seconds off for every boss bomb, and 20 points win.
/// </summary>
public sealed class AimeUIMgr : CountdownClock
{
    internal static readonly CountdownRules GalleryRules = new(
        StartSeconds: 60f, PointsToWin: 20, BonusEvery: 10, BonusSeconds: 10, PenaltySeconds: 5, PopUpSeconds: 1f);

    protected override CountdownRules Rules => GalleryRules;

    protected override void Awake()
    {
        base.Awake();
        MessageCenter.AddMsgListener(ShootingMessages.ItemDown, OnItemDown);
        MessageCenter.AddMsgListener(ShootingMessages.Attack, OnAttack);
        MessageCenter.AddMsgListener(ShootingMessages.AddCountUI, OnAddCountUI);
    }

    protected override void OnDestroy()
    {
        MessageCenter.RemoveMsgListener(ShootingMessages.ItemDown, OnItemDown);
        MessageCenter.RemoveMsgListener(ShootingMessages.Attack, OnAttack);
        MessageCenter.RemoveMsgListener(ShootingMessages.AddCountUI, OnAddCountUI);
    }

    protected override void Start() => ShowScoreTarget();

    protected override void DispatchGameOver() => ShootingMessages.Send(ShootingMessages.AimeGameOver);

    private void OnItemDown(MessageEntity? msg) => AddPoint();

    private void OnAttack(MessageEntity? msg) => TakeTime();

    private void OnAddCountUI(MessageEntity? msg)
    {
        if (ShootingMessages.ReadAddCountUI(msg) is { } position) ShowPointAt(position);
    }
}
