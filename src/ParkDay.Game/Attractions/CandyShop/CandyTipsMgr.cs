using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.CandyShop;

/// <summary>
/// The shop's tutorial, shown on the first order of a run: an arrow bobs over the customer while
/// the voice says to scoop what the child asks for, then a demonstration scoop dips into a jar and
/// carries its load to the bag.
/// </summary>
public sealed class CandyTipsMgr : Behaviour
{
    private const int DemoJarKind = 3;

    /// <summary>The demonstration bowl dips where the real one would: over the candies of the fourth jar.</summary>
    internal static readonly Vector3 DemoJarPosition = new(CandyJars.ScoopZoneCentre(DemoJarKind) - CandyShopScene.ScoopZoneOffset, 0f);
    internal static readonly Vector3 DemoBagPosition = new(-5f, 2f, 0f);

    private const float ArrowBobTargetY = 2.4f;
    private const float ArrowBobSeconds = 0.5f;
    private const float SecondLineDelay = 4.5f;
    private const float DemoShowDelay = 1f;
    private const float DemoMoveSeconds = 1.5f;
    private const float DemoToBagDelay = 3f;
    private const float TipsOverDelay = 1.5f;

    internal GameObject? _goArrow;
    internal GameObject? _goShovel;

    // The tutorial's steps are timed here by the game's clock (frozen while paused) rather than
    // by a delayed step and a tween each, so the tutorial makes no garbage while it runs.
    private float _tipsStart = float.PositiveInfinity;
    private int _step;
    private Glide _demo;

    private const float DemoShowAt = SecondLineDelay + DemoShowDelay;
    private const float ToBagAt = DemoShowAt + DemoToBagDelay;
    private const float TipsOverAt = ToBagAt + TipsOverDelay;

    protected override void Awake() => MessageCenter.AddMsgListener(CandyMessages.ShowCandyTips, OnShowCandyTips);

    protected override void OnDestroy() => MessageCenter.RemoveMsgListener(CandyMessages.ShowCandyTips, OnShowCandyTips);

    private void OnShowCandyTips(MessageEntity? msg)
    {
        if (_goArrow is not null)
        {
            _goArrow.SetActive(true);
            _goArrow.Transform.DOLocalMoveY(ArrowBobTargetY, ArrowBobSeconds).SetLoops(-1, LoopType.Yoyo);
        }
        VoiceManager.Instance?.PlayVoices(VoiceLines.CandyScoopTheOrder);
        _tipsStart = Time.TimeSinceStart;
        _step = 0;
    }

    protected override void Update()
    {
        if (float.IsPositiveInfinity(_tipsStart)) return;
        _demo.Advance();
        var t = Time.TimeSinceStart - _tipsStart;
        switch (_step)
        {
            case 0 when t >= SecondLineDelay:
                VoiceManager.Instance?.PlayVoices(VoiceLines.CandyHoldTheScoop);
                _step++;
                break;
            case 1 when t >= DemoShowAt:
                _goShovel?.SetActive(true);
                MoveShovelTo(DemoJarPosition);
                _step++;
                break;
            case 2 when t >= ToBagAt:
                MoveShovelTo(DemoBagPosition);
                _step++;
                break;
            case 3 when t >= TipsOverAt:
                _tipsStart = float.PositiveInfinity;
                MessageCenter.DispatchMessage(CandyMessages.CandyTipsOver);
                _goArrow?.Transform.DOKill();
                _goArrow?.SetActive(false);
                _goShovel?.SetActive(false);
                break;
        }
    }

    private void MoveShovelTo(Vector3 to)
    {
        if (_goShovel is not null) _demo.Start(_goShovel.Transform, to, DemoMoveSeconds);
    }
}
