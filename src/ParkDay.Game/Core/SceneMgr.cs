using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>Starts a switch to another scene through the loading screen.</summary>
public sealed class SceneMgr : SingletonNormal<SceneMgr>
{
    /// <summary>The scene the loading screen is to load next; keeps the last target.</summary>
    public string? SceneName;

    /// <summary>The scene the loading screen is about to show while it is up, else null (what a renderer may prepare ahead).</summary>
    public string? ComingScene => SceneManager.ActiveSceneName == SceneNames.Loading ? SceneName : null;

    /// <summary>
    /// Shows the loading screen (at the end of this frame), cancels every pending delayed action,
    /// lets time run and turns the screen to landscape-left; the loading screen then loads <paramref name="sceneName"/>.
    /// </summary>
    public void LoadNextScene(string sceneName)
    {
        SceneName = sceneName;
        // A scene left while paused (its pause tween still finishing, a dialog over it) must not
        // hand a frozen clock to the loading screen and the next scene.
        Time.TimeScale = 1f;
        SceneManager.LoadScene(SceneNames.Loading);
        SingletonMono<WaitToDoSomething>.Instance.CancelAll();
        if (Screen.Orientation != ScreenOrientation.LandscapeLeft) Screen.Orientation = ScreenOrientation.LandscapeLeft;
    }
}
