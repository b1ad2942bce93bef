using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Host;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Host;

public class UI_UmengTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("汉字找茬", "ParkDay_ZhaoCha")]
    [InlineData("保护企鹅", "ParkDay_Penguin")]
    [InlineData("HighRisers", "ParkDay_HighRisers")]
    [InlineData("投篮游戏", "ParkDay_Shoot")]
    [InlineData("游戏入口", "ParkDay_Default")]
    [InlineData("highrisers", "ParkDay_Default")]
    public void The_page_tag_is_the_app_tag_set_at_start_up_and_the_scene_suffix(string scene, string tag) =>
        Assert.Equal(tag, UI_Umeng.Instance.GetLevelName(scene));

    [Fact]
    public void A_scene_carrying_the_page_tag_reports_a_page_view_when_it_starts()
    {
        _game.Runtime.Scenes.Register("汉字找茬", () => new GameObject("Page").AddComponent<UI_Umeng_PageBegin>());
        SceneManager.LoadScene("汉字找茬");
        _game.Step(2);
        Assert.Contains((NativeCalls.PageBegin, "ParkDay_ZhaoCha"), _game.Bridge.Calls);
        Assert.Contains(_game.LogLines, l => l.Contains("UI_Umeng:PageBegin(ParkDay_ZhaoCha)"));
        Assert.Contains(_game.LogLines, l => l.Contains("native call PageBegin(ParkDay_ZhaoCha)"));
    }

    [Theory]
    [InlineData(SceneNames.Entrance, "ParkDay_Default")]
    [InlineData(SceneNames.ParkMap, "ParkDay_Default")]
    [InlineData(SceneNames.Loading, "ParkDay_Default")]
    public void Every_scene_of_the_game_reports_its_page_view_when_it_starts(string scene, string tag)
    {
        using var game = GameHarness.Start(scene);
        Assert.Contains(game.LogLines, l => l.Contains($"UI_Umeng:PageBegin({tag})"));
        Assert.Equal(game.Bridge.Calls.Count(c => c.Method == NativeCalls.PageBegin), game.LogLines.Count(l => l.Contains("UI_Umeng:PageBegin(")));
        Assert.NotNull(game.Find(PageTaggedScenes.PageTagObjectName));
    }
}
