using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Park;

namespace ParkDay.Game.Attractions.TicketBooth;

/// <summary>
/// Runs the ticket booth: three different visitors walk up one after another, the ruler measures
/// each, the child drags the full or the half ticket from the counter into the visitor's hand, and
/// the visitor walks to the gate, has the ticket checked and goes into the park.
/// </summary>
public sealed class TheTicketMgr : Behaviour
{
    internal const int VisitorsPerVisit = 3;
    internal const string FrontTicketName = "票";

    /// <summary>The small boy's front view is drawn lower at the counter.</summary>
    internal const int LowVisitorIndex = 3;
    internal const float LowVisitorDrop = 0.7f;

    internal const float ArrivalX = -1.5f;
    internal const float ArrivalSeconds = 4f;
    internal const float ArrivalHideDelay = 3.5f;
    internal const float RulerDelay = 1f;
    internal const float PulseScale = 0.8f;
    internal const float PulseSeconds = 0.5f;
    internal const float GiveDistance = 2f;
    internal const float WrongReturnSeconds = 0.5f;
    internal const float ThanksHoldSeconds = 1f;
    internal static readonly Vector3 GateStand = new(22.5f, -0.5f, 0f);
    internal const float GateWalkSeconds = 6f;
    internal const float GateArriveDelay = 5.5f;
    internal static readonly Vector3 FrontAboveSide = new(0f, 1f, 0f);
    internal static readonly Vector3 GateSlot = new(16.5f, -3f, 0f);
    internal const float CheckDelay = 0.8f;
    internal const float TicketFlySeconds = 1f;
    internal const float CheckedDelay = 1f;
    internal const float LeaveDelay = 0.5f;
    internal const float LeaveY = -10f;
    internal const float LeaveSeconds = 4f;
    internal static readonly Vector3 CameraHome = new(0f, 0f, -10f);

    /// <summary>A held ticket is drawn over everything on the counter.</summary>
    internal const int HeldTicketSortingOrder = 40;

    private const string Idle = "Idle";
    private const string Walk = "Walk";
    private const string StretchOut1 = "StretchOut1";
    private const string StretchOutIdle = "StretchOutIdle";
    private const string StretchOut2 = "StretchOut2";
    private const string Check = "Check";
    internal const string ShakeHead = "ShakeHead";

    internal Template[] _roleSides = Array.Empty<Template>();
    internal Template[] _roles = Array.Empty<Template>();
    internal GameObject? _roleSidePos;
    internal GameObject? _rolePos;
    internal GameObject? _goRuler;
    internal GameObject? _ticketBig;
    internal GameObject? _ticketSmall;
    internal GameObject? _goTicketCheck;
    private GameObject? _curRoleSide;
    private GameObject? _curRole;
    private int _curRoleIndex;
    private GameObject? _curTicket;
    private bool _isBigTicket;
    private bool _isSmallTicket;
    private bool _isCatchBig;
    private bool _isCatchSmall;
    private Vector2 _curTicketOriginPos;
    private readonly List<int> _roleIndexList = new();
    private Armature? _roleBone;
    private int _count;

    /// <summary>A wrongly given ticket on its way back to the counter: no longer in the child's hand.</summary>
    private bool _isTicketReturning;

    // The way through the gate is timed here by the game's clock, with its walks and glides kept
    // in fields, rather than by a delayed step and a tween for each part: a visitor going into the
    // park makes no garbage.
    private enum LeavingStep { None, ToGate, ShowingTicket, Checking, Waving }
    private LeavingStep _leaving;
    private float _leavingSince;
    private Glide _walk;
    private Glide _cameraPan;
    private Glide _ticketFly;
    private Glide _roleWalk;
    private GameObject? _gateTicket;

    private bool IsTicketAsked => _isBigTicket || _isSmallTicket;

    protected override void Awake() => MessageCenter.AddMsgListener(TicketBoothMessages.PointerResult, OnPointerResult);

    protected override void OnDestroy() => MessageCenter.RemoveMsgListener(TicketBoothMessages.PointerResult, OnPointerResult);

    protected override void Start() => CreateRoleSide();

    protected override void Update()
    {
        StepLeaving();
        if (Input.GetMouseButtonDown(0)) TakeTicket();
        if (Input.GetMouseButton(0)) DragTicket();
        if (Input.GetMouseButtonUp(0)) GiveTicket();
    }

    // ---------------------------------------------------------------- arrival and measuring

    private void CreateRoleSide()
    {
        var count = Math.Min(_roleSides.Length, _roles.Length);
        if (_roleSidePos is null || count <= _roleIndexList.Count)
        {
            Log.Error($"ticket booth: no visitor left to send ({count} set up, {_roleIndexList.Count} served)");
            return;
        }
        int index;
        do index = GameRandom.Range(0, count);
        while (_roleIndexList.Contains(index));
        _roleIndexList.Add(index);
        _curRoleIndex = index;

        var side = GameObject.Instantiate(_roleSides[index], _roleSidePos.Transform.Position);
        _curRoleSide = side;
        var sideBone = side.GetComponentInChildren<Armature>();
        if (sideBone is not null)
        {
            // The side views face left; the visitor walks in from the left.
            sideBone.FlipX = true;
            sideBone.Play(Walk);
        }
        side.Transform.DOMoveX(ArrivalX, ArrivalSeconds);
        GameData.Instance.CurRoleIndex = index;
        this.After(ArrivalHideDelay, () =>
        {
            side.SetActive(false);
            CreateRole();
        });
    }

