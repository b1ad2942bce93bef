using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// Pointer, touches and keys. Devices (the desktop window, the test harness) feed events at any
/// time; the frame loop samples them once per frame, so what game code reads is stable within a
/// frame. Nothing quick is lost: a press and release of the pointer within one frame show as a
/// press in one frame and a release in the next; a key tapped within one frame reads as down
/// (and held) for that frame; a finger that touched and lifted between two samples begins in one
/// frame and ends in the next. When no finger is down, the pointer counts as the first touch, so
/// code written for touch screens also answers the mouse.
/// </summary>
public sealed class InputState
{
    private readonly Queue<bool> _pendingButton = new();
    private Vector2 _pendingPointer;
    private bool _feedButton;
    private readonly HashSet<KeyCode> _pendingKeyDowns = new();
    private readonly HashSet<KeyCode> _feedKeysHeld = new();
    private readonly List<(int Id, Vector2 Position)> _feedFingers = new();
    private readonly List<(int Id, Vector2 Position)> _fingersSeenSinceSample = new();

    private readonly HashSet<KeyCode> _keysHeld = new();
    private readonly HashSet<KeyCode> _keysDown = new();
    // Room for ten fingers from the start, so the first touch of a run grows nothing.
    private readonly List<Touch> _touches = new(10);
    private readonly Dictionary<int, Touch> _fingersOnScreen = new();
    private readonly List<Touch> _endNextFrame = new();
    private readonly List<int> _lifted = new();
    private readonly TapCounter _taps = new();
    private Vector2 _lastPointerPosition;
    private int _pointerTapCount;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerUp { get; private set; }

    /// <summary>Off: only the first touch is reported.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Touches of this frame, ended ones included (they show once, in the frame they end).</summary>
    public int TouchCount => MultiTouchEnabled ? _touches.Count : Math.Min(1, _touches.Count);

    public Touch GetTouch(int index) =>
        index >= 0 && index < TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index), $"there are {TouchCount} touches");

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
    public void FeedFingers(IEnumerable<(int Id, Vector2 Position)> fingers)
    {
        _feedFingers.Clear();
        _feedFingers.AddRange(fingers);
        foreach (var finger in _feedFingers)
        {
            var seen = _fingersSeenSinceSample.FindIndex(f => f.Id == finger.Id);
            if (seen < 0) _fingersSeenSinceSample.Add(finger);
            else _fingersSeenSinceSample[seen] = finger;
        }
    }

    // ---- sampling (frame loop) ----

    internal void Sample() => Sample(GameRuntime.HasCurrent ? GameRuntime.Current.Clock.UnscaledTimeExact : 0d);

    internal void Sample(double now)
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

        _touches.Clear();
        SampleFingers(now);
        if (_touches.Count == 0) SamplePointerAsTouch(now);
        _lastPointerPosition = PointerPosition;
    }

    private void SampleFingers(double now)
    {
        // Fingers that were lifted before the previous sample saw them began last frame and end now.
        _touches.AddRange(_endNextFrame);
        _endNextFrame.Clear();

        foreach (var (id, position) in _feedFingers)
        {
            var touch = _fingersOnScreen.TryGetValue(id, out var last)
                ? last with { Position = position, Phase = last.Position == position ? TouchPhase.Stationary : TouchPhase.Moved }
                : new Touch(id, position, TouchPhase.Began, _taps.Next(position, now));
            _fingersOnScreen[id] = touch;
            _touches.Add(touch);
        }

        // Seen by a feed since the last sample but already gone: a tap quicker than a frame.
        foreach (var (id, position) in _fingersSeenSinceSample)
        {
            if (IsFed(id) || _fingersOnScreen.ContainsKey(id)) continue;
            var began = new Touch(id, position, TouchPhase.Began, _taps.Next(position, now));
            _touches.Add(began);
            _endNextFrame.Add(began with { Phase = TouchPhase.Ended });
        }

        _lifted.Clear();
        foreach (var id in _fingersOnScreen.Keys)
            if (!IsFed(id)) _lifted.Add(id);
        foreach (var id in _lifted)
        {
            _touches.Add(_fingersOnScreen[id] with { Phase = TouchPhase.Ended });
            _fingersOnScreen.Remove(id);
        }
        _fingersSeenSinceSample.Clear();
    }

    private bool IsFed(int id)
    {
        foreach (var f in _feedFingers)
            if (f.Id == id) return true;
        return false;
    }

    private void SamplePointerAsTouch(double now)
    {
        if (PointerDown)
        {
            _pointerTapCount = _taps.Next(PointerPosition, now);
            _touches.Add(new Touch(0, PointerPosition, TouchPhase.Began, _pointerTapCount));
        }
        else if (PointerUp)
        {
            _touches.Add(new Touch(0, PointerPosition, TouchPhase.Ended, _pointerTapCount));
        }
        else if (PointerHeld)
        {
            var phase = PointerPosition == _lastPointerPosition ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches.Add(new Touch(0, PointerPosition, phase, _pointerTapCount));
        }
    }
}
