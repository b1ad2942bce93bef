using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>
/// The gem-box level: the bear sits in the gem box. The claw takes the energy stone to the energy
/// machine and lets it fall in; a moment later the gem box shoots the bear towards the chute.
/// </summary>
public sealed class Level3 : Behaviour
{
    public static readonly Vector2 ChutePos = new(4.4f, 5.5f);
    public static readonly Vector2 MachinePos = new(0f, 5.5f);
    public const float OpenDelay = 4f;
    public const float LaunchDelay = 1.8f;
    public static readonly Vector2 LaunchForce = new(4500f, 2700f);

    public TheHookCtrl? _hookCtrl;
    public GameObject? _toyBear;

    /// <summary>Shown over the bear until it is launched.</summary>
    public GameObject? _gemBoxLid;

    private DelayedStep? _stoneTrip;

    /// <summary>From the touch of the stone until the bear's launch, so a second touch starts no second launch.</summary>
    public bool IsLaunchPending => _stoneTrip is { IsPending: true };
    public int Launches { get; private set; }

    protected override void Awake() => MessageCenter.AddMsgListener(ClawMessages.GetItem, OnGetItem);

    protected override void OnDestroy() => MessageCenter.RemoveMsgListener(ClawMessages.GetItem, OnGetItem);

    protected override void Start()
    {
        if (_hookCtrl is not null)
        {
            _hookCtrl.StartPos = ChutePos;
            _hookCtrl.EndPos = ChutePos;
        }
        VoiceManager.Instance?.PlayVoices(VoiceLines.ClawGemBox);
    }

    private void OnGetItem(MessageEntity? msg)
    {
        var key = ClawMessages.ReadGetItem(msg);
        if (key is null || _hookCtrl is null) return;
        _hookCtrl.IsHold = true;
        if (key != ClawMessages.EnergyStone || IsLaunchPending) return;
        _hookCtrl.EndPos = MachinePos;
        _stoneTrip = this.After(OpenDelay, () =>
        {
            _hookCtrl.IsHold = false;
            _hookCtrl.ChangeHookState(TheHookCtrl.HookState.Open);
            _stoneTrip = this.After(LaunchDelay, ShotToyBear);
        });
    }

    public void ShotToyBear()
    {
        // A bear that misses the chute can still be carried there by the claw.
        if (_hookCtrl is not null) _hookCtrl.EndPos = ChutePos;
        if (!_toyBear.IsAlive()) return;
        _gemBoxLid?.SetActive(false);
        var body = _toyBear!.GetComponent<Rigidbody2D>();
        if (body is null) return;
        body.Simulated = true;
        body.AddForce(LaunchForce);
        Launches++;
    }
}
