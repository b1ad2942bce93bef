using ParkDay.Engine;

namespace ParkDay.Game.Host;

/// <summary>What the host screens share: the dimming cover behind a panel.</summary>
internal static class HostPanels
{
    public static readonly Color Dim = new(0.29f, 0.23f, 0.32f, 0.6f);
}
