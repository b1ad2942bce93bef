using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>
/// The tutorial level: the hand shows how to drag the joystick, and the start button only works
/// while the claw hangs over the toy (the drop window) until the child has dropped it once.
/// </summary>
public sealed class Level0 : Behaviour
{
    public const float WindowMinX = -2.2f;
    public const float WindowMaxX = -1.6f;
    public static readonly Vector3 DragHintFrom = new(-3.87f, -2.77f, 0f);
    public static readonly Vector3 DragHintTo = new(-6f, -2.77f, 0f);
    public const float DragHintSeconds = 1.5f;
    public static readonly Vector3 TapHint = new(4.3f, -4f, 0f);

    public TheHookCtrl? _hookCtrl;
    internal bool _isDown;
    internal bool _isCatch;

    protected override void Start()
    {
        _hookCtrl?.ChangeHookState(TheHookCtrl.HookState.Disable);
        Finger_Tips.Instance.ShowFinger(DragHintFrom, DragHintTo, DragHintSeconds, true);
        VoiceManager.Instance?.PlayVoices(VoiceLines.ClawDragTheJoystick);
    }

    protected override void Update()
    {
        if (_hookCtrl is null) return;
        var x = _hookCtrl.Transform.Position.X;
        if (x > WindowMinX && x < WindowMaxX)
        {
            if (!_isDown)
            {
                _isDown = true;
                _hookCtrl.ChangeHookState(TheHookCtrl.HookState.Idle);
                Finger_Tips.Instance.CloseFinger();
                Finger_Tips.Instance.ShowFingerClick(TapHint);
                VoiceManager.Instance?.PlayVoices(VoiceLines.ClawPressTheButton);
            }
        }
        else if (_isDown && !_isCatch)
        {
            _isDown = false;
            _hookCtrl.ChangeHookState(TheHookCtrl.HookState.Disable);
            Finger_Tips.Instance.CloseFinger();
        }
        if (_hookCtrl.State != TheHookCtrl.HookState.Down) return;
        _isCatch = true;
        Finger_Tips.Instance.CloseFinger();
    }
}
