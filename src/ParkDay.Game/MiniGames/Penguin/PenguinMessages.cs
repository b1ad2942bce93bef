using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>The bus messages of the penguin shelter, each payload written and read in one place.</summary>
public static class PenguinMessages
{
    /// <summary>A delivered shape arrived in hand: the building timers start (the first one counts).</summary>
    public const string StartTime = "PFOnStartTime";

    /// <summary>The last shape was dropped or the sun was called: the building timers stop for good.</summary>
    public const string StopTime = "PFOnStopTime";

    /// <summary>The sun starts its crossing.</summary>
    public const string CreateAcidRain = "OnCreateAcidRain";

    /// <summary>Value[0]: true to show the dropping hint, false to hide it.</summary>
    public const string TipsHand = "PFOnTipsHand";

    /// <summary>Value[0]: the penguin animation to play.</summary>
    public const string PlayPenguinDb = "PFOnPlayPenguinDb";

    public static void SendTipsHand(bool show) => MessageCenter.DispatchMessage(TipsHand, new MessageEntity(null, show));

    public static bool? ReadTipsHand(MessageEntity? msg) => msg?.Value is [bool show, ..] ? show : null;

    public static void SendPlayPenguinDb(string animation) => MessageCenter.DispatchMessage(PlayPenguinDb, new MessageEntity(null, animation));

    public static string? ReadPlayPenguinDb(MessageEntity? msg) => msg?.Value is [string name, ..] ? name : null;
}
