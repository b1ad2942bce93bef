using ParkDay.Engine;

namespace ParkDay.Game.Park;

/// <summary>
/// A visitor strolling along the park map's path: walks at an even pace to a random spot, idles
/// there for a few seconds and walks on, for as long as the map is shown. The walk eases out as
/// a default tween would, but is stepped here each frame, so strolling for hours makes no garbage.
/// </summary>
public sealed class GameSelectRoleCtrl : Behaviour
{
    public const float Speed = 230f;
    public const int MinTargetX = -4300;
    public const int MaxTargetX = 4299;
    public const string WalkAnimation = "Walk";
    public const string IdleAnimation = "Idle";

    private RectTransform? _rectTrans;
    private Armature? _bone;
    private float _pevX;
    private float _curX;
    private float _walkSeconds;
    private float _walked;
    private float _idleLeft;
    private bool _walking;

    protected override void Start()
    {
        _rectTrans = Transform as RectTransform;
        _bone = GameObject.GetComponentInChildren<Armature>();
        if (_rectTrans is null)
        {
            Log.Warning($"关卡选择: stroller \"{Name}\" is not on the map's canvas and stays put");
            return;
        }
        Walk();
    }

    private void Walk()
    {
        if (_rectTrans is null) return;
        _pevX = _rectTrans.AnchoredPosition.X;
        _curX = GameRandom.Range(MinTargetX, MaxTargetX + 1);
        _walkSeconds = MathF.Abs(_curX - _pevX) / Speed;
        _walked = 0f;
        _walking = true;
        if (_bone is null) return;
        _bone.Play(WalkAnimation);
        // The side view faces left; walking right shows it mirrored.
        _bone.FlipX = _pevX < _curX;
    }

    protected override void Update()
    {
        if (_rectTrans is null) return;
        if (!_walking)
        {
            if (_idleLeft <= 0f) return;
            _idleLeft -= Time.DeltaTime;
            if (_idleLeft <= 0f) Walk();
            return;
        }
        _walked = MathF.Min(_walked + Time.DeltaTime, _walkSeconds);
        var share = _walkSeconds > 0f ? EaseFunctions.Evaluate(Ease.OutQuad, _walked, _walkSeconds) : 1f;
        var position = _rectTrans.AnchoredPosition;
        _rectTrans.AnchoredPosition = position with { X = _pevX + (_curX - _pevX) * share };
        if (_walked >= _walkSeconds) Arrive();
    }

    private void Arrive()
    {
        _walking = false;
        _bone?.Play(IdleAnimation);
        _idleLeft = GameRandom.Range(2, 5);
    }
}
