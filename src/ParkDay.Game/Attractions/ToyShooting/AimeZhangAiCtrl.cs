using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>
/// An obstacle in the gallery. A ball that lands on it (and on a toy as well) hits nothing: the
/// obstacle wobbles with a puff of smoke. A fragile one blinks from the start and breaks when a
/// ball lands on it.
/// </summary>
public sealed class AimeZhangAiCtrl : Behaviour
{
    internal const string CrackAnimation = "Crack";
    internal const string SmokeName = "Ps_Smoke_Explosion";
    private const float BlinkAlpha = 0.5f;
    private const float BlinkSeconds = 1.5f;

    public string AnimName = "Wobble";
    public string AE = EffectNames.HitObstacle;
    public bool IsDestroy;

    private Armature? _bone;

    protected override void Start()
    {
        _bone = GetComponentInChildren<Armature>();
        if (_bone is null) return;
        _bone.Completed += OnBoneAnimFinish;
        if (IsDestroy) _bone.DOFade(BlinkAlpha, BlinkSeconds).SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDestroy()
    {
        if (_bone is not null) _bone.Completed -= OnBoneAnimFinish;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag != AimeBallCtrl.BallTag) return;
        _bone?.Play(AnimName);
        AimeItemCtrl.PlayEffectAt(SmokeName, Transform.Position);
        AudioManager.Instance.PlayEffect(AE);
    }

    private void OnBoneAnimFinish(string animationName)
    {
        if (animationName == CrackAnimation) GameObject.Destroy(GameObject);
    }
}
