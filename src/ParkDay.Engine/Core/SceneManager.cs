namespace ParkDay.Engine;

/// <summary>Scene loading as game code sees it.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => GameRuntime.Current.ActiveScene;
    public static string ActiveSceneName => GameRuntime.Current.ActiveScene.Name;

    /// <summary>Replaces the active scene at the start of the next frame; the rest of this frame still runs.</summary>
    public static void LoadScene(string name) => GameRuntime.Current.RequestLoad(name);

    /// <summary>Starts a background load, or returns null (with one log line) when no such scene exists.</summary>
    public static AsyncOperation? LoadSceneAsync(string name) => GameRuntime.Current.RequestLoadAsync(name);

    public static bool Exists(string name) => GameRuntime.Current.Scenes.Contains(name);
}
