using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>
/// The practice's objects in the gallery: hidden until the child asks to see how to play, then
/// the first toy under a mask with the spoken explanation; after the first throw the mask goes
/// and a whole shelf of practice toys follows.
/// </summary>
public sealed class AimeGameTipsMgr : Behaviour
{
    internal const float SecondStepDelay = 2f;

    internal GameObject? _tipsAll;
    internal GameObject? _mask;
    internal GameObject? _step1;
    internal GameObject? _step2;

    protected override void Awake()
    {
        MessageCenter.AddMsgListener(ShootingMessages.StartGameTips, OnStartGameTips);
        MessageCenter.AddMsgListener(ShootingMessages.CloseTips, OnCloseTips);
    }

    protected override void OnDestroy()
    {
        MessageCenter.RemoveMsgListener(ShootingMessages.StartGameTips, OnStartGameTips);
        MessageCenter.RemoveMsgListener(ShootingMessages.CloseTips, OnCloseTips);
    }

    protected override void Start() => _tipsAll?.SetActive(false);

    private void OnStartGameTips(MessageEntity? msg)
    {
        _tipsAll?.SetActive(true);
        VoiceManager.Instance?.PlayVoices(VoiceLines.ShootingHowToAim);
    }

    private void OnCloseTips(MessageEntity? msg)
    {
        _mask?.SetActive(false);
        _step1?.SetActive(false);
        this.After(SecondStepDelay, () => _step2?.SetActive(true));
    }
}
