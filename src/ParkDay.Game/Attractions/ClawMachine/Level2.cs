using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>
/// The driller level: the toy stands behind a wall. The claw keeps hold of the driller, brings it
/// against the wall, and lets it go once the wall has broken.
/// </summary>
public sealed class Level2 : Behaviour
{
    public static readonly Vector2 ChutePos = new(-4.4f, 5.5f);
    public static readonly Vector2 WallPos = new(0.3f, 4.8f);
    public const float ReturnDelay = 0.5f;

    public TheHookCtrl? _hookCtrl;

    protected override void Awake()
    {
        MessageCenter.AddMsgListener(ClawMessages.GetItem, OnGetItem);
        MessageCenter.AddMsgListener(ClawMessages.DropDriller, OnDropDriller);
    }

    protected override void OnDestroy()
    {
        MessageCenter.RemoveMsgListener(ClawMessages.GetItem, OnGetItem);
        MessageCenter.RemoveMsgListener(ClawMessages.DropDriller, OnDropDriller);
    }

    protected override void Start()
    {
        if (_hookCtrl is null) return;
        _hookCtrl.StartPos = ChutePos;
        _hookCtrl.EndPos = ChutePos;
        _hookCtrl.IsHold = true;
    }

    private void OnGetItem(MessageEntity? msg)
    {
        if (_hookCtrl is null || ClawMessages.ReadGetItem(msg) != ClawMessages.Driller) return;
        _hookCtrl.EndPos = WallPos;
    }

    private void OnDropDriller(MessageEntity? msg)
    {
        if (_hookCtrl is null) return;
        _hookCtrl.IsHold = false;
        _hookCtrl.ChangeHookState(TheHookCtrl.HookState.Open);
        this.After(ReturnDelay, () =>
        {
            _hookCtrl.EndPos = ChutePos;
            _hookCtrl.ChangeHookState(TheHookCtrl.HookState.Up);
        });
    }
}
