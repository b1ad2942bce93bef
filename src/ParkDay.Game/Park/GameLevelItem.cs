using ParkDay.Engine;

namespace ParkDay.Game.Park;

/// <summary>A building of the park map: the attraction scene it opens.</summary>
public sealed class GameLevelItem : Behaviour
{
    internal string SceneName = "";
}
