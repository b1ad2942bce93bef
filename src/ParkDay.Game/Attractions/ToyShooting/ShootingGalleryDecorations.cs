using System.Numerics;
using ParkDay.Game.Park;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>Balloons tied to the curtains sway at both sides of the booth, clear of the shelves.</summary>
internal static class ShootingGalleryDecorations
{
    private const int Order = -9;

    public static void Build()
    {
        Decorations.Sway("Sprites/Park/Balloon2", new Vector3(-8.6f, -2.4f, 0f), 0.12f, 1.8f, Order);
        Decorations.Sway("Sprites/Park/Balloon0", new Vector3(8.7f, -2.4f, 0f), -0.12f, 2.2f, Order);
    }
}
