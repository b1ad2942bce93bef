namespace ParkDay.Game.Localisation;

/// <summary>The two languages the park speaks.</summary>
public enum Language
{
    Chinese = 0,
    English = 1,
}
