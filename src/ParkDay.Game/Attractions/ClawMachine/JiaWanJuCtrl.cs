using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>
/// The joystick and the start button. Held to one side of where it was pressed, the joystick moves
/// the claw that way at the claw's speed; a tap on the start button drops an idle claw.
/// </summary>
public sealed class JiaWanJuCtrl : Behaviour
{
    public const string StartButtonName = "开始按钮";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string LeftRelease = "LeftRelease";
    public const string RightRelease = "RightRelease";
    public const string Open = "Open";

    public Armature? _joyStickBone;
    public TheHookCtrl? _hookCtrl;

    internal System.Numerics.Vector2 _startPos;
    internal bool _isJSBonePlay;

    protected override void Update()
    {
        if (_hookCtrl is null || _hookCtrl.State != TheHookCtrl.HookState.Idle || PressedStartButton() is not { } button) return;
        PushDown(button);
        Drop(_hookCtrl);
    }

    /// <summary>The start button, when a press on it (and not on the interface) went down in this frame.</summary>
    internal static GameObject? PressedStartButton()
    {
        if (!Input.GetMouseButtonDown(0) || CheckClickUIObj.CheckIsClickUIObj() || Camera.Main is not { } camera) return null;
        var hit = Physics2D.OverlapPoint(camera.ScreenToWorldPoint(Input.MousePosition).XY());
        return hit is not null && hit.GameObject.Name == StartButtonName ? hit.GameObject : null;
    }

    /// <summary>The start button goes down under the finger.</summary>
    internal static void PushDown(GameObject button) => button.GetComponentInChildren<Armature>()?.Play(Open, 1);

    /// <summary>Sends the claw down from where it hangs.</summary>
    internal static void Drop(TheHookCtrl hook)
    {
        hook.ChangeHookState(TheHookCtrl.HookState.Down);
        AudioManager.Instance.PlayEffect(EffectNames.ClawDrop);
    }

    protected override void OnMouseDown()
    {
        if (Camera.Main is { } camera) _startPos = camera.ScreenToWorldPoint(Input.MousePosition).XY();
        AudioManager.Instance.PlayEffect(EffectNames.ArmMove);
    }

    protected override void OnMouseDrag()
    {
        if (_hookCtrl is null || Camera.Main is not { } camera) return;
        if (_hookCtrl.State is not (TheHookCtrl.HookState.Disable or TheHookCtrl.HookState.Idle)) return;
        var x = camera.ScreenToWorldPoint(Input.MousePosition).X;
        if (x == _startPos.X) return;
        var (dir, animation) = x < _startPos.X ? (-1, Left) : (1, Right);
        _hookCtrl.MoveHorizontal(dir);
        if (_isJSBonePlay) return;
        _joyStickBone?.Play(animation, 1);
        _isJSBonePlay = true;
    }

    protected override void OnMouseUp()
    {
        _joyStickBone?.Play(_joyStickBone.CurrentAnimation == Left ? LeftRelease : RightRelease, 1);
        _isJSBonePlay = false;
        AudioManager.Instance.StopEffect(EffectNames.ArmMove);
    }
}
