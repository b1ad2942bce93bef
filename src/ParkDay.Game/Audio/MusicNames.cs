namespace ParkDay.Game.Audio;

/// <summary>Every tune the audio manager plays, by the clip's name.</summary>
public static class MusicNames
{
    /// <summary>Start screen and park map.</summary>
    public const string Park = "BGM_1";
    public const string PenguinShelter = "PFBGN1";
    public const string CharacterSpotting = "找字BGM";

    // The tower jumper's three themes.
    public const string TowerWater = "水里背景";
    public const string TowerForest = "森林背景";
    public const string TowerSpace = "宇宙";
}
