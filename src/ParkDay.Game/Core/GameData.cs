namespace ParkDay.Game.Core;

/// <summary>The few values one scene hands to the next; lives for the whole run.</summary>
public sealed class GameData : SingletonNormal<GameData>
{
    /// <summary>Index of the lost item drawn at the lost-and-found counter.</summary>
    public int FindItemIndex;

    /// <summary>Kind of the lost item.</summary>
    public ItemType CurItemType;

    /// <summary>Index of the visitor being measured at the ticket booth.</summary>
    public int CurRoleIndex;
}
