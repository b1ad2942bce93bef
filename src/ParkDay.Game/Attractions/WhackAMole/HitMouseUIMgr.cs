using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.WhackAMole;

/// <summary>
/// The stand's clock and score: the opening dialog asks whether to explain the rules; when the
/// moles are out the goal panel shows for 3 s, then 30 s count down. Every mole hit is a point
/// (also during the goal panel), every fifth adds 5 s, every bomb takes 5 s, 20 moles win. The
/// game ends once, by time-up or by the win, whichever comes first.
/// </summary>
public sealed class HitMouseUIMgr : CountdownClock
{
    internal static readonly CountdownRules GameRules = new(StartSeconds: 30f, PointsToWin: 20, BonusEvery: 5, BonusSeconds: 5, PenaltySeconds: 5, PopUpSeconds: 0.5f);

    internal GameObject? _tvMask;
    internal Button? _btnYes;
    internal Button? _btnNo;

    protected override CountdownRules Rules => GameRules;

    protected override void Awake()
    {
        base.Awake();
        MessageCenter.AddMsgListener(WhackAMoleMessages.HitItem, OnHitItem);
        MessageCenter.AddMsgListener(WhackAMoleMessages.AddCountUI, OnAddCountUI);
        MessageCenter.AddMsgListener(WhackAMoleMessages.StartPlay, OnStartPlay);
    }

    protected override void OnDestroy()
    {
        MessageCenter.RemoveMsgListener(WhackAMoleMessages.HitItem, OnHitItem);
        MessageCenter.RemoveMsgListener(WhackAMoleMessages.AddCountUI, OnAddCountUI);
        MessageCenter.RemoveMsgListener(WhackAMoleMessages.StartPlay, OnStartPlay);
    }

    protected override void Start()
    {
        _btnYes?.OnClick.AddListener(() => Answer(true, EffectNames.ClickSound1));
        _btnNo?.OnClick.AddListener(() => Answer(false, EffectNames.ClickSound2));
    }

    protected override void DispatchGameOver() => WhackAMoleMessages.SendHitMouseGameOver();

    private void Answer(bool explain, string sound)
    {
        _tvMask?.SetActive(false);
        WhackAMoleMessages.SendShowTips(explain);
        AudioManager.Instance.PlayEffect(sound);
    }

    private void OnStartPlay(MessageEntity? msg) => ShowScoreTarget();

    private void OnHitItem(MessageEntity? msg)
    {
        switch (WhackAMoleMessages.ReadHitItem(msg))
        {
            case WhackAMoleMessages.MouseKey:
                HitMouse();
                break;
            case WhackAMoleMessages.BombKey:
                HitBomb();
                break;
        }
    }

    private void HitMouse() => AddPoint();

    private void HitBomb() => TakeTime();

    private void OnAddCountUI(MessageEntity? msg)
    {
        if (WhackAMoleMessages.ReadAddCountUI(msg) is { } world) ShowPointAt(world);
    }
}
