using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Park;

/// <summary>
/// A visitor strolling along the park map's path: walks at an even pace to a random spot, idles
/// there for a few seconds and walks on, for as long as the map is shown.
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
        _rectTrans.DOAnchorPosX(_curX, MathF.Abs(_curX - _pevX) / Speed).OnComplete(Arrive);
        if (_bone is null) return;
        _bone.Play(WalkAnimation);
        // The side view faces left; walking right shows it mirrored.
        _bone.FlipX = _pevX < _curX;
    }

    private void Arrive()
    {
        _bone?.Play(IdleAnimation);
        this.After(GameRandom.Range(2, 5), Walk);
    }
}
