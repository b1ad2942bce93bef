using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>The first scene's director: once the run's services are in place, it moves on to the first real scene.</summary>
public sealed class StartupCtrl : Behaviour
{
    internal string NextScene = SceneNames.Entrance;

    protected override void Start() => SceneMgr.Instance.LoadNextScene(NextScene);
}
