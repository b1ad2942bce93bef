namespace ParkDay.Engine;

/// <summary>The keys the game reads. Escape is the device's back key.</summary>
public enum KeyCode
{
    None,
    Escape,
    Space,
    Return,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    F11,
    W,
}
