namespace ParkDay.Game.Attractions.CandyShop;

/// <summary>The bus messages the candy shop's behaviours talk with, and the keys naming the two ordered kinds.</summary>
internal static class CandyMessages
{
    /// <summary>An order line: Key "Candy1" or "Candy2", Value[0] the kind, Value[1] the ordered amount.</summary>
    public const string SetCandy = "SetCandy";

    /// <summary>A candy fell into the bag: Key "Candy1" or "Candy2", Value[0] the new delivered amount.</summary>
    public const string GetCandy = "GetCandy";

    public const string ShowCandyTips = "ShowCandyTips";
    public const string CandyTipsOver = "CandyTipsOver";

    public const string Candy1 = "Candy1";
    public const string Candy2 = "Candy2";
}
