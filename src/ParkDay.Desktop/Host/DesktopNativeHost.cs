using ParkDay.Engine;
using ParkDay.Game.Host;

namespace ParkDay.Desktop;

/// <summary>
/// The host around the game on the desktop. Interstitials, mail, QQ and the privacy page are
/// logged by the bridge and do nothing else; a program's store page (by its AppStream id) and the
/// maker's web site open with the desktop's own handler when there is one. A rewarded video
/// is a short placeholder in the window: watched to its end it answers "AfterVideoBasketBall",
/// closed early "FailVideoBasketBall". "ExitGame" closes the window. Answers reach the game on
/// the next frame, as a phone's host would answer later too.
/// </summary>
internal sealed class DesktopNativeHost : INativeHost
{
    public const float VideoSeconds = 5f;

    private readonly Queue<string> _callbacks = new();
    private readonly Func<string, bool> _open;

    /// <summary>A host opening links with <paramref name="open"/> (xdg-open unless given).</summary>
    public DesktopNativeHost(Func<string, bool>? open = null) => _open = open ?? DesktopLinks.XdgOpen;

    public bool ExitRequested { get; private set; }

    /// <summary>Seconds left of the placeholder video, or null when none plays.</summary>
    public float? VideoRemaining { get; private set; }

    public bool VideoPlaying => VideoRemaining is not null;

    public void Call(string method, string? argument)
    {
        switch (method)
        {
            case NativeCalls.InitVideoAds:
                _callbacks.Enqueue(NativeCalls.LoadSuccessBasketBall);
                break;
            case NativeCalls.ShowVideoAD:
                VideoRemaining ??= VideoSeconds;
                break;
            case NativeCalls.ExitGame:
                ExitRequested = true;
                break;
            case NativeCalls.RateUs:
                Open(DesktopLinks.StorePage(argument), argument, "a store page");
                break;
            case NativeCalls.OpenURL:
                Open(DesktopLinks.WebPage(argument), argument, "a web page");
                break;
        }
    }

    private void Open(string? address, string? argument, string what)
    {
        if (address is null)
        {
            Log.Warning($"not {what} the desktop can open: \"{argument}\"; nothing opened");
            return;
        }
        _open(address);
    }

    /// <summary>Lets real time pass for the placeholder video.</summary>
    public void Advance(float seconds)
    {
        if (VideoRemaining is not { } left) return;
        left -= seconds;
        if (left > 0f)
        {
            VideoRemaining = left;
            return;
        }
        VideoRemaining = null;
        _callbacks.Enqueue(NativeCalls.AfterVideoBasketBall);
    }

    /// <summary>The child closed the placeholder before its end.</summary>
    public void CloseVideo()
    {
        if (!VideoPlaying) return;
        VideoRemaining = null;
        _callbacks.Enqueue(NativeCalls.FailVideoBasketBall);
    }

    /// <summary>Hands the queued answers to the receiving behaviour of the current scene.</summary>
    public void DeliverCallbacks()
    {
        while (_callbacks.Count > 0) NativeBridge.SendCallback(NativeCalls.CallbackReceiver, _callbacks.Dequeue());
    }
}
