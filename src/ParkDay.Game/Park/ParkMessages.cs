using ParkDay.Game.Core;

namespace ParkDay.Game.Park;

/// <summary>
/// The bus messages every attraction shares with the park: the end of an attraction, the prize
/// over the mask, the entrance's mini-game entry. Each payload's shape is written once, here.
/// </summary>
public static class ParkMessages
{
    /// <summary>The attraction is over: the fact comic follows. No payload.</summary>
    public const string PlayGameOverAnim = "PLAY_GAMEOVER_ANIM";

    /// <summary>The claw machine's bear over the mask. No payload.</summary>
    public const string ShowBearOverMask = "ShowBearOverMask";

    /// <summary>A random toy of the shooting gallery over the mask. No payload.</summary>
    public const string ShowShotToyOverMask = "ShowShotToyOverMask";

    /// <summary>The lost item that was found over the mask: Value[0] its index.</summary>
    public const string ShowFindItemOverMask = "ShowFindItemOverMask";

    /// <summary>The opening comic is over: the entrance shows its mini-game entry. No payload.</summary>
    public const string ShowMoreGameItem = "ShowMoreGameItem";

    public static void SendShowFindItemOverMask(int itemIndex) =>
        MessageCenter.DispatchMessage(ShowFindItemOverMask, new MessageEntity(null, itemIndex));

    /// <summary>The found item's index, or null when the payload carries none.</summary>
    public static int? ReadShowFindItemOverMask(MessageEntity? msg) => msg?.Value is [int index, ..] ? index : null;
}
