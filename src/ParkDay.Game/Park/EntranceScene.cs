using ParkDay.Game.Core;

namespace ParkDay.Game.Park;

/// <summary>The game entrance "游戏入口".</summary>
internal static class EntranceScene
{
    public static void Build() => SceneKit.MainCamera();
}
