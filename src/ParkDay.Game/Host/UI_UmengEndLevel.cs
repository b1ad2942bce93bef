using ParkDay.Engine;

namespace ParkDay.Game.Host;

/// <summary>Names the level a scene ends, for the analytics of a later version; it reports nothing itself.</summary>
public sealed class UI_UmengEndLevel : Behaviour
{
    internal string levelName = "";
}
