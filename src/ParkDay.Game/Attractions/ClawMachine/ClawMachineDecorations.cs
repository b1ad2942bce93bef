using System.Numerics;
using ParkDay.Game.Park;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>Balloons sway on the walls beside the cabinet and a star turns above them.</summary>
internal static class ClawMachineDecorations
{
    private const int Order = -9;

    public static void Build()
    {
        Decorations.Sway("Sprites/Park/Balloon0", new Vector3(-8.1f, -1.9f, 0f), 0.12f, 1.7f, Order);
        Decorations.Sway("Sprites/Park/Balloon1", new Vector3(8.5f, -1.9f, 0f), -0.12f, 2.1f, Order);
        Decorations.Spin("Sprites/UI/Star", new Vector3(-7.7f, 1.6f, 0f), Order, 0.5f);
    }
}
