using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.CandyShop;

/// <summary>
/// The bus messages the candy shop's behaviours talk with. Each message with a payload has one
/// send and one read here, so the payload's shape (which order line, which kind, how many) is
/// written once.
/// </summary>
internal static class CandyMessages
{
    /// <summary>An order line: which line, the kind of candy and the ordered amount.</summary>
    public const string SetCandy = "SetCandy";

    /// <summary>A candy fell into the bag: which line and the new delivered amount.</summary>
    public const string GetCandy = "GetCandy";

    public const string ShowCandyTips = "ShowCandyTips";
    public const string CandyTipsOver = "CandyTipsOver";

    /// <summary>The keys naming the two order lines on the bus.</summary>
    public const string Candy1 = "Candy1";
    public const string Candy2 = "Candy2";

    /// <summary>One line of the order; <see cref="Line"/> is 1 or 2, 0 when the key names neither.</summary>
    public readonly record struct OrderLine(int Line, int Kind, int Amount);

    /// <summary>The delivered amount of one order line; <see cref="Line"/> is 1 or 2, 0 when the key names neither.</summary>
    public readonly record struct Delivery(int Line, int Delivered);

    public static void SendSetCandy(int line, int kind, int amount) =>
        MessageCenter.DispatchMessage(SetCandy, new MessageEntity(KeyOf(line), kind, amount));

    /// <summary>The order line, or null when the payload lacks a kind and an amount.</summary>
    public static OrderLine? ReadSetCandy(MessageEntity? msg) =>
        msg?.Value is [int kind, int amount, ..] ? new OrderLine(LineOf(msg.Key), kind, amount) : null;

    public static void SendGetCandy(int line, int delivered) =>
        MessageCenter.DispatchMessage(GetCandy, new MessageEntity(KeyOf(line), delivered));

    /// <summary>The delivery, or null when the payload lacks the delivered amount.</summary>
    public static Delivery? ReadGetCandy(MessageEntity? msg) =>
        msg?.Value is [int delivered, ..] ? new Delivery(LineOf(msg.Key), delivered) : null;

    private static string KeyOf(int line) => line == 1 ? Candy1 : Candy2;

    private static int LineOf(string? key) => key switch
    {
        Candy1 => 1,
        Candy2 => 2,
        _ => 0,
    };
}
