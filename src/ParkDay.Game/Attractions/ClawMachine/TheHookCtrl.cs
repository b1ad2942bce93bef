using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>
/// The claw: a body moved by physics moves, with two fingers hanging from it whose spread is the
/// length of the second distance joint of <see cref="_DJGo"/>. It drops when the start button is
/// pressed, closes on what it meets, rises, carries its load to the drop point and lets go there
/// (or keeps it while <see cref="IsHold"/> is set and something is held).
/// </summary>
public sealed class TheHookCtrl : Behaviour
{
    public enum HookState
    {
        Disable = 0,
        Idle = 1,
        Down = 2,
        Up = 3,
        Open = 4,
        Close = 5,
        ReturnBack = 6,
    }

    public const string ItemTag = "Item";
    public const string ToyTag = "Toy";
    public const string WallTag = "ColWall";
    public const string DrillerName = "电钻";
    public const string StoneName = "能量石";

    public const float Speed = 3f;
    public const float MinX = -4.4f;
    public const float MaxX = 4.4f;
    public const float LowestY = 2f;
    public const float OpenSpread = 1.65f;
    public const float ClosedSpread = 1.1f;
    public const float SpreadSpeed = 1f;
    public const float ArrivalTolerance = 0.1f;

    /// <summary>
    /// The body follows the commanded position over the frame's physics steps a little faster than
    /// the claw's own speed, so it is there by the next frame without being yanked in one step.
    /// </summary>
    private const float FollowSpeed = 4.5f;

    /// <summary>Where a held load sits, below the claw's origin, and how far around it counts.</summary>
    internal static readonly Vector2 GripCentre = new(0f, -2.3f);
    internal const float GripRadius = 0.45f;

    internal HookState _hookState = HookState.Idle;
    public bool IsHold;
    public Vector2 StartPos = new(4.4f, 5.5f);
    public Vector2 EndPos = new(4.4f, 5.5f);
    public GameObject? _DJGo;

    /// <summary>The fingers, moved along when the claw is put at its start position so their joints need not drag them there.</summary>
    public GameObject[] Fingers = Array.Empty<GameObject>();

    internal DistanceJoint2D? _dj;
    private readonly List<Collider2D> _grabZones = new();
    private readonly List<Collider2D> _fingerSensors = new();
    internal float _hookX;
    internal float _hookY;
    internal Rigidbody2D? _hookRb;
    internal bool _isCatch;

    public HookState State => _hookState;
    public bool IsCatch => _isCatch;

    /// <summary>The finger spread: the length of the spreading joint.</summary>
    public float Spread => _dj?.Distance ?? OpenSpread;

    protected override void Awake() => MessageCenter.AddMsgListener(ClawMessages.CatchItem, OnCatchItem);

    protected override void OnDestroy() => MessageCenter.RemoveMsgListener(ClawMessages.CatchItem, OnCatchItem);

    protected override void Start()
    {
        _hookRb = GetComponent<Rigidbody2D>();
        var joints = _DJGo?.GetComponents<DistanceJoint2D>();
        _dj = joints is { Length: > 1 } ? joints[1] : null;
        if (_dj is null) Log.Warning($"{nameof(TheHookCtrl)}: the finger object has no spreading joint; the claw cannot open or close");
        var shift = new Vector3(StartPos.X, StartPos.Y, 0f) - Transform.Position;
        Transform.Position += shift;
        foreach (var finger in Fingers) finger.Transform.Position += shift;
        _hookX = StartPos.X;
        _hookY = StartPos.Y;
        CollectTriggers(GameObject, _grabZones);
        foreach (var finger in Fingers) CollectTriggers(finger, _fingerSensors);
    }

    private static void CollectTriggers(GameObject go, List<Collider2D> into)
    {
        foreach (var c in go.GetComponents<Collider2D>())
            if (c.IsTrigger) into.Add(c);
    }

    protected override void Update()
    {
        switch (_hookState)
        {
            case HookState.Down:
                MoveDown();
                break;
            case HookState.Up:
                MoveUp();
                break;
            case HookState.Open:
                HookOpen();
                break;
            case HookState.Close:
                HookClose();
                break;
            case HookState.ReturnBack:
                MoveToOriginPos();
                break;
        }
    }

