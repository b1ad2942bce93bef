using System.Numerics;

namespace ParkDay.Engine;

/// <summary>The current run's input, as game code reads it (pointer button 0 is the primary button).</summary>
public static class Input
{
    private static InputState State => GameRuntime.Current.Input;

    /// <summary>Virtual-screen pixels, origin bottom left, z 0.</summary>
    public static Vector3 MousePosition => State.PointerPosition.ToVector3();
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerDown;
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerUp;
    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }
}
