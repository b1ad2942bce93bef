namespace ParkDay.Game.Attractions.LostAndFound;

/// <summary>The bus messages of the lost-and-found search.</summary>
public static class LostAndFoundMessages
{
    /// <summary>The child found the visitor's item; the round is over. No payload.</summary>
    public const string FinishOne = "FinishOne";
}
