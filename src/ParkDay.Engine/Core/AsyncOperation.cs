namespace ParkDay.Engine;

/// <summary>
/// A background scene load. It reports progress 0.9 once the scene is ready and activates only
/// when <see cref="AllowSceneActivation"/> is set; activation replaces the active scene at the
/// start of the next frame, after which progress is 1 and <see cref="IsDone"/> is true.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    internal int FramesSinceRequest;
}
