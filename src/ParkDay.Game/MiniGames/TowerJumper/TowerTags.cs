namespace ParkDay.Game.MiniGames.TowerJumper;

/// <summary>Tags and names the tower's pieces carry, by which the jumper tells them apart.</summary>
public static class TowerTags
{
    public const string Player = "Player";

    /// <summary>Floors; the blank at the end is part of the tag.</summary>
    public const string Ground = "Ground ";
    public const string Wall = "Wall";
    public const string End = "End";
    public const string Multistage = "Multistage";
    public const string DeliveryUp = "DeliveryUp";
    public const string DeliveryDown = "DeliveryDown";

    /// <summary>Zones that toggle the camera's sideways following; the blank at the end is part of the tag.</summary>
    public const string CameraFollowing = "CameraFollowing ";

    /// <summary>What stops a rising platform.</summary>
    public const string Wall2 = "Wall2";

    /// <summary>The name of an iron floor, which never crumbles.</summary>
    public const string Iron = "铁";
}
