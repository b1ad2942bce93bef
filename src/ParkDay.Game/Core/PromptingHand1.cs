using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>
/// A hand that pulses over the spot to touch after the child has been idle for a while. Once
/// armed, it comes back whenever nobody presses for <see cref="_waittime"/> seconds; a press
/// while it shows hides it. The countdown stands still while the game is paused.
/// </summary>
public sealed class PromptingHand1 : Behaviour
{
    private const float FullScale = 1f;
    private const float SmallScale = 0.7f;
    private const float GrowSeconds = 0.3f;
    private const float ShrinkSeconds = 0.5f;

    private static readonly RunLocal<PromptingHand1?> InstanceSlot = new(() => null);

    internal Ease _ease = Ease.InOutBack;
    internal float _waittime = 5f;
    private bool _tipsbool;
    private bool _onclickbool;
    private float _time;
    private bool _isplay;
    private bool _pulsing;
    private bool _growing;
    private float _stepTime;
    private Vector3 _stepFrom;

    /// <summary>The last one created.</summary>
    public static PromptingHand1? Instance
    {
        get => InstanceSlot.Value;
        private set => InstanceSlot.Value = value;
    }

    /// <summary>Whether the hand is showing and waits for a press.</summary>
    internal bool IsShowingHint => _onclickbool;

    /// <summary>Seconds of idleness left before the hand shows again.</summary>
    internal float TimeLeft => _time;

    private Transform? Hand => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    protected override void Awake() => Instance = this;

    protected override void Start() => _isplay = false;

    /// <summary>Arms the idle watch and shows the hint at once.</summary>
    public void OnTipsPlay()
    {
        _time = _waittime;
        Hand?.GameObject.SetActive(true);
        _tipsbool = true;
        _onclickbool = true;
        if (!_pulsing) Pulse();
        _isplay = true;
    }

    protected override void Update()
    {
        if (_pulsing) AdvancePulse(Time.DeltaTime);
        if (Time.TimeScale == 0f || !_isplay) return;
        var pressed = Input.GetMouseButtonDown(0);
        if (_onclickbool)
        {
            if (!pressed) return;
            Hand?.GameObject.SetActive(false);
            _tipsbool = false;
            _onclickbool = false;
            return;
        }
        _time -= Time.DeltaTime;
        if (pressed) _time = _waittime;
        if (_time <= 0f) OnTipsPlay();
    }

    // Grow, then shrink, and again while the hint runs; a stopped hint ends after its current step.
    // Timed here rather than by a tween per step, so a pulsing hand makes no garbage.
    private void Pulse()
    {
        if (Hand is not { } hand || !_tipsbool)
        {
            _pulsing = false;
            return;
        }
        _pulsing = true;
        BeginStep(hand, growing: true);
    }

    private void BeginStep(Transform hand, bool growing)
    {
        _growing = growing;
        _stepTime = 0f;
        _stepFrom = hand.LocalScale;
    }

    private void AdvancePulse(float dt)
    {
        if (Hand is not { } hand)
        {
            _pulsing = false;
            return;
        }
        var seconds = _growing ? GrowSeconds : ShrinkSeconds;
        _stepTime = MathF.Min(_stepTime + dt, seconds);
        var to = new Vector3(_growing ? FullScale : SmallScale);
        hand.LocalScale = _stepFrom + (to - _stepFrom) * EaseFunctions.Evaluate(_ease, _stepTime, seconds);
        if (_stepTime < seconds) return;
        if (_growing) BeginStep(hand, growing: false);
        else Pulse();
    }
}
