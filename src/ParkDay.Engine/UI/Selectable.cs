namespace ParkDay.Engine;

/// <summary>
/// The common part of buttons and toggles: whether the child can use it, and the look that
/// tells: while pressed its target graphic is tinted darker, while not interactable it is greyed
/// and half transparent. The target graphic is the graphic on the same object unless set.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _pointerDown;
    private bool _pointerInside;
    private Graphic? _targetGraphic;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pointerDown = false;
            ApplyLook();
        }
    }

    public Graphic? TargetGraphic
    {
        get
        {
            if (!_targetGraphic.IsAlive()) _targetGraphic = GetComponent<Graphic>();
            return _targetGraphic;
        }
        set
        {
            if (_targetGraphic.IsAlive() && _targetGraphic != value) _targetGraphic!.StateTint = Color.White;
            _targetGraphic = value;
            ApplyLook();
        }
    }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Held down by the pointer, which is still over it.</summary>
    public bool IsPressed => _pointerDown && _pointerInside && IsUsable;

    /// <summary>Interactable and active: clicks do something.</summary>
    protected bool IsUsable => _interactable && IsActiveAndEnabled;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsUsable) return;
        _pointerDown = true;
        ApplyLook();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != 0) return;
        _pointerDown = false;
        ApplyLook();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyLook();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyLook();
    }

    protected override void OnEnable() => ApplyLook();

    protected override void Start() => ApplyLook();

    protected override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        if (TargetGraphic is { } g) g.StateTint = Color.White;
    }

    /// <summary>Puts the tint of the current state on the target graphic.</summary>
    protected virtual void ApplyLook()
    {
        if (TargetGraphic is not { } g) return;
        g.StateTint = !_interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;
    }
}
