using ParkDay.Game.Core;

namespace ParkDay.Game.Host;

/// <summary>
/// What the video offer tells the mini-games over the bus. Every message of a list goes out each
/// time, in the listed order; a game reacts only to its own.
/// </summary>
public static class WatchVideoMessages
{
    public const string ContinueHighRisers = "WVContinueHighRisers";

    /// <summary>Value[0]: the index given when the offer was opened.</summary>
    public const string ContinueDodgeGame = "WVContinueDodgeGame";

    public const string ContinueShotGame = "WVContinueShotGame";
    public const string ContinueHFruit = "WVContinueHFruit";
    public const string ContinueAimedShot = "WVContinueAimedShot";
    public const string ContinuePill = "PillWatchVideoContinue";
    public const string ContinueMiniCar = "MiniCarContinue";
    public const string ContinuePenguin = "MVContinuePFPenguin";

    public const string ExitHighRisers = "WVExitHighRisers";
    public const string ExitDodgeGame = "WVExitDodgeGame";
    public const string ExitShotGame = "WVExitShotGame";
    public const string ExitHFruit = "WVExitHFruit";
    public const string ExitAimedShot = "WVExitAimedShot";
    public const string ExitPill = "PillWatchVideoExit";
    public const string ExitMiniCar = "MiniCarExit";

    /// <summary>The continue messages in the order they are sent.</summary>
    public static readonly IReadOnlyList<string> ContinueOrder =
        [ContinueHighRisers, ContinueDodgeGame, ContinueShotGame, ContinueHFruit, ContinueAimedShot, ContinuePill, ContinueMiniCar, ContinuePenguin];

    /// <summary>The exit messages in the order they are sent (the penguin game has none).</summary>
    public static readonly IReadOnlyList<string> ExitOrder =
        [ExitHighRisers, ExitDodgeGame, ExitShotGame, ExitHFruit, ExitAimedShot, ExitPill, ExitMiniCar];

    public static void SendContinueDodgeGame(int index) =>
        MessageCenter.DispatchMessage(ContinueDodgeGame, new MessageEntity(null, index));

    /// <summary>The index carried by "WVContinueDodgeGame", or null when the payload holds none.</summary>
    public static int? ReadContinueDodgeGame(MessageEntity? msg) =>
        msg?.Value is [int index, ..] ? index : null;
}
