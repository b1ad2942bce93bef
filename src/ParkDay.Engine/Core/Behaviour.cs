using System.Collections;

namespace ParkDay.Engine;

/// <summary>
/// The base of every behaviour. The engine calls, in a frame: Start (once, before the first
/// Update), FixedUpdate (per fixed step), the contact and pointer calls, Update, then LateUpdate;
/// Awake and OnEnable when the object comes to life, OnDisable and OnDestroy when it goes.
/// Routines and invokes started here belong to this behaviour and end with its object.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal readonly BehaviourTypeInfo TypeInfo;

    protected Behaviour() => TypeInfo = BehaviourTypeInfo.For(GetType());

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Awoken || IsDestroyed || !GameObject.ActiveInHierarchy) return;
            if (value) GameRuntime.Current.CallEnable(this);
            else GameRuntime.Current.CallDisable(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Awoken && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // Contacts, delivered to the behaviours of both objects after each physics step.
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected virtual void OnCollisionExit2D(Collision2D collision) { }
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    protected virtual void OnTriggerExit2D(Collider2D other) { }

    // The pointer on this object's collider: pressed, moved while held, released.
    protected virtual void OnMouseDown() { }
    protected virtual void OnMouseDrag() { }
    protected virtual void OnMouseUp() { }

    // The frame loop reaches the lifecycle through these, so subclasses in any assembly override plain protected methods.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnMouseDown() => OnMouseDown();
    internal void CallOnMouseDrag() => OnMouseDrag();
    internal void CallOnMouseUp() => OnMouseUp();
    internal void CallOnCollisionEnter2D(Collision2D arg) => OnCollisionEnter2D(arg);
    internal void CallOnCollisionExit2D(Collision2D arg) => OnCollisionExit2D(arg);
    internal void CallOnTriggerEnter2D(Collider2D arg) => OnTriggerEnter2D(arg);
    internal void CallOnTriggerExit2D(Collider2D arg) => OnTriggerExit2D(arg);

    /// <summary>Starts a wait routine; its first step runs at once, before this call returns.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameRuntime.Current.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) GameRuntime.Current.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => GameRuntime.Current.Routines.StopAll(this);

    /// <summary>Calls <paramref name="method"/> once after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(Action method, float delay) => GameRuntime.Current.Invokes.Add(this, method, delay, -1f);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> and then every <paramref name="rate"/> scaled seconds.</summary>
    public void InvokeRepeating(Action method, float delay, float rate) => GameRuntime.Current.Invokes.Add(this, method, delay, rate);

    public void CancelInvoke() => GameRuntime.Current.Invokes.Cancel(this, null);
    public void CancelInvoke(Action method) => GameRuntime.Current.Invokes.Cancel(this, method);
    public bool IsInvoking(Action method) => GameRuntime.Current.Invokes.IsInvoking(this, method);
}