    protected override void FixedUpdate()
    {
        UpdateSensing();
        if (_hookRb is null) return;
        var at = Transform.Position.XY();
        var target = new Vector2(_hookX, _hookY);
        var gap = target - at;
        var length = gap.Length();
        if (length < 1e-5f) return;
        var step = FollowSpeed * Time.DeltaTime;
        _hookRb.MovePosition(length <= step ? target : at + gap * (step / length));
    }

    public void ChangeHookState(HookState hookState) => _hookState = hookState;

    /// <summary>
    /// The claw feels for toys only while resting or dropping, and the fingers' sensors only while
    /// dropping and closing. A claw on its way back or letting go so neither closes again on the
    /// load it carries or drops, nor keeps testing it against its sensors in every physics step.
    /// </summary>
    private void UpdateSensing()
    {
        var grabbing = _hookState is HookState.Idle or HookState.Disable or HookState.Down;
        var closing = _hookState is HookState.Down or HookState.Close;
        foreach (var zone in _grabZones) zone.Enabled = grabbing;
        foreach (var sensor in _fingerSensors) sensor.Enabled = closing;
    }

    public void MoveHorizontal(int dir)
    {
        if (_hookX < MinX)
        {
            _hookX = MinX;
            return;
        }
        if (_hookX > MaxX)
        {
            _hookX = MaxX;
            return;
        }
        _hookX += Speed * Time.DeltaTime * dir;
    }

    public void MoveVertical(int dir) => _hookY += Speed * Time.DeltaTime * dir;

    public void MoveDown()
    {
        if (_hookY > LowestY) MoveVertical(-1);
        else HookClose();
    }

    public void MoveUp()
    {
        if (_hookY < EndPos.Y) MoveVertical(1);
        else MoveToOriginPos();
    }

    public void HookClose()
    {
        if (!_isCatch && _dj is not null && _dj.Distance > ClosedSpread) _dj.Distance -= Time.DeltaTime * SpreadSpeed;
        else _hookState = HookState.Up;
    }

    public void HookOpen()
    {
        if (_dj is not null && _dj.Distance < OpenSpread) _dj.Distance += Time.DeltaTime * SpreadSpeed;
        else _hookState = HookState.Idle;
    }

    public void MoveToOriginPos()
    {
        if (MathF.Abs(_hookX - EndPos.X) > ArrivalTolerance) MoveHorizontal(_hookX > EndPos.X ? -1 : 1);
        // Holding on to nothing would leave the claw shut for good; an empty claw opens as usual.
        else if (IsHold && HoldsLoad()) _hookState = HookState.Idle;
        else HookOpen();
    }

    /// <summary>True when something the claw can grab sits between the fingers.</summary>
    public bool HoldsLoad()
    {
        var centre = Transform.Position.XY() + GripCentre;
        foreach (var c in Physics2D.OverlapCircleAll(centre, GripRadius))
            if (IsGrabbable(c)) return true;
        return false;
    }

    internal static bool IsGrabbable(Collider2D c) => c.CompareTag(ItemTag) || c.CompareTag(ToyTag);

    private void OnCatchItem(MessageEntity? msg)
    {
        AudioManager.Instance.StopEffect(EffectNames.ClawDrop);
        var (hitWall, isCatch) = ClawMessages.ReadCatch(msg);
        if (hitWall)
        {
            _hookState = HookState.Up;
            ClawMessages.SendShowTips(true);
            AudioManager.Instance.PlayEffect(EffectNames.MetalClang);
            return;
        }
        if (isCatch is { } value) _isCatch = value;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsGrabbable(other)) return;
        _hookState = HookState.Close;
        if (other.GameObject.Name == DrillerName) ClawMessages.SendGetItem(ClawMessages.Driller);
        else if (other.GameObject.Name == StoneName) ClawMessages.SendGetItem(ClawMessages.EnergyStone);
        ClawMessages.SendShowTips(false);
    }
}
