using ParkDay.Engine;

namespace ParkDay.Game.Host;

/// <summary>Reports a page view for its scene each time the scene starts.</summary>
public sealed class UI_Umeng_PageBegin : Behaviour
{
    private string sceneName = "";

    protected override void Awake() => sceneName = SceneManager.ActiveSceneName;

    protected override void Start() => UI_Umeng.Instance.PageBegin(sceneName);
}
