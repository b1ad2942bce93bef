/*
 * Runs DesktopNativeHost behind the static NativeBridge, as the game would use it. The constructor
 * boots a one-scene game whose Receiver records the answers, then installs the host. A test sends
 * a native call through the bridge, moves the host on with Advance or DeliverCallbacks, and looks
 * at the recorded calls, the log or the addresses in _opened. No real browser or store opens,
 * because the host is given an opener that only notes the address and reports success.
 */
using ParkDay.Engine;
using ParkDay.Game.Host;

namespace ParkDay.Desktop.Tests;

public class DesktopNativeHostTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets a data folder of its own.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "parkday-host-" + Guid.NewGuid().ToString("N"));
    private readonly GameRuntime _runtime;
    private readonly List<string> _opened = new();
    private readonly DesktopNativeHost _host;
    /// <summary>
    /// Filled by the scene factory while the constructor runs, hence null only until the scene is
    /// built.
    /// </summary>
    private Receiver _receiver = null!;

    public DesktopNativeHostTests()
    {
        _host = new DesktopNativeHost(address => { _opened.Add(address); return true; });
        Log.EchoToConsole = false;
        _runtime = new GameRuntime(Path.Combine(AppContext.BaseDirectory, "assets"), _data, 1);
        // The host knows nothing of the Receiver type: answers reach it through the object's name
        // and its method names, so renaming either breaks the delivery.
        _runtime.Scenes.Register("scene", () => _receiver = new GameObject(NativeCalls.CallbackReceiver).AddComponent<Receiver>());
        _runtime.Boot("scene");
        _runtime.Tick(1f / 60);
        // Host is static, so each test must point the bridge at its own host before calling.
        NativeBridge.Host = _host;
    }

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a run need not have created one.
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    public sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        public void LoadSuccessBasketBall() => Calls.Add(nameof(LoadSuccessBasketBall));
        public void AfterVideoBasketBall() => Calls.Add(nameof(AfterVideoBasketBall));
        public void FailVideoBasketBall() => Calls.Add(nameof(FailVideoBasketBall));
    }

    [Fact]
    public void Loading_a_video_answers_success_on_the_next_delivery()
    {
        NativeBridge.Call(NativeCalls.InitVideoAds);
        // The answer must not arrive inside the call itself; it waits for the next delivery.
        Assert.Empty(_receiver.Calls);
        _host.DeliverCallbacks();
        Assert.Equal(new[] { "LoadSuccessBasketBall" }, _receiver.Calls);
    }

    [Fact]
    public void A_video_watched_to_its_end_answers_after_video_and_a_closed_one_fail()
    {
        NativeBridge.Call(NativeCalls.ShowVideoAD);
        // Half a second before the end the video still plays; 0.6 s more takes it 0.1 s past the
        // end.
        _host.Advance(DesktopNativeHost.VideoSeconds - 0.5f);
        Assert.True(_host.VideoPlaying);
        _host.Advance(0.6f);
        Assert.False(_host.VideoPlaying);

        NativeBridge.Call(NativeCalls.ShowVideoAD);
        _host.Advance(1f);
        _host.CloseVideo();
        _host.DeliverCallbacks();
        // One answer per video, in the order they were shown: the first ran out, the second was
        // closed after 1 s.
        Assert.Equal(new[] { "AfterVideoBasketBall", "FailVideoBasketBall" }, _receiver.Calls);
    }

    [Theory]
    [InlineData(NativeCalls.LoadMyNativeAd)]
    [InlineData(NativeCalls.ShowMyNativeAd)]
    [InlineData(NativeCalls.HideAllAds)]
    [InlineData(NativeCalls.RateUs)]
    [InlineData(NativeCalls.SendEmail)]
    [InlineData(NativeCalls.PageBegin)]
    public void Other_calls_are_logged_and_do_nothing(string method)
    {
        // RateUs comes without an argument here, so it has no page to open.
        NativeBridge.Call(method, method == NativeCalls.PageBegin ? "tag_Default" : null);
        _host.DeliverCallbacks();
        Assert.Empty(_receiver.Calls);
        Assert.False(_host.ExitRequested);
        Assert.Contains(Log.Lines, l => l.Contains("native call " + method));
    }

    [Fact]
    public void Exit_game_asks_the_window_to_close()
    {
        NativeBridge.Call(NativeCalls.ExitGame);
        Assert.True(_host.ExitRequested);
    }

    [Theory]
    [InlineData(NativeCalls.RateUs, "org.kde.gcompris", "appstream:org.kde.gcompris")]
    [InlineData(NativeCalls.RateUs, "org.tuxpaint.Tuxpaint", "appstream:org.tuxpaint.Tuxpaint")]
    [InlineData(NativeCalls.OpenURL, "https://parkday.example/", "https://parkday.example/")]
    public void A_store_page_or_web_site_opens_with_the_desktops_handler(string method, string argument, string address)
    {
        // RateUs turns an application id into an appstream: address, while OpenURL passes an https
        // address on unchanged.
        NativeBridge.Call(method, argument);
        Assert.Equal(new[] { address }, _opened);
    }

    [Theory]
    [InlineData(NativeCalls.RateUs, "org.kde.gcompris; rm -rf ~")]
    [InlineData(NativeCalls.RateUs, "--help")]
    [InlineData(NativeCalls.RateUs, "gcompris")]
    [InlineData(NativeCalls.RateUs, null)]
    [InlineData(NativeCalls.OpenURL, "http://parkday.example/")]
    [InlineData(NativeCalls.OpenURL, "file:///etc/passwd")]
    [InlineData(NativeCalls.OpenURL, "https://parkday.example/ --new-window")]
    [InlineData(NativeCalls.OpenURL, "")]
    public void Anything_but_an_appstream_id_or_an_https_address_is_logged_and_not_opened(string method, string? argument)
    {
        // The refused arguments cover a command after an id, a leading dash, an id without dots,
        // null, other schemes, a space within an address and empty text.
        NativeBridge.Call(method, argument);
        Assert.Empty(_opened);
        Assert.Contains(Log.Lines, l => l.Contains("nothing opened"));
    }
}
