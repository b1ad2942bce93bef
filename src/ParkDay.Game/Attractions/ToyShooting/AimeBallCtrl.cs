using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>
/// A thrown tennis ball. It flies from the launch point to the point the aimer was released at,
/// on a path bent by a sideways pull, in flight time that runs five times faster than the clock.
/// Where it lands its collider wakes for an instant: touching exactly one toy and nothing else
/// makes the throw a hit (<see cref="IsRight"/>). Then it drops away and is gone.
/// </summary>
public sealed class AimeBallCtrl : Behaviour
{
    public const string BallTag = "Ball";
    public static readonly Vector3 LaunchPoint = new(0f, -5f, 0f);
    internal const float LowTargetY = 1f;
    internal const float LowShotSpeed = 6f;
    internal const float FlightTimeRate = 5f;
    internal const float LandingDistance = 0.1f;
    internal const float LandingBelowTarget = 0.4f;
    internal const float DecideSeconds = 0.05f;
    internal const float LifeAfterLanding = 2f;
    private const float LandedScale = 0.9f;
    private const float LandedScaleSeconds = 0.5f;
    private const float FallGravityScale = 2f;
    private const float MaxKick = 500f;
    private const float ShakeSeconds = 0.1f;
    private const float ShakeStrength = 0.2f;

    public float ShotSpeed = 10f;
    public float g = -10f;
    public bool IsRight;

    internal Collider2D? _collider;
    private Vector3 pointA;
    private Vector3 pointB;
    private float time;
    private Vector3 speed;
    private Vector3 Gravity;
    private float dTime;
    private bool _isMove;
    private bool _isDes = true;
    private int _colCount;
    private int _steps;

    /// <summary>Flight time to the target, in flight-time units.</summary>
    internal float FlightTime => time;
    internal bool HasLanded => !_isDes;
    /// <summary>Where the ball was when it landed, and after how many physics steps of flight.</summary>
    internal Vector3 LandedAt { get; private set; }
    internal int LandedAfterSteps { get; private set; }

    /// <summary>Aims the ball at <paramref name="targetPos"/>; called right after spawning, before it starts.</summary>
    public void SetTarget(bool isb, Vector3 targetPos)
    {
        pointA = LaunchPoint;
        pointB = targetPos;
        _isMove = isb;
        if (targetPos.X > 0f) g = -g;
        if (targetPos.Y < LowTargetY) ShotSpeed = LowShotSpeed;
    }

    public void SetIsMove(bool isb) => _isMove = isb;

    protected override void Start()
    {
        time = Vector3.Distance(pointA, pointB) / ShotSpeed;
        Transform.Position = pointA;
        speed = new Vector3(
            (pointB.X - pointA.X) / time - g * time / 2f,
            (pointB.Y - pointA.Y) / time,
            (pointB.Z - pointA.Z) / time);
        Gravity = Vector3.Zero;
    }

    protected override void FixedUpdate()
    {
        var h = Time.FixedDeltaTime;
        if (_isMove)
        {
            dTime += h;
            _steps++;
            Gravity.X = g * dTime * FlightTimeRate;
            Transform.Position += (speed + Gravity) * h * FlightTimeRate;
        }
        var position = Transform.Position;
        var landed = Vector3.Distance(position, pointB) < LandingDistance || position.Y > pointB.Y - LandingBelowTarget;
        if (!landed || !_isDes) return;

        ShootingCamera.Shake(ShakeSeconds, ShakeStrength);
        _isMove = false;
        _isDes = false;
        LandedAt = position;
        LandedAfterSteps = _steps;
        if (_collider is not null) _collider.Enabled = true;
        TheBallDown();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        _colCount++;
        this.After(DecideSeconds, () =>
        {
            if (_colCount <= 1 && other.IsAlive() && other.GameObject.Tag == AimeItemCtrl.TargetTag) IsRight = true;
            if (_collider is not null) _collider.Enabled = false;
        });
    }

    /// <summary>After landing: the ball shrinks a little and drops away with a random sideways push.</summary>
    public void TheBallDown()
    {
        Transform.DOScale(LandedScale, LandedScaleSeconds);
        if (GetComponent<Rigidbody2D>() is { } body)
        {
            body.GravityScale = FallGravityScale;
            body.AddForce(new Vector2(GameRandom.Range(-MaxKick, MaxKick), 0f));
        }
        this.After(DecideSeconds, () =>
        {
            if (_collider is not null) _collider.Enabled = false;
        });
        GameObject.Destroy(GameObject, LifeAfterLanding);
    }
}
