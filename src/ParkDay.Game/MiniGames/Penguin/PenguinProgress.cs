using ParkDay.Engine;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>The penguin shelter's settings keys: the level to play and the state of each level button.</summary>
internal static class PenguinProgress
{
    public const string LevelIndexKey = "PFLevelIndex";
    public const string LevelButtonKeyPrefix = "PFLevelBtn";
    public const int Locked = 0;
    public const int UnlockPending = 2;
    public const int Unlocked = 3;

    public static string LevelButtonKey(int index) => LevelButtonKeyPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The stored level, forced into 0 to 14 (and written back when it was outside).</summary>
    public static int ClampedLevelIndex()
    {
        var index = PlayerPrefs.GetInt(LevelIndexKey);
        if (index < 0) PlayerPrefs.SetInt(LevelIndexKey, index = 0);
        if (index > PenguinLevel.Count - 1) PlayerPrefs.SetInt(LevelIndexKey, index = PenguinLevel.Count - 1);
        return index;
    }
}
