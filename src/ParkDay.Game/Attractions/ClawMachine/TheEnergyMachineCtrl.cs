/*
 * Takes in a single stone and chains two one-shot animations from it. The trigger callback parks
 * the stone at _stonePoint, a delayed callback hides it and plays Function, and the armature's
 * Completed event then starts SpitOut. Once _isFed is set nothing here clears it, so later stones
 * are ignored.
 */
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>The energy machine: an energy stone "能量石" dropped into it is taken in, the machine hums into action and spits the toy out of the gem box.</summary>
public sealed class TheEnergyMachineCtrl : Behaviour
{
    public const string Function = "Function";
    public const string SpitOut = "SpitOut";
    public const float TakeInSeconds = 0.3f;

    public GameObject? _stonePoint;
    internal Armature? _bone;
    private bool _isFed;

    public bool IsFed => _isFed;

    protected override void Start()
    {
        _bone = GetComponentInChildren<Armature>();
        if (_bone is not null) _bone.Completed += OnAnimationComplete;
    }

    protected override void OnDestroy()
    {
        if (_bone is not null) _bone.Completed -= OnAnimationComplete;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_isFed || other.GameObject.Name != TheHookCtrl.StoneName || _stonePoint is null) return;
        // Set before the delay starts, so a second trigger entry during the take-in cannot start
        // another one.
        _isFed = true;
        var stone = other.GameObject;
        if (stone.GetComponent<Rigidbody2D>() is { } body) body.Simulated = false;
        // Sharing the point's parent puts both in one local space, so the copied position and
        // angles land the stone exactly on the point.
        stone.Transform.SetParent(_stonePoint.Transform.Parent, worldPositionStays: true);
        stone.Transform.LocalPosition = _stonePoint.Transform.LocalPosition;
        stone.Transform.LocalEulerAngles = _stonePoint.Transform.LocalEulerAngles;
        this.After(TakeInSeconds, () =>
        {
            stone.SetActive(false);
            _bone?.Play(Function, 1);
            AudioManager.Instance.PlayEffect(EffectNames.Trigger);
        });
    }

    private void OnAnimationComplete(string animationName)
    {
        // SpitOut's own completion arrives here too; without this test it would keep restarting
        // itself.
        if (animationName != Function) return;
        _bone?.Play(SpitOut, 1);
        AudioManager.Instance.PlayEffect(EffectNames.ToyPopsOut);
    }
}
