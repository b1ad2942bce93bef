using System.Numerics;
using ParkDay.Game.Park;

namespace ParkDay.Game.Attractions.WhackAMole;

/// <summary>Clouds drift over the field, above the holes and clear of the clock, the score and the pause button.</summary>
internal static class WhackAMoleDecorations
{
    private const int Order = -9;

    public static void Build()
    {
        Decorations.Drift("Sprites/Park/Cloud1", new Vector3(-1.5f, 4.3f, 0f), new Vector3(1.2f, 0f, 0f), 6f, Order, 0.8f);
        Decorations.Drift("Sprites/Park/Cloud2", new Vector3(4.8f, 3.9f, 0f), new Vector3(-1f, 0f, 0f), 7f, Order, 0.8f);
    }
}
