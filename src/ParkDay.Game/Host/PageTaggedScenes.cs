using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Host;

/// <summary>
/// Registers the game's scenes so that each one carries the page tag and reports a page view
/// when it starts; the start-up scene, which only hands over to the first real one, does not.
/// </summary>
public sealed class PageTaggedScenes(SceneCatalog catalog)
{
    public const string PageTagObjectName = "UI_Umeng_PageBegin";

    public void Register(string name, Action build) => catalog.Register(name, name == SceneNames.Startup ? build : () =>
    {
        build();
        new GameObject(PageTagObjectName).AddComponent<UI_Umeng_PageBegin>();
    });
}
