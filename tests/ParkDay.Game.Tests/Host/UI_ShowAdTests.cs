/*
 * Tests how UI_ShowAd turns a downloaded XML file into two switches, one for interstitials and one
 * for the mini-game entry, and how LoadNShow then treats an ad request. The constructor removes
 * the service the harness brought along, so a test adds its own component, fills its fields and
 * waits for SwitchRoutineDone. Downloads come from small servers on this machine and are waited
 * for in real time. The cut-off stamp and the forty-second gate follow a wall clock that moves
 * only when a test advances it. Results are read from the switches, the log and the calls on the
 * native bridge.
 */
using ParkDay.Engine;
using ParkDay.Game.Host;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Host;

public class UI_ShowAdTests : IDisposable
{
    /// <summary>
    /// The manual clock starts here and the stamps are computed from it, so the tests do not depend
    /// on the day they run.
    /// </summary>
    private static readonly DateTime Today = new(2026, 12, 23, 10, 0, 0);
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);
    private readonly ManualWallClock _clock = new(Today);

    public UI_ShowAdTests()
    {
        _game.Runtime.WallClock = _clock;
        _game.RemoveService<UI_ShowAd>();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Builds a switch file with one app. The platforms block decides interstitials and the
    /// minigames block the mini-game entry, both under the same platform name. The values go in
    /// unescaped, so they must be valid inside XML.
    /// </summary>
    private static string File(string appName, string platformName, string text, string miniText = "show") => $"""
        <?xml version="1.0" encoding="utf-8"?>
        <apps>
          <app>
            <name>{appName}</name>
            <platforms><platform name="{platformName}">{text}</platform></platforms>
            <minigames><platform name="{platformName}">{miniText}</platform></minigames>
          </app>
        </apps>
        """;

    /// <summary>
    /// Creates the service with its mini-game object and returns once the routine is done. The
    /// fields are filled before the first step runs, so the routine finds them. With stampInFuture
    /// false the stamp lies one day back, and the file is not asked for.
    /// </summary>
    private (UI_ShowAd Ad, GameObject MiniGame) StartService(string url, bool stampInFuture = true)
    {
        var mini = new GameObject("MiniGameEntry");
        var go = new GameObject("UI_ShowAd");
        var ad = go.AddComponent<UI_ShowAd>();
        ad.strDateTime = (stampInFuture ? Today.AddDays(30) : Today.AddDays(-1)).ToString("yyyy-MM-dd HH:mm:ss");
        ad.delayURL = url;
        ad.appName = "ParkDay";
        ad.platformName = "huawei";
        ad.miniGame = mini;
        // The answer comes over a real socket, so the wait goes by real seconds; 20 is the limit,
        // not the expected time.
        _game.RunUntilRealTime(() => ad.SwitchRoutineDone, 20, "the switch file routine");
        return (ad, mini);
    }

    /// <summary>
    /// Both switches stay on unless app, platform and word all match. Only the second row does
    /// that, so only it expects false.
    /// </summary>
    [Theory]
    [InlineData("ParkDay", "huawei", "show", "show", true, true)]
    [InlineData("parkday", "huawei", "HiDe", "hide", false, false)]   // the app name ignores case; "hide" in any case
    [InlineData("OtherApp", "huawei", "hide", "hide", true, true)]    // another app's entry is skipped
    [InlineData("ParkDay", "Huawei", "hide", "hide", true, true)]     // the platform name keeps its case
    [InlineData("ParkDay", "huawei", " hide", "hidden", true, true)]  // only the exact word switches off
    [InlineData("ParkDay", "huawei", "", "show", true, true)]
    public void The_switch_file_decides_interstitials_and_the_mini_game_entry(
        string app, string platform, string text, string miniText, bool interstitials, bool miniGame)
    {
        using var server = new LocalHttpServer(200, File(app, platform, text, miniText));
        var (ad, mini) = StartService(server.Url);
        Assert.Equal(interstitials, ad.isShowInterstitial);
        Assert.Equal(miniGame, ad.isShowMiniGame);
        Assert.Equal(miniGame, mini.ActiveSelf);
    }

    [Fact]
    public void A_switch_file_saved_with_a_byte_order_mark_is_read_like_any_other()
    {
        // With this character left in front, the text would not parse, and a file that does not
        // parse leaves the switches on. Reading them as off therefore proves that the file was
        // understood.
        using var server = new LocalHttpServer(200, "\uFEFF" + File("ParkDay", "huawei", "hide", "hide"));
        var (ad, mini) = StartService(server.Url);
        Assert.False(ad.isShowInterstitial);
        Assert.False(ad.isShowMiniGame);
        Assert.False(mini.ActiveSelf);
    }

    /// <summary>
    /// Both cases switch off interstitials only; the mini-game entry stays on. A file that arrives
    /// but is malformed is treated differently and changes neither.
    /// </summary>
    [Theory]
    [InlineData(500, "<apps/>", "获取XML错误")]
    [InlineData(200, "", "获取到的xml为空")]
    public void A_server_error_or_an_empty_body_switches_interstitials_off(int status, string body, string logged)
    {
        using var server = new LocalHttpServer(status, body);
        var (ad, mini) = StartService(server.Url);
        Assert.False(ad.isShowInterstitial);
        Assert.True(ad.isShowMiniGame);
        Assert.Contains(_game.LogLines, l => l.Contains(logged));
    }

    [Fact]
    public void An_unreachable_server_switches_interstitials_off()
    {
        // Nothing was started on the port that FreePort returns, so the connection itself fails.
        var (ad, _) = StartService($"http://127.0.0.1:{LocalHttpServer.FreePort()}/configdata.xml");
        Assert.False(ad.isShowInterstitial);
    }

    [Fact]
    public void A_server_that_accepts_but_never_answers_times_out_into_interstitials_off()
    {
        // A started listener lets the system complete connections although nobody accepts them in
        // code. The request therefore goes out and gets no answer, and the routine must give up by
        // itself within the 20 s of StartService. Port 0 lets the system pick a free one.
        var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            var port = ((System.Net.IPEndPoint)silent.LocalEndpoint).Port;
            var (ad, _) = StartService($"http://127.0.0.1:{port}/configdata.xml");
            Assert.False(ad.isShowInterstitial);
        }
        finally
        {
            silent.Stop();
        }
    }

    [Fact]
    public void A_body_far_larger_than_the_cap_is_refused_like_a_network_error()
    {
        // The file itself is valid and says "show", and the five million blanks after it change
        // nothing in its meaning. Only the size can switch the ads off.
        using var server = new LocalHttpServer(200, File("ParkDay", "huawei", "show") + new string(' ', 5_000_000));
        var (ad, _) = StartService(server.Url);
        Assert.False(ad.isShowInterstitial);
        Assert.Contains(_game.LogLines, l => l.Contains("larger than"));
    }

    /// <summary>
    /// The first body breaks off before its closing tags, the second hides the word behind an
    /// entity declared in a DTD, and the third has an app without a name. None may take effect,
    /// although each of them carries "hide".
    /// </summary>
    [Theory]
    [InlineData("<apps><app><name>ParkDay</name><platforms><platform name=\"huawei\">hide</platform>")]
    [InlineData("<!DOCTYPE apps [<!ENTITY x \"hide\">]><apps><app><name>ParkDay</name><platforms><platform name=\"huawei\">&x;</platform></platforms></app></apps>")]
    [InlineData("<apps><app><platforms><platform name=\"huawei\">hide</platform></platforms></app></apps>")]
    public void A_malformed_file_ends_the_routine_and_leaves_everything_as_it_was(string body)
    {
        using var server = new LocalHttpServer(200, body);
        var mini = new GameObject("MiniGameEntry");
        // The entry is hidden beforehand, so a routine that set it after a failed parse would show
        // up as an active object.
        mini.SetActive(false);
        var ad = new GameObject("UI_ShowAd").AddComponent<UI_ShowAd>();
        ad.strDateTime = Today.AddDays(1).ToString("yyyy-MM-dd HH:mm:ss");
        ad.delayURL = server.Url;
        ad.appName = "ParkDay";
        ad.miniGame = mini;
        _game.RunUntilRealTime(() => ad.SwitchRoutineDone, 20);
        Assert.True(ad.isShowInterstitial);
        Assert.False(mini.ActiveSelf);
    }

    [Fact]
    public void An_expired_stamp_sends_no_request_and_the_gate_passes_one_ad_per_forty_seconds()
    {
        // The file says "hide", so interstitials would be off had it been fetched. The requests
        // below get through only because it was not.
        using var server = new LocalHttpServer(200, File("ParkDay", "huawei", "hide"));
        var (ad, _) = StartService(server.Url, stampInFuture: false);
        Assert.Equal(0, server.Requests);
        Assert.Contains(_game.LogLines, l => l.Contains("时间戳已经过期"));

        // Moves the clock, asks for an ad and gives the calls two steps to reach the bridge.
        void Request(double secondsLater)
        {
            _clock.Advance(TimeSpan.FromSeconds(secondsLater));
            ad.LoadNShow(false);
            _game.Step(2);
        }

        // The first request passes. At 40 s the gap is not yet more than forty seconds, so only
        // the load goes out. At 40.5 s the show passes as well, which gives three loads and two
        // shows. The refused request does not restart the interval, or the last one would come
        // only 0.5 s after it.
        Request(0);
        Request(40);    // exactly 40 s later: only the load
        Request(0.5);   // 40.5 s after the passed one
        Assert.Equal(3, _game.Bridge.Count(NativeCalls.LoadMyNativeAd));
        Assert.Equal(2, _game.Bridge.Count(NativeCalls.ShowMyNativeAd));
    }

    [Fact]
    public void With_interstitials_off_the_load_still_goes_out_and_the_gate_is_untouched()
    {
        using var server = new LocalHttpServer(200, File("ParkDay", "huawei", "hide"));
        var (ad, _) = StartService(server.Url);
        // The lines are compared to their very end, after the closing bracket of the log prefix,
        // so a change in wording or in the printed value fails here.
        Assert.Contains(_game.LogLines, l => l.EndsWith("] 广告读取到平台:huawei  showORhide 显示:hide"));
        Assert.Contains(_game.LogLines, l => l.EndsWith("] 逻辑判断结果+isShowInterstitial:False"));
        Assert.Contains(_game.LogLines, l => l.EndsWith("] minigames读取到平台:huawei  showORhide 显示:show"));
        ad.LoadNShow(false);
        _game.Step(2);
        Assert.Equal(1, _game.Bridge.Count(NativeCalls.LoadMyNativeAd));
        Assert.Equal(0, _game.Bridge.Count(NativeCalls.ShowMyNativeAd));
        Assert.Contains(_game.LogLines, l => l.Contains("网络时间戳未到"));

        // The clock has not moved since the refused request. That the show passes at once proves
        // the refusal did not use up the forty seconds.
        ad.isShowInterstitial = true;
        ad.LoadNShow(false);
        _game.Step(2);
        Assert.Equal(1, _game.Bridge.Count(NativeCalls.ShowMyNativeAd));
    }

    [Fact]
    public void A_scene_that_asks_for_an_ad_on_start_reaches_the_host()
    {
        _game.Runtime.Scenes.Register("with ad", () => new GameObject("OppooInterstitial").AddComponent<OppooInterstitial>());
        SceneManager.LoadScene("with ad");
        // The steps let the scene change, the component start and both calls arrive at the bridge.
        _game.Step(3);
        Assert.Contains(_game.LogLines, l => l.Contains("执行ShowAdInvoke方法"));
        Assert.Equal(1, _game.Bridge.Count(NativeCalls.LoadMyNativeAd));
        Assert.Equal(1, _game.Bridge.Count(NativeCalls.ShowMyNativeAd));
    }

    [Fact]
    public void An_unreadable_stamp_ends_the_routine_with_the_switches_on()
    {
        var ad = new GameObject("UI_ShowAd").AddComponent<UI_ShowAd>();
        ad.strDateTime = "next tuesday-ish";
        // The text is no date, yet the routine must still reach its end, or this wait would run
        // out. No server is involved, so game time is enough.
        _game.RunUntil(() => ad.SwitchRoutineDone, 5);
        Assert.True(ad.isShowInterstitial);
        Assert.True(ad.isShowMiniGame);
    }

    [Fact]
    public void Stored_settings_point_the_switch_file_at_another_server_and_app()
    {
        using var server = new LocalHttpServer(200, File("OtherApp", "oppo", "hide"));
        // The settings are stored before the component exists. Its own stamp below lies in the
        // past and would prevent the download, so the single request proves that the stored stamp
        // won.
        _game.Settings.SetString(UI_ShowAd.CutOffKey, Today.AddDays(5).ToString("yyyy-MM-dd HH:mm:ss"));
        _game.Settings.SetString(UI_ShowAd.UrlKey, server.Url);
        _game.Settings.SetString(UI_ShowAd.AppNameKey, "OtherApp");
        _game.Settings.SetString(UI_ShowAd.PlatformKey, "oppo");
        var ad = new GameObject("UI_ShowAd").AddComponent<UI_ShowAd>();
        ad.strDateTime = Today.AddDays(-1).ToString("yyyy-MM-dd HH:mm:ss");
        _game.RunUntilRealTime(() => ad.SwitchRoutineDone, 20);
        Assert.Equal(1, server.Requests);
        Assert.False(ad.isShowInterstitial);
    }

    [Fact]
    public void By_default_no_server_is_named_that_could_be_reached()
    {
        var ad = new GameObject("UI_ShowAd").AddComponent<UI_ShowAd>();
        // The top-level domain "invalid" is reserved and resolves to no host, so the default
        // address leads nowhere.
        Assert.EndsWith(".invalid/configdata.xml", new Uri(ad.delayURL).Host + new Uri(ad.delayURL).AbsolutePath);
    }
}
