using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.Park;

/// <summary>
/// Keeps a decoration moving: spinning (2 degrees every frame), swinging like a ribbon, or
/// drifting to and fro. Anything that falls out of the picture (below y -9) is put back where
/// it started, at rest.
/// </summary>
public sealed class DecorationMotion : Behaviour
{
    public const float FallenBelowY = -9f;
    public const int SpinDegreesPerFrame = 2;
    private const float SwingDegrees = 30f;

    internal bool rotatebool;
    internal bool ribbon;
    internal Vector3 _pos;
    internal float _time = 1f;
    private Vector3 _mypos;
    private int _rotZ;

    protected override void Start()
    {
        _mypos = Transform.Position;
        if (rotatebool) return;
        if (ribbon)
        {
            Transform.DORotate(new Vector3(0f, 0f, SwingDegrees), _time).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
            Transform.DOMoveX(Transform.Position.X + _pos.X, _time).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
        }
        else
        {
            Transform.DOMove(Transform.Position + _pos, _time).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
        }
    }

    protected override void Update()
    {
        if (rotatebool)
        {
            _rotZ = (_rotZ + SpinDegreesPerFrame) % 360;
            Transform.EulerAngles = new Vector3(0f, 0f, _rotZ);
        }
        if (Transform.Position.Y >= FallenBelowY) return;
        Transform.Position = _mypos;
        if (GetComponent<Rigidbody2D>() is { } body) body.Velocity = Vector2.Zero;
    }
}
