using ParkDay.Engine;

namespace ParkDay.Game.Host;

/// <summary>The run's services that talk to the host around the game: the ad switch and pacing, and the analytics.</summary>
public static class HostServices
{
    /// <summary>The app's analytics tag, before the suffix naming a mini-game.</summary>
    public const string AnalyticsTag = "ParkDay";

    /// <summary>The app's entry name in the ad switch file.</summary>
    public const string SwitchFileAppName = "ParkDay";

    /// <summary>
    /// The built-in cut-off for reading the ad switch file: it lies in the past, so a run reads no
    /// file unless the settings store names a later one (see the README's network section).
    /// </summary>
    public const string SwitchFileCutOff = "2024-01-01 00:00:00";

    /// <summary>Puts the ad service and the analytics in place; both stay for the whole run.</summary>
    public static void Build()
    {
        var ad = new GameObject("UI_ShowAd").AddComponent<UI_ShowAd>();
        ad.strDateTime = SwitchFileCutOff;
        ad.appName = SwitchFileAppName;
        new GameObject("UI_Umeng").AddComponent<UI_Umeng>().eventTag = AnalyticsTag;
    }
}
