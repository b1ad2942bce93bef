namespace ParkDay.Game.Core;

/// <summary>
/// How a visitor is seen: facing the player, or from the side walking left (mirror it to walk right);
/// the small side view is the same figure drawn for half size, with lines that stay as wide on the screen.
/// </summary>
public enum CharacterView
{
    Front,
    Side,
    SideSmall,
}
