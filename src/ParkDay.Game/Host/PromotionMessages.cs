using ParkDay.Game.Core;

namespace ParkDay.Game.Host;

/// <summary>The bus messages of the promotion screens and the timed pop-ups.</summary>
public static class PromotionMessages
{
    /// <summary>An entry of the full panel was tapped: Value[0] its store id.</summary>
    public const string OpenApp = "MoreOfUsCanvas_OpenApp";

    /// <summary>The mini-game fold-out toggles.</summary>
    public const string UIMoreMgrDisplay = "UIMoreMgr_Display";

    /// <summary>A screen that is a good moment for a pop-up was shown or hidden.</summary>
    public const string LoadMoreOfUsOpen = "LoadMoreOfUs_Open";
    public const string LoadMoreOfUsClose = "LoadMoreOfUs_Close";

    public static void SendOpenApp(string packageName) => MessageCenter.DispatchMessage(OpenApp, new MessageEntity(null, packageName));

    /// <summary>The store id carried by "MoreOfUsCanvas_OpenApp", or null when the payload holds none.</summary>
    public static string? ReadOpenApp(MessageEntity? msg) => msg?.Value is [string packageName, ..] ? packageName : null;
}
