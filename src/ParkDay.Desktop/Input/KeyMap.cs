using Microsoft.Xna.Framework.Input;
using ParkDay.Engine;

namespace ParkDay.Desktop;

/// <summary>The keyboard keys the game reads, by the names it reads them with.</summary>
internal static class KeyMap
{
    public static KeyCode ToKeyCode(Keys key) => key switch
    {
        Keys.Escape => KeyCode.Escape,
        Keys.Space => KeyCode.Space,
        Keys.Enter => KeyCode.Return,
        Keys.Left => KeyCode.LeftArrow,
        Keys.Right => KeyCode.RightArrow,
        Keys.Up => KeyCode.UpArrow,
        Keys.Down => KeyCode.DownArrow,
        Keys.F11 => KeyCode.F11,
        Keys.W => KeyCode.W,
        _ => KeyCode.None,
    };
}
