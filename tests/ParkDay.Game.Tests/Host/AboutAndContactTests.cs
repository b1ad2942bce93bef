/*
 * Checks the about and contact panels of the start screen. Each test first goes to the entrance,
 * past the intro comic if it shows, and opens a panel by its button. The bridge records calls to
 * the native side, which shows whether a link got out before or only after the parents' gate was
 * passed.
 */
using ParkDay.Game.Host;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Host;

public sealed class AboutAndContactTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A row holds the button that opens the panel, the link on it, the native call expected and
    /// its argument. A null argument means that the recorded call must carry null too.
    /// </summary>
    [Theory]
    [InlineData(EntranceHostScene.AboutButtonName, UIAboutUsMgr.AboutButtonName, NativeCalls.OpenURL, UIAboutUsMgr.DefaultWebSite)]
    [InlineData(EntranceHostScene.AboutButtonName, UIAboutUsMgr.PrivacyButtonName, NativeCalls.GoToProtocol, null)]
    [InlineData(EntranceHostScene.AboutButtonName, AboutPanel.LikeButtonName, NativeCalls.RateMe, null)]
    [InlineData(EntranceHostScene.ContactButtonName, EntranceHostScene.MailButtonName, NativeCalls.SendEmail, null)]
    [InlineData(EntranceHostScene.ContactButtonName, EntranceHostScene.QQButtonName, NativeCalls.SendQQMsg, null)]
    public void Every_link_out_of_the_game_waits_behind_the_parents_gate(string panelButton, string link, string call, string? argument)
    {
        _game.ToTheEntrance();
        _game.TapUI(panelButton);
        _game.Step();
        _game.TapUI(link);
        Assert.True(HostScreens.Gate.IsOpen);
        Assert.Equal(0, _game.Bridge.Count(call));

        _game.PassGate();
        // Filtering by method and comparing the whole list proves that the call was made exactly
        // once and with this argument.
        Assert.Equal([(call, argument)], _game.Bridge.Calls.Where(c => c.Method == call));
    }

    [Fact]
    public void The_about_page_shows_in_the_current_language_and_its_close_button_hides_it()
    {
        _game.ToTheEntrance();
        _game.TapUI(EntranceHostScene.AboutButtonName);
        Assert.NotNull(_game.Find(AboutPanel.ChinesePageName));
        // Only the page of the current language may be found, so showing both would fail here.
        Assert.Null(_game.Find(AboutPanel.EnglishPageName));
        _game.TapUI("BtnAboutClose");
        Assert.Null(_game.Find(AboutPanel.ChinesePageName));
    }
}
