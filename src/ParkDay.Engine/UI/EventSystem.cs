namespace ParkDay.Engine;

/// <summary>
/// The scene's handle on the UI event dispatcher, on an object named "EventSystem". The run's
/// dispatcher delivers UI events whether or not such an object exists; game code that wants one
/// creates it with <see cref="EnsureExists"/>. It belongs to its scene like any other object.
/// </summary>
public sealed class EventSystem : Behaviour
{
    public const string ObjectName = "EventSystem";

    private static readonly RunLocal<EventSystem?> CurrentSlot = new(() => null);

    /// <summary>The enabled event system of the loaded scenes, or null when there is none.</summary>
    public static EventSystem? Current
    {
        get
        {
            var current = CurrentSlot.Value;
            if (current.IsAlive() && current!.Enabled && current.GameObject.ActiveInHierarchy) return current;
            current = GameObject.FindObjectOfType<EventSystem>();
            CurrentSlot.Value = current;
            return current;
        }
    }

    /// <summary>The current event system, after creating an "EventSystem" object in the active scene when there is none.</summary>
    public static EventSystem EnsureExists() => Current ?? new GameObject(ObjectName).AddComponent<EventSystem>();

    private static UiEventDispatcher Dispatcher => GameRuntime.Current.UiEvents;

    public GameObject? CurrentSelectedGameObject => Dispatcher.CurrentSelectedGameObject;

    public void SetSelectedGameObject(GameObject? selected) => Dispatcher.SetSelectedGameObject(selected);

    /// <summary>Whether the pointer (the first touch, or the mouse) is over a hit-testable UI graphic.</summary>
    public bool IsPointerOverGameObject() => Dispatcher.IsPointerOverGameObject();

    /// <summary>Whether the touch with this finger id is over a hit-testable UI graphic.</summary>
    public bool IsPointerOverGameObject(int fingerId) => Dispatcher.IsPointerOverGameObject(fingerId);

    protected override void OnEnable() => CurrentSlot.Value = this;

    protected override void OnDisable()
    {
        if (CurrentSlot.Value == this) CurrentSlot.Value = null;
    }
}
