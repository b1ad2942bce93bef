using ParkDay.Engine;

namespace ParkDay.Game.Host;

/// <summary>Names the level a scene starts, for the analytics of a later version; it reports nothing itself.</summary>
public sealed class UI_UmentStartLevel : Behaviour
{
    internal string levelName = "";
}
