using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.LostAndFound;

/// <summary>
/// One lost item or look-alike. It pops in and bobs in its slot; tapped, it says whether it is the
/// lost item ("that's me" and a cheer) or not ("not me" and a soft buzz), and then answers no more.
/// The copy shown in the visitor's speech bubble is static: it neither bobs nor answers.
/// </summary>
public sealed class ItemCtrl : Behaviour
{
    public const string RightAnimation = "Click2";
    public const string WrongAnimation = "Success";

    private const float BobHeight = 0.3f;
    private const float BobSeconds = 0.8f;
    private const float PunchSeconds = 0.3f;
    private const float FinishDelay = 1f;
    private static readonly Vector3 Punch = new(0.3f, 0.3f, 0.3f);

    public ItemType ThisItemType;
    public bool IsStatic;
    public int ThisItemIndex;

    private Armature? _bone;
    private bool _isFinish;
    private Tween? _punch;

    /// <summary>The item's skeletal animation, looked up among its children on first use.</summary>
    public Armature? Bone => _bone ??= GameObject.GetComponentInChildren<Armature>(includeInactive: true);

    protected override void Start()
    {
        PunchScale();
        if (!IsStatic) Transform.DOLocalMoveY(BobHeight, BobSeconds).SetLoops(-1, LoopType.Yoyo);
        AudioManager.Instance.PlayEffect(EffectNames.ClickSound2);
    }

    protected override void OnMouseDown()
    {
        if (IsStatic || _isFinish) return;
        // The pause panel lies over the items: a press on it is meant for its buttons.
        if (CheckClickUIObj.CheckIsClickUIObj()) return;

        if (GetComponent<Collider2D>() is { } ownCollider) ownCollider.Enabled = false;
        if (ThisItemIndex == GameData.Instance.FindItemIndex)
        {
            Bone?.Play(RightAnimation, 1);
            _isFinish = true;
            VoiceManager.Instance?.PlayVoices(VoiceLines.SearchThatsMe);
            AudioManager.Instance.PlayEffect(EffectNames.Right);
            this.After(FinishDelay, () => MessageCenter.DispatchMessage(LostAndFoundMessages.FinishOne));
        }
        else
        {
            Bone?.Play(WrongAnimation, 1);
            VoiceManager.Instance?.PlayVoices(VoiceLines.SearchNotMe);
            AudioManager.Instance.PlayEffect(EffectNames.WrongChoice);
        }
        PunchScale();
    }

    /// <summary>
    /// A tap can come while the pop of the item's arrival still runs; that pop is finished first,
    /// so the new one starts from the item's own size and the item never stays swollen.
    /// </summary>
    private void PunchScale()
    {
        _punch?.Kill(complete: true);
        _punch = Transform.DOPunchScale(Punch, PunchSeconds, 10, 1f);
    }
}