    private void CreateRole()
    {
        var position = _rolePos?.Transform.Position ?? Vector3.Zero;
        if (_curRoleIndex == LowVisitorIndex) position.Y -= LowVisitorDrop;
        _curRole = GameObject.Instantiate(_roles[_curRoleIndex], position);
        _roleBone = _curRole.GetComponentInChildren<Armature>();
        if (_roleBone is not null)
        {
            _roleBone.Play(Idle);
            _roleBone.Completed += OnRoleAnimationCompleted;
        }
        this.After(RulerDelay, () => _goRuler?.SetActive(true));
    }

    private void OnPointerResult(MessageEntity? msg)
    {
        _roleBone?.Play(StretchOut1, 1);
        if (TicketBoothMessages.ReadPointerResult(msg))
        {
            VoiceManager.Instance?.PlayVoices(VoiceLines.TicketTallBuysFull);
            Pulse(_ticketBig);
            _isBigTicket = true;
        }
        else
        {
            VoiceManager.Instance?.PlayVoices(VoiceLines.TicketShortBuysHalf);
            Pulse(_ticketSmall);
            _isSmallTicket = true;
        }
    }

    // Each ticket's pulse is made once and played again for every visitor who asks for it. Tied to
    // the ticket rather than aimed at it, so that killing the ticket's other tweens leaves it be.
    private Tween? _bigPulse;
    private Tween? _smallPulse;

    private void Pulse(GameObject? ticket)
    {
        if (ticket is null) return;
        ref var pulse = ref ticket == _ticketBig ? ref _bigPulse : ref _smallPulse;
        if (pulse?.Restart() == true) return;
        pulse = ticket.Transform.DOScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetTarget(null).SetLink(ticket);
    }

    private void StopPulse(GameObject? ticket)
    {
        if (ticket is null) return;
        (ticket == _ticketBig ? _bigPulse : _smallPulse)?.Pause();
        ticket.Transform.DOKill();
        ticket.Transform.LocalScale = Vector3.One;
    }

    // ---------------------------------------------------------------- taking, dragging, giving

    private void TakeTicket()
    {
        // A press on the pause button or panel is not meant for the counter.
        if (CheckClickUIObj.CheckIsClickUIObj()) return;
        var hit = Physics2D.OverlapPoint(PointerWorld());
        if (hit is null || _curTicket is not null || !IsTicketAsked) return;
        if (hit.GameObject == _ticketBig)
        {
            PickUp(_ticketBig);
            _isCatchBig = true;
            VoiceManager.Instance?.PlayVoices(VoiceLines.FullTicket);
        }
        else if (hit.GameObject == _ticketSmall)
        {
            PickUp(_ticketSmall);
            _isCatchSmall = true;
            VoiceManager.Instance?.PlayVoices(VoiceLines.HalfTicket);
        }
        AudioManager.Instance.PlayEffect(EffectNames.Click);
    }

    private void PickUp(GameObject ticket)
    {
        var copy = GameObject.Instantiate(ticket);
        // The counter ticket may be caught mid-pulse; the one in the hand is its full size.
        copy.Transform.LocalScale = Vector3.One;
        if (copy.GetComponent<SpriteRenderer>() is { } picture) picture.SortingOrder = HeldTicketSortingOrder;
        _curTicket = copy;
        _curTicketOriginPos = copy.Transform.Position.XY();
    }

    private void DragTicket()
    {
        if (_curTicket is null || _isTicketReturning || !IsTicketAsked) return;
        var point = PointerWorld();
        _curTicket.Transform.Position = new Vector3(point.X, point.Y, 0f);
    }

    private void GiveTicket()
    {
        if (_curTicket is null || _isTicketReturning || _curRole is null) return;
        // Dropped away from the visitor, the ticket waits where it lies and the next press drags it on.
        if (Vector3.Distance(_curTicket.Transform.Position, _curRole.Transform.Position) >= GiveDistance) return;
        if ((_isBigTicket && _isCatchBig) || (_isSmallTicket && _isCatchSmall)) SelectRightTicket();
        else SelectWrongTicket();
    }

    private void SelectRightTicket()
    {
        var handTicket = HandTicket();
        if (handTicket is not null)
        {
            handTicket.SetActive(true);
            if (handTicket.GetComponent<SpriteRenderer>() is { } picture)
                picture.Sprite = _curTicket?.GetComponent<SpriteRenderer>()?.Sprite;
        }
        _isBigTicket = false;
        _isSmallTicket = false;
        _isCatchBig = false;
        _isCatchSmall = false;
        StopPulse(_ticketBig);
        StopPulse(_ticketSmall);
        GameObject.Destroy(_curTicket);
        _curTicket = null;
        VoiceManager.Instance?.PlayVoices(VoiceLines.Thanks);
        AudioManager.Instance.PlayEffect(EffectNames.Right);
        this.After(ThanksHoldSeconds, () =>
        {
            handTicket?.SetActive(false);
            _roleBone?.Play(StretchOut2, 1);
        });
    }

