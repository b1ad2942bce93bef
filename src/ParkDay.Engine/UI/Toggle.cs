namespace ParkDay.Engine;

/// <summary>
/// A switch that a click turns on or off; <see cref="OnValueChanged"/> hears each change once.
/// Its <see cref="Graphic"/> (the tick) shows only while it is on. In a group, turning one on
/// turns the others off, and the last one on cannot be turned off unless the group allows it.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _graphic;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The tick shown while on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            if (_graphic.IsAlive() && _graphic != value) _graphic!.StateTint = Color.White;
            _graphic = value;
            ApplyLook();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.NotifyToggleOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsUsable) return;
        IsOn = !_isOn;
    }

    protected override void OnDestroy() => _group?.Unregister(this);

    protected override void ApplyLook()
    {
        base.ApplyLook();
        if (!_graphic.IsAlive()) return;
        var tint = _graphic == TargetGraphic ? _graphic!.StateTint : Color.White;
        _graphic!.StateTint = tint with { A = _isOn ? tint.A : 0f };
    }

    private void Set(bool value, bool notify)
    {
        if (!value && _isOn && _group is { AllowSwitchOff: false } g && !OthersOn(g)) return;
        if (_isOn == value) return;
        _isOn = value;
        ApplyLook();
        if (value) _group?.NotifyToggleOn(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    private bool OthersOn(ToggleGroup group)
    {
        foreach (var t in group.Toggles)
            if (t != this && t.IsOn) return true;
        return false;
    }
}
