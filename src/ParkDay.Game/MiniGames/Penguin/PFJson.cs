namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>One level's best rating in the progress file.</summary>
public sealed class PFData
{
    public int Level { get; set; }
    public int Star { get; set; }
}

/// <summary>The progress file: entry i belongs to level index i.</summary>
public sealed class PFJson
{
    public List<PFData> PFDatas { get; set; } = new();
}
