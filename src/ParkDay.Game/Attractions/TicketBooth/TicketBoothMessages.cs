using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.TicketBooth;

/// <summary>The bus messages of the ticket booth, each payload's shape written once.</summary>
public static class TicketBoothMessages
{
    /// <summary>The ruler has measured the visitor at the counter: the key says which ticket they need.</summary>
    public const string PointerResult = "PointerResult";
    public const string FullTicketKey = "QuanPiao";
    public const string HalfTicketKey = "BanPiao";

    // The two verdicts carry no more than their key, so each is made once.
    private static readonly MessageEntity Full = new(FullTicketKey);
    private static readonly MessageEntity Half = new(HalfTicketKey);

    public static void SendPointerResult(bool fullTicket) => MessageCenter.DispatchMessage(PointerResult, fullTicket ? Full : Half);

    /// <summary>True when the visitor needs a full ticket; anything but the full-ticket key means a half ticket.</summary>
    public static bool ReadPointerResult(MessageEntity? msg) => msg?.Key == FullTicketKey;
}
