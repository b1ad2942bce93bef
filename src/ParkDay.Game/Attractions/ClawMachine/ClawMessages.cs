using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>The bus messages the claw machine's behaviours talk with; each payload's shape is written once here.</summary>
internal static class ClawMessages
{
    /// <summary>The finger sensor: either Key "ColWall" (the claw met a baffle), or Value[0] = whether something is between the fingers.</summary>
    public const string CatchItem = "CatchItem";

    /// <summary>The claw touched a gadget: Key "Driller" or "EnergyStone".</summary>
    public const string GetItem = "GetItem";

    /// <summary>Value[0]: true shows the hint arrow, false hides it.</summary>
    public const string ShowTips = "ShowTips";

    /// <summary>A toy fell into the exit chute.</summary>
    public const string FinishOne = "FinishOne";

    /// <summary>The driller has broken the wall and may be let go.</summary>
    public const string DropDriller = "DropDriller";

    public const string ColWall = "ColWall";
    public const string Driller = "Driller";
    public const string EnergyStone = "EnergyStone";

    public static void SendCatch(bool isCatch) => MessageCenter.DispatchMessage(CatchItem, new MessageEntity(null, isCatch));

    public static void SendHitWall() => MessageCenter.DispatchMessage(CatchItem, new MessageEntity(ColWall));

    /// <summary>Whether the sensor message is a baffle hit, and otherwise the catch flag it carries (absent when it carries none).</summary>
    public static (bool HitWall, bool? IsCatch) ReadCatch(MessageEntity? msg) =>
        msg?.Key == ColWall ? (true, null) : (false, msg?.Value is [bool isCatch, ..] ? isCatch : null);

    public static void SendGetItem(string key) => MessageCenter.DispatchMessage(GetItem, new MessageEntity(key));

    /// <summary>The gadget's key, or null when the message names none.</summary>
    public static string? ReadGetItem(MessageEntity? msg) => string.IsNullOrEmpty(msg?.Key) ? null : msg.Key;

    public static void SendShowTips(bool show) => MessageCenter.DispatchMessage(ShowTips, new MessageEntity(null, show));

    /// <summary>Whether to show the arrow; absent when the message carries no flag.</summary>
    public static bool? ReadShowTips(MessageEntity? msg) => msg?.Value is [bool show, ..] ? show : null;
}
