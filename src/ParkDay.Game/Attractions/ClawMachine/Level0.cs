using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>
/// The tutorial level: the hand shows how to drag the joystick, and the start button only drops
/// the claw while it hangs over the toy (the drop window) until the child has dropped it once.
/// Once the button has asked to be pressed it keeps its word: pressed while the claw has been
/// steered past the toy, it carries the claw back over the toy and drops it there.
/// </summary>
public sealed class Level0 : Behaviour
{
    public const float WindowMinX = -2.2f;
    public const float WindowMaxX = -1.6f;
    public const float WindowCentre = (WindowMinX + WindowMaxX) / 2f;
    public static readonly Vector3 DragHintFrom = new(-3.87f, -2.77f, 0f);
    public static readonly Vector3 DragHintTo = new(-6f, -2.77f, 0f);
    public const float DragHintSeconds = 1.5f;
    public static readonly Vector3 TapHint = new(4.3f, -4f, 0f);

    public TheHookCtrl? _hookCtrl;
    internal bool _isDown;
    internal bool _isCatch;
    private bool _isAsked;
    private bool _isGliding;

    /// <summary>The claw is on its way back over the toy after a press on the start button.</summary>
    public bool IsGliding => _isGliding;

    protected override void Start()
    {
        _hookCtrl?.ChangeHookState(TheHookCtrl.HookState.Disable);
        Finger_Tips.Instance.ShowFinger(DragHintFrom, DragHintTo, DragHintSeconds, true);
        VoiceManager.Instance?.PlayVoices(VoiceLines.ClawDragTheJoystick);
    }

    protected override void Update()
    {
        if (_hookCtrl is null) return;
        if (_isGliding) Glide(_hookCtrl);
        else
        {
            if (_isAsked && !_isDown && !_isCatch) WaitForThePress();
            if (!_isGliding) FollowTheWindow(_hookCtrl);
        }
        if (_hookCtrl.State != TheHookCtrl.HookState.Down) return;
        _isCatch = true;
        Finger_Tips.Instance.CloseFinger();
    }

    private void FollowTheWindow(TheHookCtrl hook)
    {
        var x = hook.Transform.Position.X;
        if (x > WindowMinX && x < WindowMaxX)
        {
            if (_isDown) return;
            _isDown = true;
            _isAsked = true;
            hook.ChangeHookState(TheHookCtrl.HookState.Idle);
            Finger_Tips.Instance.CloseFinger();
            Finger_Tips.Instance.ShowFingerClick(TapHint);
            VoiceManager.Instance?.PlayVoices(VoiceLines.ClawPressTheButton);
        }
        else if (_isDown && !_isCatch)
        {
            // Past the toy the button cannot drop the claw, but its hand stays: a press brings the claw back.
            _isDown = false;
            hook.ChangeHookState(TheHookCtrl.HookState.Disable);
        }
    }

    private void WaitForThePress()
    {
        if (JiaWanJuCtrl.PressedStartButton() is not { } button) return;
        JiaWanJuCtrl.PushDown(button);
        AudioManager.Instance.PlayEffect(EffectNames.ArmMove);
        _isGliding = true;
    }

    /// <summary>Carries the claw over the toy and drops it there; a new press elsewhere (the joystick) hands the claw back to the child.</summary>
    private void Glide(TheHookCtrl hook)
    {
        if (Input.GetMouseButtonDown(0) && JiaWanJuCtrl.PressedStartButton() is null)
        {
            StopGliding();
            return;
        }
        if (MathF.Abs(hook._hookX - WindowCentre) > TheHookCtrl.ArrivalTolerance)
        {
            hook.MoveHorizontal(hook._hookX > WindowCentre ? -1 : 1);
            return;
        }
        StopGliding();
        _isDown = true;
        JiaWanJuCtrl.Drop(hook);
    }

    private void StopGliding()
    {
        _isGliding = false;
        AudioManager.Instance.StopEffect(EffectNames.ArmMove);
    }
}
