using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>
/// The boss toy: a toy that fights back. Three seconds after it arrives, and then at its own
/// steady pace of 5 to 9 seconds, it lays a bomb that flies at the child and takes time off the
/// clock. It stops when it falls, and for good once its layout is hidden.
/// </summary>
public sealed class AimeItemBossCtrl : AimeItemCtrl
{
    internal const string LayBombAnimation = "LayBomb";
    internal const float FirstAttackSeconds = 3f;
    internal const int MinAttackSeconds = 5;
    internal const int MaxAttackSeconds = 9;
    internal const float ThrowDelay = 0.5f;
    internal const float FlightSeconds = 0.6f;
    private static readonly Vector3 BombStart = new(0f, 0.5f, 0f);
    private static readonly Vector3 BombStartScale = new(0.3f, 0.3f, 0f);
    private const float BombScale = 0.9f;
    private const float BombGrowSeconds = 0.4f;
    private const float BombGravityScale = 2f;
    private static readonly Vector2 BombPush = new(0f, -320f);
    private const float ShakeSeconds = 0.2f;
    private const float ShakeStrength = 0.3f;

    internal Template? _preBall;
    internal Transform? _ballPoint;
    private DelayedStep? _nextAttack;
    private int _attackSeconds;

    /// <summary>Seconds between attacks, drawn once when the boss arrives.</summary>
    internal int AttackSeconds => _attackSeconds;

    protected override void Start()
    {
        base.Start();
        _attackSeconds = GameRandom.Range(MinAttackSeconds, MaxAttackSeconds + 1);
        _nextAttack = this.After(FirstAttackSeconds, RepeatAttack);
    }

    private void RepeatAttack()
    {
        _nextAttack = this.After(_attackSeconds, RepeatAttack);
        Attack();
    }

    /// <summary>Lays a bomb: it leaves the boss's hand, grows as it comes at the child, and lands on the clock.</summary>
    public void Attack()
    {
        // A hit boss is busy being hit: laying a bomb now would cut its hit animation short, and
        // the hit would never end in a fall that counts.
        if (IsHit) return;
        _bone?.Play(LayBombAnimation);
        this.After(ThrowDelay, () =>
        {
            if (_preBall is null) return;
            var bomb = GameObject.Instantiate(_preBall, _ballPoint ?? Transform);
            bomb.Transform.LocalPosition = BombStart;
            bomb.Transform.LocalScale = BombStartScale;
            bomb.Transform.DOScale(BombScale, BombGrowSeconds);
            if (bomb.GetComponent<Rigidbody2D>() is { } body)
            {
                body.GravityScale = BombGravityScale;
                body.AddForce(BombPush);
            }
            AudioManager.Instance.PlayEffect(EffectNames.BallFlies);
            this.After(FlightSeconds, () =>
            {
                ShootingMessages.Send(ShootingMessages.Attack);
                ShootingCamera.Shake(ShakeSeconds, ShakeStrength);
                GameObject.Destroy(bomb);
                AudioManager.Instance.PlayEffect(EffectNames.HitMole);
            });
        });
    }

    protected override void OnBoneAnimFinish(string animationName)
    {
        base.OnBoneAnimFinish(animationName);
        if (animationName == LayBombAnimation && !IsHit) _bone?.Play(IdleAnimation);
    }

    public override void ItemDrop(bool isCount)
    {
        base.ItemDrop(isCount);
        StopAttacks();
    }

    protected override void OnDisable() => StopAttacks();

    private void StopAttacks()
    {
        _nextAttack?.Cancel();
        _nextAttack = null;
    }
}
