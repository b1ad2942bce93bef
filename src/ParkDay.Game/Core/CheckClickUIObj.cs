using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>
/// Tells world input (mole taps, the claw's start button, shape dragging, aiming) to stand aside
/// when the child's finger is on a button or panel instead of the play field.
/// </summary>
public static class CheckClickUIObj
{
    /// <summary>True when input on world objects must be ignored this frame because the finger is on the user interface.</summary>
    public static bool CheckIsClickUIObj()
    {
        EventSystem.EnsureExists();
        if (Input.TouchCount == 0) return true;
        var ui = GameRuntime.Current.UiEvents;
        if (!ui.IsOverUi(Input.GetTouch(0))) return false;
        if (Input.TouchCount < 2) return true;
        return ui.IsOverUi(Input.GetTouch(1));
    }

    /// <summary>True when a button or panel of the user interface lies over this screen point, so the world under it cannot be touched there.</summary>
    public static bool IsUiAt(Vector2 screenPoint) => GameRuntime.Current.UiEvents.IsPointerOverUi(screenPoint);
}
