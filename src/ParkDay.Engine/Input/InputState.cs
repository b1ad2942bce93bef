using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// Pointer, touches and keys. Devices (the desktop window, the test harness) feed events at any
/// time; the frame loop samples them once per frame, so what game code reads is stable within a
/// frame. A press and release that both arrive within one frame are not lost: the press shows in
/// one frame and the release in the next. When no finger is down, the pointer counts as the
/// first touch, so code written for touch screens also answers the mouse.
/// </summary>
public sealed class InputState
{
    private readonly Queue<bool> _pendingButton = new();
    private Vector2 _pendingPointer;
    private bool _feedButton;
    private readonly HashSet<KeyCode> _pendingKeyDowns = new();
    private readonly HashSet<KeyCode> _feedKeysHeld = new();
    private List<(int Id, Vector2 Pos)> _feedFingers = new();

    private readonly HashSet<KeyCode> _keysHeld = new();
    private readonly HashSet<KeyCode> _keysDown = new();
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Vector2> _lastFingerPos = new();

    public Vector2 PointerPosition { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerUp { get; private set; }

    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];
    public bool GetKey(KeyCode key) => _keysHeld.Contains(key);
    public bool GetKeyDown(KeyCode key) => _keysDown.Contains(key);

    // ---- feeding (devices) ----

    public void FeedPointerPosition(Vector2 screenPosition) => _pendingPointer = screenPosition;

    public void FeedPointerButton(bool pressed)
    {
        if (pressed == _feedButton) return;
        _feedButton = pressed;
        _pendingButton.Enqueue(pressed);
    }

    public void FeedKey(KeyCode key, bool pressed)
    {
        if (pressed)
        {
            if (_feedKeysHeld.Add(key)) _pendingKeyDowns.Add(key);
        }
        else
        {
            _feedKeysHeld.Remove(key);
        }
    }

    /// <summary>The fingers currently on a touch screen (id and virtual-screen position); empty when none.</summary>
    public void FeedFingers(IEnumerable<(int Id, Vector2 Position)> fingers) => _feedFingers = fingers.ToList();

    // ---- sampling (frame loop) ----

    internal void Sample()
    {
        PointerPosition = _pendingPointer;
        PointerDown = PointerUp = false;
        if (_pendingButton.Count > 0)
        {
            var pressed = _pendingButton.Dequeue();
            if (pressed && !PointerHeld) PointerDown = true;
            if (!pressed && PointerHeld) PointerUp = true;
            PointerHeld = pressed;
        }

        _keysDown.Clear();
        foreach (var k in _pendingKeyDowns) _keysDown.Add(k);
        _pendingKeyDowns.Clear();
        _keysHeld.Clear();
        foreach (var k in _feedKeysHeld) _keysHeld.Add(k);
        foreach (var k in _keysDown) _keysHeld.Add(k);

        SampleTouches();
    }

    private void SampleTouches()
    {
        _touches.Clear();
        if (_feedFingers.Count > 0)
        {
            var seen = new HashSet<int>();
            foreach (var (id, pos) in _feedFingers)
            {
                seen.Add(id);
                var phase = !_lastFingerPos.TryGetValue(id, out var last) ? TouchPhase.Began
                    : last == pos ? TouchPhase.Stationary : TouchPhase.Moved;
                _lastFingerPos[id] = pos;
                _touches.Add(new Touch(id, pos, phase, 1));
            }
            foreach (var id in _lastFingerPos.Keys.Where(k => !seen.Contains(k)).ToList())
            {
                _touches.Add(new Touch(id, _lastFingerPos[id], TouchPhase.Ended, 1));
                _lastFingerPos.Remove(id);
            }
            return;
        }
        foreach (var id in _lastFingerPos.Keys)
            _touches.Add(new Touch(id, _lastFingerPos[id], TouchPhase.Ended, 1));
        _lastFingerPos.Clear();
        if (_touches.Count > 0) return;

        if (PointerDown) _touches.Add(new Touch(0, PointerPosition, TouchPhase.Began, 1));
        else if (PointerUp) _touches.Add(new Touch(0, PointerPosition, TouchPhase.Ended, 1));
        else if (PointerHeld) _touches.Add(new Touch(0, PointerPosition, TouchPhase.Moved, 1));
    }
}

/// <summary>The current run's input, as game code reads it (pointer button 0 is the primary button).</summary>
public static class Input
{
    private static InputState State => GameRuntime.Current.Input;

    public static Vector3 MousePosition => State.PointerPosition.ToVector3();
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerDown;
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerUp;
    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
}
