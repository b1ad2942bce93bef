using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>
/// The boss toy: a toy that fights back. Three seconds after it arrives, and then at its own
/// steady pace of 5 to 9 seconds, it lays a bomb that flies at the child and takes time off the
/// clock. It stops when it falls, and for good once its layout is hidden. Its one bomb is made
/// when it arrives and laid again each time, and its moments are kept as times it checks each
/// frame, so that an attack costs the frame no garbage.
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
    private int _attackSeconds;
    private GameObject? _bomb;
    private float _nextAttackAt = float.PositiveInfinity;
    private float _throwAt = float.PositiveInfinity;
    private float _landAt = float.PositiveInfinity;
    private float _thrownAt;
    private bool _growing;

    /// <summary>Seconds between attacks, drawn once when the boss arrives.</summary>
    internal int AttackSeconds => _attackSeconds;

    protected override void Start()
    {
        base.Start();
        _attackSeconds = GameRandom.Range(MinAttackSeconds, MaxAttackSeconds + 1);
        _nextAttackAt = Time.TimeSinceStart + FirstAttackSeconds;
        if (_preBall is null) return;
        _bomb = GameObject.Instantiate(_preBall, _ballPoint ?? Transform);
        _bomb.SetActive(false);
    }

    protected override void Update()
    {
        var now = Time.TimeSinceStart;
        if (now >= _nextAttackAt)
        {
            _nextAttackAt += _attackSeconds;
            Attack();
        }
        if (now >= _throwAt)
        {
            _throwAt = float.PositiveInfinity;
            Throw();
        }
        if (now >= _landAt)
        {
            _landAt = float.PositiveInfinity;
            Land();
        }
        Grow(now);
    }

    // The bomb grows as it comes at the child, easing out as a scale tween would.
    private void Grow(float now)
    {
        if (!_growing || _bomb is null) return;
        var grown = MathF.Min(now - _thrownAt, BombGrowSeconds);
        _growing = grown < BombGrowSeconds;
        var eased = EaseFunctions.Evaluate(Ease.OutQuad, grown, BombGrowSeconds);
        _bomb.Transform.LocalScale = Vector3.Lerp(BombStartScale, new Vector3(BombScale), eased);
    }

    /// <summary>Lays a bomb: it leaves the boss's hand, grows as it comes at the child, and lands on the clock.</summary>
    public void Attack()
    {
        // A hit boss is busy being hit: laying a bomb now would cut its hit animation short, and
        // the hit would never end in a fall that counts.
        if (IsHit) return;
        _bone?.Play(LayBombAnimation);
        _throwAt = Time.TimeSinceStart + ThrowDelay;
    }

    private void Throw()
    {
        if (_bomb is null) return;
        var t = _bomb.Transform;
        t.LocalPosition = BombStart;
        t.LocalEulerAngles = Vector3.Zero;
        t.LocalScale = BombStartScale;
        _bomb.SetActive(true);
        _thrownAt = Time.TimeSinceStart;
        _growing = true;
        if (_bomb.GetComponent<Rigidbody2D>() is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
            body.GravityScale = BombGravityScale;
            body.AddForce(BombPush);
        }
        AudioManager.Instance.PlayEffect(EffectNames.BallFlies);
        _landAt = Time.TimeSinceStart + FlightSeconds;
    }

    private void Land()
    {
        ShootingMessages.Send(ShootingMessages.Attack);
        ShootingCamera.Shake(ShakeSeconds, ShakeStrength);
        _bomb?.SetActive(false);
        AudioManager.Instance.PlayEffect(EffectNames.HitMole);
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

    // Hidden with its layout, the boss is done: a bomb on its way goes with it rather than
    // landing on the clock when the layout is long gone.
    protected override void OnDisable()
    {
        StopAttacks();
        _throwAt = _landAt = float.PositiveInfinity;
        _growing = false;
        _bomb?.SetActive(false);
    }

    private void StopAttacks() => _nextAttackAt = float.PositiveInfinity;
}
