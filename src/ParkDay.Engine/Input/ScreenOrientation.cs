/*
 * Computes the virtual screen's size on each read from the orientation held by the current
 * GameRuntime. Nothing is cached here, so setting Orientation changes Width and Height together,
 * from the next read on.
 */
namespace ParkDay.Engine;

public enum ScreenOrientation
{
    LandscapeLeft,
    Portrait,
}

/// <summary>The virtual screen: 1920 × 1080 in landscape-left, 1080 × 1920 in portrait.</summary>
public static class Screen
{
    public const int LongSide = 1920;
    public const int ShortSide = 1080;

    public static ScreenOrientation Orientation
    {
        get => GameRuntime.Current.Orientation;
        set => GameRuntime.Current.Orientation = value;
    }

    public static int Width => Orientation == ScreenOrientation.Portrait ? ShortSide : LongSide;
    public static int Height => Orientation == ScreenOrientation.Portrait ? LongSide : ShortSide;
}
