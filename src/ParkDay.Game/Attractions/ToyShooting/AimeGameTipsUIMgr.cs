/*
 * Runs the practice's on-screen guidance, driven by two choice buttons and by messages from the
 * practice objects. Choosing yes sends StartGameTips, which wakes the practice toys; choosing no
 * loads the gallery scene at once. From then on AimeTipsPlayer reports the aimer resting on a toy
 * and the first good throw, and each fallen toy arrives as ItemDown. Those messages switch the
 * hand and tip, hide the first panel, and count towards the praise and the skip button.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>
/// The practice's panels: the dialog asking whether to see how to play (no goes straight to the
/// gallery), then a pulsing hand and short tips while the child aims at the practice toys, a
/// word of praise after the first fallen toy, and from the third one a button into the gallery.
/// </summary>
public sealed class AimeGameTipsUIMgr : Behaviour
{
    internal const string AimTip = "长按玩具下方\n进行瞄准";
    internal const string ReleaseTip = "当瞄准器到达玩具时\n松手，扔出小球";
    internal const string AimTipEnglish = "Press and hold\nbelow a toy to aim";
    internal const string ReleaseTipEnglish = "When the aimer reaches the toy,\nlet go to throw the ball";
    internal const int SkipAfterFallen = 3;
    private const float HandSmall = 0.7f;
    private const float HandPressSeconds = 2f;
    private const float HandReleaseSeconds = 0.5f;
    private const float PraiseFadeIn = 1.5f;
    private const float PraiseHold = 4f;
    private const float PraiseFadeOut = 2f;

    internal GameObject? _tvMask;
    internal Button? _btnYes;
    internal Button? _btnNo;
    internal GameObject? _tipsAll;
    internal GameObject? _goTips1;
    internal GameObject? _finger;
    internal Text? _txtTips;
    internal Text? _txtTips2;
    internal Button? _btnSkip;
    internal GameObject? _goSkip;
    /// <summary>
    /// Fallen toys so far, one per ItemDown message; it only grows while this object lives.
    /// </summary>
    private int _count;

    protected override void Awake()
    {
        MessageCenter.AddMsgListener(ShootingMessages.BallIsCol, OnBallIsCol);
        MessageCenter.AddMsgListener(ShootingMessages.CloseTips, OnCloseTips);
        MessageCenter.AddMsgListener(ShootingMessages.ItemDown, OnItemDown);
    }

    protected override void OnDestroy()
    {
        MessageCenter.RemoveMsgListener(ShootingMessages.BallIsCol, OnBallIsCol);
        MessageCenter.RemoveMsgListener(ShootingMessages.CloseTips, OnCloseTips);
        MessageCenter.RemoveMsgListener(ShootingMessages.ItemDown, OnItemDown);
    }

    protected override void Start()
    {
        _tipsAll?.SetActive(false);
        _btnSkip?.OnClick.AddListener(() => SceneMgr.Instance.LoadNextScene(SceneNames.ToyShooting));
        _btnYes?.OnClick.AddListener(() =>
        {
            _tvMask?.SetActive(false);
            FingerDown();
            AudioManager.Instance.PlayEffect(EffectNames.ClickSound1);
            _tipsAll?.SetActive(true);
            ShootingMessages.Send(ShootingMessages.StartGameTips);
        });
        _btnNo?.OnClick.AddListener(() =>
        {
            _tvMask?.SetActive(false);
            SceneManager.LoadScene(SceneNames.ToyShooting);
            AudioManager.Instance.PlayEffect(EffectNames.ClickSound2);
        });
    }

    /// <summary>The hand presses again and again: hold here.</summary>
    public void FingerDown()
    {
        if (_finger is not null)
        {
            _finger.Transform.LocalScale = Vector3.One;
            // Shrinks from full size to 0.7 over two seconds, then jumps back and repeats; -1
            // loops without end, so it runs until killed.
            _finger.Transform.DOScale(HandSmall, HandPressSeconds).SetLoops(-1, LoopType.Restart);
        }
        SetTip(AimTip, AimTipEnglish);
    }

    /// <summary>The hand lets go again and again: let go now.</summary>
    public void FingerUp()
    {
        if (_finger is not null)
        {
            // The pressing tween never ends by itself; left alive, it would fight the new one over
            // the same scale.
            _finger.Transform.DOKill();
            _finger.Transform.LocalScale = new Vector3(HandSmall);
            _finger.Transform.DOScale(1f, HandReleaseSeconds).SetLoops(-1, LoopType.Restart);
        }
        SetTip(ReleaseTip, ReleaseTipEnglish);
    }

    /// <summary>
    /// Comes once per AimeTipsPlayer, the first time its aimer is dragged while resting on a toy.
    /// </summary>
    private void OnBallIsCol(MessageEntity? msg) => FingerUp();

    private void OnCloseTips(MessageEntity? msg) => _goTips1?.SetActive(false);

    private void OnItemDown(MessageEntity? msg)
    {
        _count++;
        if (_count == 1 && _txtTips2 is not null)
        {
            var praise = _txtTips2;
            praise.DOFade(1f, PraiseFadeIn);
            // The hold counts from the start of the fade-in: full after 1.5 seconds, fading from
            // 4, gone at 6.
            this.After(PraiseHold, () => praise.DOFade(0f, PraiseFadeOut));
        }
        // Falls after the third only set the button active again, which changes nothing.
        if (_count >= SkipAfterFallen) _goSkip?.SetActive(true);
    }

    private void SetTip(string chinese, string english)
    {
        // The language is read at this moment, so a later switch shows only with the next tip.
        if (_txtTips is not null) _txtTips.Value = LanguageLocalization.IsChinese ? chinese : english;
    }
}
