namespace ParkDay.Engine;

/// <summary>
/// Press, drag and release on colliders. When the primary pointer goes down, the topmost collider
/// under it (triggers count) is pressed: its object's behaviours hear OnMouseDown, then OnMouseDrag
/// every later frame while the pointer is held, wherever it goes, and OnMouseUp on release. A UI
/// element over the collider does not stop the press; game code that must ignore presses on UI
/// asks the UI itself.
/// </summary>
internal sealed class PointerOnColliders
{
    private readonly PhysicsWorld _world;
    // Sized up front, so the first press of a run grows nothing.
    private readonly List<Component> _components = new(16);
    private GameObject? _pressed;

    public PointerOnColliders(PhysicsWorld world) => _world = world;

    public void Dispatch(InputState input)
    {
        if (input.PointerDown)
        {
            _pressed = null;
            var camera = Camera.Main;
            if (camera is null) return;
            var point = camera.ScreenToWorldPoint(input.PointerPosition.ToVector3()).XY();
            _pressed = _world.Queries.OverlapPoint(point, null)?.GameObject;
            if (_pressed is not null) Send(_pressed, static b => b.CallOnMouseDown(), "OnMouseDown");
            return;
        }
        if (_pressed is null) return;
        if (_pressed.IsDestroyed)
        {
            _pressed = null;
            return;
        }
        if (input.PointerHeld)
        {
            Send(_pressed, static b => b.CallOnMouseDrag(), "OnMouseDrag");
            return;
        }
        var released = _pressed;
        _pressed = null;
        Send(released, static b => b.CallOnMouseUp(), "OnMouseUp");
    }

    private void Send(GameObject target, Action<Behaviour> call, string what)
    {
        _components.Clear();
        _components.AddRange(target.Components);
        foreach (var c in _components)
            if (c is Behaviour { IsActiveAndEnabled: true } b) GameRuntime.Call(b, what, call);
        _components.Clear();
    }
}
