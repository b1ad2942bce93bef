using System.Numerics;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.WhackAMole;

/// <summary>
/// The bus messages the whack-a-mole stand's behaviours talk with. Each message with a payload has
/// one send and one read here, so the payload's shape is written once.
/// </summary>
internal static class WhackAMoleMessages
{
    /// <summary>The opening dialog's answer: explain the rules first, or start at once.</summary>
    public const string ShowTips = "ShowTips";

    /// <summary>The moles are out: the goal panel shows, then the countdown runs.</summary>
    public const string StartPlay = "StartPlay";

    /// <summary>A mole went down (by itself or after its hit) and freed its hole.</summary>
    public const string ShowMouse = "ShowMouse";

    /// <summary>A bomb went (its time ran out or it was tapped) and freed its hole.</summary>
    public const string BombDown = "BombDown";

    /// <summary>The child hit something: key <see cref="MouseKey"/> or <see cref="BombKey"/>.</summary>
    public const string HitItem = "HitItem";

    /// <summary>A mole was hit at a world position: the point pop-up shows there.</summary>
    public const string AddCountUI = "AddCountUI";

    /// <summary>Time is up or the game is won: nothing new comes up and the game-over sequence follows.</summary>
    public const string HitMouseGameOver = "HitMouseGameOver";

    public const string MouseKey = "Mouse";
    public const string BombKey = "Bomb";

    /// <summary>The key of "ShowMouse" when the mole went down after being hit (no key when it went by itself).</summary>
    public const string HitKey = "Hit";

    public static void SendShowTips(bool explain) => MessageCenter.DispatchMessage(ShowTips, new MessageEntity(null, explain));

    /// <summary>Whether the rules are to be explained, or null when the payload lacks the answer.</summary>
    public static bool? ReadShowTips(MessageEntity? msg) => msg?.Value is [bool explain, ..] ? explain : null;

    public static void SendShowMouse(int hole, bool wasHit) =>
        MessageCenter.DispatchMessage(ShowMouse, new MessageEntity(wasHit ? HitKey : null, hole));

    /// <summary>The freed hole, or null when the payload lacks it.</summary>
    public static int? ReadShowMouse(MessageEntity? msg) => ReadHole(msg);

    public static void SendBombDown(int hole) => MessageCenter.DispatchMessage(BombDown, new MessageEntity(null, hole));

    /// <summary>The freed hole, or null when the payload lacks it.</summary>
    public static int? ReadBombDown(MessageEntity? msg) => ReadHole(msg);

    public static void SendHitItem(string key) => MessageCenter.DispatchMessage(HitItem, new MessageEntity(key));

    /// <summary>What was hit: <see cref="MouseKey"/>, <see cref="BombKey"/> or another key, which counts for nothing.</summary>
    public static string? ReadHitItem(MessageEntity? msg) => msg?.Key;

    public static void SendAddCountUI(Vector3 world) => MessageCenter.DispatchMessage(AddCountUI, new MessageEntity(null, world));

    /// <summary>Where the mole was hit, or null when the payload lacks it.</summary>
    public static Vector3? ReadAddCountUI(MessageEntity? msg) => msg?.Value is [Vector3 world, ..] ? world : null;

    public static void SendHitMouseGameOver() => MessageCenter.DispatchMessage(HitMouseGameOver);

    private static int? ReadHole(MessageEntity? msg) => msg?.Value is [int hole, ..] ? hole : null;
}
