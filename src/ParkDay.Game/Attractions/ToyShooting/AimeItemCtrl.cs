using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>
/// A toy on the gallery's shelf. It slides onto its slot; a ball that hits it (and only it) makes
/// it play its hit animation with a sparkle and a point pop-up, and when that animation ends it
/// falls off and its slot is free for the next toy. When the game ends every toy falls without
/// counting.
/// </summary>
public class AimeItemCtrl : Behaviour
{
    public const string TargetTag = "Target";
    internal const string IdleAnimation = "Idle";
    internal const string SparkleName = "Ps_Shiny_Circle";
    internal const float SlideSeconds = 1f;
    internal const float HitCheckSeconds = 0.1f;
    internal const float FallLifetime = 1f;
    private const float FallGravityScale = 2f;
    private const float MaxKick = 500f;

    public string AnimName = "Hit";
    public string AE = EffectNames.HitToy;
    public int PosIndex;

    protected Armature? _bone;
    private bool _isDropping;

    /// <summary>The toy is playing its hit animation or falling.</summary>
    internal bool IsHit { get; private set; }

    protected override void Awake() => MessageCenter.AddMsgListener(ShootingMessages.AimeGameOver, OnAimeGameOver);

    protected override void OnDestroy()
    {
        MessageCenter.RemoveMsgListener(ShootingMessages.AimeGameOver, OnAimeGameOver);
        if (_bone is not null) _bone.Completed -= OnBoneAnimFinish;
    }

    protected override void Start()
    {
        _bone = GetComponentInChildren<Armature>();
        if (_bone is not null)
        {
            _bone.Completed += OnBoneAnimFinish;
            _bone.Play(IdleAnimation);
        }
        Transform.DOLocalMove(Vector3.Zero, SlideSeconds);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag != AimeBallCtrl.BallTag || other.GetComponent<AimeBallCtrl>() is not { } ball) return;
        this.After(HitCheckSeconds, () =>
        {
            if (!ball.IsAlive() || !ball.IsRight || IsHit) return;
            IsHit = true;
            _bone?.Play(AnimName);
            PlayEffectAt(SparkleName, Transform.Position);
            ShootingMessages.SendAddCountUI(Transform.Position);
            AudioManager.Instance.PlayEffect(AE);
        });
    }

    protected virtual void OnBoneAnimFinish(string animationName)
    {
        if (animationName == AnimName) ItemDrop(true);
    }

    /// <summary>The toy falls off its shelf and is gone a second later; a counted fall frees its slot and scores.</summary>
    public virtual void ItemDrop(bool isCount)
    {
        // A toy falls once: a hit toy caught by the end of the game, or the end reaching a falling toy, counts no more.
        if (_isDropping) return;
        _isDropping = true;
        IsHit = true;
        if (isCount) ShootingMessages.SendItemDown(PosIndex);
        if (GetComponent<Rigidbody2D>() is { } body)
        {
            body.GravityScale = FallGravityScale;
            body.AddForce(new Vector2(GameRandom.Range(-MaxKick, MaxKick), 0f));
        }
        GameObject.Destroy(GameObject, FallLifetime);
        AudioManager.Instance.PlayEffect(EffectNames.KnockedOff);
    }

    private void OnAimeGameOver(MessageEntity? msg) => ItemDrop(false);

    /// <summary>Moves the scene's named particle effect to <paramref name="position"/> and plays it.</summary>
    internal static void PlayEffectAt(string effectName, Vector3 position)
    {
        if (GameObject.Find(effectName)?.GetComponent<ParticleEffect>() is not { } effect) return;
        effect.Transform.Position = position;
        effect.Play();
    }
}
