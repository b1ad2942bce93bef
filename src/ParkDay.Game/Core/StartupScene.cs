using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>The scene the program opens with. It carries the run's persistent services and hands over to the first scene.</summary>
internal static class StartupScene
{
    public static void Build(string nextScene, string? language)
    {
        _ = language;
        SceneKit.MainCamera();
        new GameObject("Startup").AddComponent<StartupCtrl>().NextScene = nextScene;
    }
}
