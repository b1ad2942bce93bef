/*
 * Checks the page tags that UI_Umeng sends to the native host. GetLevelName joins the app's tag
 * and a suffix chosen by scene name, and the tests compare that text directly, on the bridge's
 * PageBegin calls and in the log.
 */
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Host;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Host;

public class UI_UmengTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);

    public UI_UmengTests() => _game.RemoveService<UI_Umeng>();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Names are matched with their case: "HighRisers" has its own suffix, while "highrisers" falls
    /// back to Default like any scene without one.
    /// </summary>
    [Theory]
    [InlineData("汉字找茬", "当前APP的友盟标签_ZhaoCha")]
    [InlineData("保护企鹅", "当前APP的友盟标签_Penguin")]
    [InlineData("HighRisers", "当前APP的友盟标签_HighRisers")]
    [InlineData("投篮游戏", "当前APP的友盟标签_Shoot")]
    [InlineData("游戏入口", "当前APP的友盟标签_Default")]
    [InlineData("highrisers", "当前APP的友盟标签_Default")]
    public void The_page_tag_is_the_app_tag_and_the_scene_suffix(string scene, string tag) =>
        Assert.Equal(tag, UI_Umeng.Instance.GetLevelName(scene));

    [Fact]
    public void A_scene_carrying_the_page_tag_reports_a_page_view_when_it_starts()
    {
        _game.Runtime.Scenes.Register("汉字找茬", () => new GameObject("Page").AddComponent<UI_Umeng_PageBegin>());
        SceneManager.LoadScene("汉字找茬");
        _game.Step(2);
        Assert.Contains((NativeCalls.PageBegin, "当前APP的友盟标签_ZhaoCha"), _game.Bridge.Calls);
        Assert.Contains(_game.LogLines, l => l.Contains("UI_Umeng:PageBegin(当前APP的友盟标签_ZhaoCha)"));
        Assert.Contains(_game.LogLines, l => l.Contains("native call PageBegin(当前APP的友盟标签_ZhaoCha)"));
    }

    [Theory]
    [InlineData(SceneNames.Entrance)]
    [InlineData(SceneNames.ParkMap)]
    [InlineData(SceneNames.Loading)]
    public void Every_scene_of_the_game_reports_its_page_view_when_it_starts(string scene)
    {
        // A second harness starts directly in the scene, and its own bridge is read. None of the
        // three scenes has a suffix of its own, so Default is expected.
        using var game = GameHarness.Start(scene);
        Assert.Contains((NativeCalls.PageBegin, HostServices.AnalyticsTag + "_Default"), game.Bridge.Calls);
        Assert.NotNull(game.Find(PageTaggedScenes.PageTagObjectName));
    }
}
