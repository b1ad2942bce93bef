namespace ParkDay.Game.Core;

/// <summary>How a visitor is seen: facing the player, or from the side walking left (mirror it to walk right).</summary>
public enum CharacterView
{
    Front,
    Side,
}