    private void SelectWrongTicket()
    {
        var copy = _curTicket!;
        _isTicketReturning = true;
        copy.Transform.DOMove(_curTicketOriginPos.ToVector3(copy.Transform.Position.Z), WrongReturnSeconds);
        AudioManager.Instance.PlayEffect(EffectNames.Wrong);
        // The visitor shakes the head, so a child who cannot read sees that this was not the one.
        _roleBone?.Play(ShakeHead, 1);
        this.After(WrongReturnSeconds, () =>
        {
            GameObject.Destroy(copy);
            _curTicket = null;
            _isTicketReturning = false;
        });
    }

    // ---------------------------------------------------------------- leaving through the gate

    private void OnRoleAnimationCompleted(string animationName)
    {
        if (animationName is StretchOut1 or ShakeHead)
        {
            _roleBone?.Play(StretchOutIdle);
        }
        else if (animationName == StretchOut2)
        {
            HandTicket()?.SetActive(false);
            RoleMove();
        }
    }

    private void RoleMove()
    {
        if (_curRole is not { } role || _curRoleSide is not { } side) return;
        role.SetActive(false);
        side.SetActive(true);
        side.GetComponentInChildren<Armature>()?.Play(Walk);
        _walk.Start(side.Transform, GateStand, GateWalkSeconds);
        if (Camera.Main is { } camera) _cameraPan.Start(camera.Transform, GateStand, GateWalkSeconds, xOnly: true);
        Leave(LeavingStep.ToGate);
    }

    private void Leave(LeavingStep step)
    {
        _leaving = step;
        _leavingSince = Time.TimeSinceStart;
    }

    /// <summary>The visitor's way through the gate, one step after another, each after its delay.</summary>
    private void StepLeaving()
    {
        _walk.Advance();
        _cameraPan.Advance();
        _ticketFly.Advance();
        if (_roleWalk.Advance() && _curRole is { } walked) OnRoleMoveComplete(walked);
        if (_leaving == LeavingStep.None || _curRole is not { } role) return;
        var waited = Time.TimeSinceStart - _leavingSince;
        switch (_leaving)
        {
            case LeavingStep.ToGate when waited >= GateArriveDelay:
                if (_curRoleSide is { } side)
                {
                    role.Transform.Position = side.Transform.Position + FrontAboveSide;
                    side.SetActive(false);
                }
                role.SetActive(true);
                _roleBone?.Play(Idle);
                _roleBone?.Play(StretchOut1, 1);
                Leave(LeavingStep.ShowingTicket);
                break;
            case LeavingStep.ShowingTicket when waited >= CheckDelay:
                _gateTicket = HandTicket();
                if (_gateTicket is not null)
                {
                    _gateTicket.SetActive(true);
                    _ticketFly.Start(_gateTicket.Transform, GateSlot, TicketFlySeconds);
                }
                _goTicketCheck?.GetComponentInChildren<Armature>()?.Play(Check, 1);
                Leave(LeavingStep.Checking);
                break;
            case LeavingStep.Checking when waited >= CheckedDelay:
                AudioManager.Instance.PlayEffect(EffectNames.ClickLevel);
                _gateTicket?.SetActive(false);
                _ticketFly.Stop();
                if (_roleBone is not null)
                {
                    _roleBone.Completed -= OnRoleAnimationCompleted;
                    _roleBone.Play(StretchOut2, 1);
                }
                Leave(LeavingStep.Waving);
                break;
            case LeavingStep.Waving when waited >= LeaveDelay:
                _roleBone?.Play(Walk);
                _roleWalk.Start(role.Transform, role.Transform.Position with { Y = LeaveY }, LeaveSeconds);
                VoiceManager.Instance?.PlayVoices(VoiceLines.Welcome);
                Leave(LeavingStep.None);
                break;
        }
    }

    private void OnRoleMoveComplete(GameObject role)
    {
        GameObject.Destroy(role);
        _count++;
        if (_count < VisitorsPerVisit)
        {
            if (Camera.Main is { } camera) camera.Transform.Position = CameraHome;
            CreateRoleSide();
        }
        else
        {
            MessageCenter.DispatchMessage(ParkMessages.PlayGameOverAnim);
        }
    }

    /// <summary>The ticket in the current visitor's hand, wherever in the front view it hangs.</summary>
    private GameObject? HandTicket() => _curRole is null ? null : FindInTree(_curRole.Transform, FrontTicketName)?.GameObject;

    private static Transform? FindInTree(Transform parent, string name)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name) return children[i];
            if (FindInTree(children[i], name) is { } found) return found;
        }
        return null;
    }

    private static Vector2 PointerWorld() =>
        Camera.Main?.ScreenToWorldPoint(Input.MousePosition).XY() ?? Vector2.Zero;
}
