using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>
/// Aiming in the practice: pressing the strip below the shelf brings up the aimer under the
/// finger; while dragged it rises slowly and stops once it rests on a toy. Letting go while it
/// rests there throws a ball; letting go anywhere else throws nothing.
/// </summary>
public sealed class AimeTipsPlayer : Behaviour
{
    internal Template? _go;
    internal Template? _ball;
    private GameObject? _curGo;
    private readonly float _speed = 5f;
    private bool _isCol;

    internal GameObject? CurrentAimer => _curGo;

    protected override void OnMouseDown()
    {
        // A press on a button or panel over the strip is meant for the button.
        if (_go is null || CheckClickUIObj.CheckIsClickUIObj()) return;
        if (_curGo.IsAlive()) GameObject.Destroy(_curGo);
        _curGo = GameObject.Instantiate(_go, new Vector3(PointerX(), AimePlayer.AimerStart.Y, 0f));
    }

    protected override void OnMouseDrag()
    {
        if (_curGo is null) return;
        if (_curGo.GetComponent<AimeCol>() is { IsCol: true })
        {
            if (_isCol) return;
            _isCol = true;
            ShootingMessages.Send(ShootingMessages.BallIsCol);
            return;
        }
        var t = _curGo.Transform;
        t.Position = new Vector3(PointerX(), t.Position.Y + _speed * Time.DeltaTime, t.Position.Z);
    }

    protected override void OnMouseUp()
    {
        if (_curGo is null) return;
        if (_curGo.GetComponent<AimeCol>() is { IsCol: true } && _ball is not null)
        {
            AimePlayer.Throw(_ball, _curGo.Transform.Position);
            ShootingMessages.Send(ShootingMessages.CloseTips);
        }
        GameObject.Destroy(_curGo);
        _curGo = null;
    }

    private static float PointerX() => Camera.Main?.ScreenToWorldPoint(Input.MousePosition).X ?? 0f;
}
