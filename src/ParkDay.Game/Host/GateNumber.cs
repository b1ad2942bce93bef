using ParkDay.Engine;

namespace ParkDay.Game.Host;

/// <summary>
/// One number of the parents' gate. It is picked by holding it down for a second (a ring fills
/// around it while held), so quick taps of a child pick nothing. Runs on unscaled time: the gate
/// also opens over a frozen game.
/// </summary>
public sealed class GateNumber : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const float HoldSeconds = 1f;

    internal ParentsGate? _gate;
    internal Image? _ring;
    internal Image? _pickedMark;
    private bool _held;
    private float _heldFor;

    public int Value { get; internal set; }
    public bool IsPicked { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsPicked) return;
        _held = true;
        _heldFor = 0f;
    }

    public void OnPointerUp(PointerEventData eventData) => LetGo();

    public void OnPointerExit(PointerEventData eventData) => LetGo();

    /// <summary>Back to not picked and not held, for a new question.</summary>
    internal void ResetPick()
    {
        IsPicked = false;
        LetGo();
        _pickedMark?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!_held || IsPicked) return;
        _heldFor += Time.UnscaledDeltaTime;
        if (_ring is not null) _ring.FillAmount = _heldFor / HoldSeconds;
        if (_heldFor < HoldSeconds) return;
        _held = false;
        IsPicked = true;
        _pickedMark?.GameObject.SetActive(true);
        _gate?.OnPicked(this);
    }

    private void LetGo()
    {
        _held = false;
        _heldFor = 0f;
        if (_ring is not null) _ring.FillAmount = 0f;
    }
}
