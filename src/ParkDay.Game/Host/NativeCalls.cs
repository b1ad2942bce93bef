namespace ParkDay.Game.Host;

/// <summary>The method names the host understands.</summary>
public static class NativeCalls
{
    public const string InitVideoAds = "InitVideoAds";
    public const string ShowVideoAD = "ShowVideoAD";
    public const string BeforeReward = "BeforeReward";
    public const string LoadMyNativeAd = "LoadMyNativeAd";
    public const string ShowMyNativeAd = "ShowMyNativeAd";
    public const string HideAllAds = "HideAllAds";
    public const string PageBegin = "PageBegin";
    public const string RateMe = "RateMe";
    public const string RateUs = "RateUs";
    public const string SendEmail = "SendEmail";
    public const string SendQQMsg = "SendQQMsg";
    public const string GoToProtocol = "GoToProtocol";
    public const string ExitGame = "ExitGame";

    /// <summary>Opens a web address (the maker's site) in the device's browser.</summary>
    public const string OpenURL = "OpenURL";

    /// <summary>The scene object whose behaviour receives the host's callbacks (the video-continue dialog).</summary>
    public const string CallbackReceiver = "WatchVideoContinue";

    // Callbacks of the host, public methods of the video-continue behaviour.
    public const string LoadSuccessBasketBall = "LoadSuccessBasketBall";
    public const string LoadFailBasketBall = "LoadFailBasketBall";
    public const string AfterVideoBasketBall = "AfterVideoBasketBall";
    public const string FailVideoBasketBall = "FailVideoBasketBall";
    public const string ShowLoadFail = "ShowLoadFail";
    public const string CloseWatchVideo = "CloseWatchVideo";
}
