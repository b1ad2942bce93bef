using System.Numerics;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>
/// The bus messages the shooting gallery's behaviours talk with. Each message with a payload has
/// one send and one read here, so the payload's shape (the slot of a fallen toy, where a toy was
/// hit) is written once.
/// </summary>
internal static class ShootingMessages
{
    /// <summary>A hit toy has fallen off its shelf: the slot it stood on.</summary>
    public const string ItemDown = "ItemDown";

    /// <summary>A toy was hit: where it stands in the world, for the point pop-up.</summary>
    public const string AddCountUI = "AddCountUI";

    /// <summary>The boss toy's bomb arrived: time comes off the clock.</summary>
    public const string Attack = "Attack";

    /// <summary>Time is up or the game is won: the gallery stops.</summary>
    public const string AimeGameOver = "AimeGameOver";

    /// <summary>The practice aimer rested on a toy for the first time.</summary>
    public const string BallIsCol = "BallIsCol";

    /// <summary>A practice ball was thrown at a toy.</summary>
    public const string CloseTips = "CloseTips";

    /// <summary>The child chose to see how to play.</summary>
    public const string StartGameTips = "StartGameTips";

    public static void SendItemDown(int slot) => MessageCenter.DispatchMessage(ItemDown, new MessageEntity(null, slot));

    /// <summary>The slot of the fallen toy, or null when the payload lacks it.</summary>
    public static int? ReadItemDown(MessageEntity? msg) => msg?.Value is [int slot, ..] ? slot : null;

    public static void SendAddCountUI(Vector3 worldPosition) => MessageCenter.DispatchMessage(AddCountUI, new MessageEntity(null, worldPosition));

    /// <summary>Where the toy was hit, or null when the payload lacks it.</summary>
    public static Vector3? ReadAddCountUI(MessageEntity? msg) => msg?.Value is [Vector3 position, ..] ? position : null;

    public static void Send(string message) => MessageCenter.DispatchMessage(message);
}
