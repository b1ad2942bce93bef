using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>
/// Aiming in the gallery: pressing anywhere on the field brings up the aimer from below the
/// screen; while held it rises and follows the finger sideways, shrinking a little as it goes
/// further away; letting go throws a ball at it. Presses on buttons and panels are not aiming,
/// and after the game is over there is no more aiming.
/// </summary>
public sealed class AimePlayer : Behaviour
{
    public static readonly Vector3 AimerStart = new(0f, -7f, 0f);
    internal const float SidewaysFollow = 0.8f;
    internal const float ShrinkPerSecond = 0.3f;

    internal Template? _go;
    internal Template? _ball;
    private GameObject? _curGo;
    private readonly float _speed = 10f;
    private bool _isFinish;
    private Camera? _camera;

    internal GameObject? CurrentAimer => _curGo;

    protected override void Awake() => MessageCenter.AddMsgListener(ShootingMessages.AimeGameOver, OnAimeGameOver);

    protected override void OnDestroy() => MessageCenter.RemoveMsgListener(ShootingMessages.AimeGameOver, OnAimeGameOver);

    protected override void Update()
    {
        if (CheckClickUIObj.CheckIsClickUIObj() || _isFinish || _go is null) return;
        // Looking the camera up searches the scene; it is kept while it lives.
        if (!_camera.IsAlive()) _camera = Camera.Main;
        if (_camera is not { } camera) return;
        var wx = camera.ScreenToWorldPoint(Input.MousePosition).X;
        if (Input.GetMouseButtonDown(0))
        {
            // An aimer left standing by a release over a button goes when the next one comes.
            if (_curGo.IsAlive()) GameObject.Destroy(_curGo);
            _curGo = GameObject.Instantiate(_go, AimerStart);
        }
        if (_curGo is null) return;
        if (Input.GetMouseButton(0))
        {
            var t = _curGo.Transform;
            var dt = Time.DeltaTime;
            t.Position = new Vector3(wx * SidewaysFollow, t.Position.Y + _speed * dt, t.Position.Z);
            t.LocalScale -= new Vector3(ShrinkPerSecond * dt);
        }
        if (Input.GetMouseButtonUp(0)) CreateBall();
    }

    private void CreateBall()
    {
        if (_curGo is null || _ball is null) return;
        Throw(_ball, _curGo.Transform.Position);
        GameObject.Destroy(_curGo);
        _curGo = null;
        AudioManager.Instance.PlayEffect(EffectNames.BallFlies);
    }

    /// <summary>Spawns a ball at the launch spot and aims it at <paramref name="target"/>.</summary>
    internal static AimeBallCtrl? Throw(Template ball, Vector3 target)
    {
        var ctrl = GameObject.Instantiate(ball, AimerStart).GetComponent<AimeBallCtrl>();
        ctrl?.SetTarget(true, target);
        return ctrl;
    }

    private void OnAimeGameOver(MessageEntity? msg) => _isFinish = true;
}
