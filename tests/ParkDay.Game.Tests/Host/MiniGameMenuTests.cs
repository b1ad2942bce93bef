/*
 * Checks the mini-game entry on the start screen, whose fold-out offers a button only for scenes
 * that are registered. The tests register or unregister scenes first and then go to the entrance,
 * because the menu is judged as that screen comes up.
 */
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Host;
using ParkDay.Game.Park;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Host;

public sealed class MiniGameMenuTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(SceneNames.ParkMap);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each row is an index into MiniGames. An index past its end would make the lookup of the
    /// missing button throw.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_fold_out_of_the_entry_opens_each_mini_game_in_the_game_and_hides_a_missing_one(int missing)
    {
        var scenes = _game.Runtime.Scenes;
        for (var i = 0; i < EntranceHostScene.MiniGames.Length; i++)
        {
            var scene = EntranceHostScene.MiniGames[i].Scene;
            if (i == missing) scenes.Unregister(scene);
            else scenes.Register(scene, () => SceneKit.MainCamera());
        }
        _game.Runtime.MakeCurrent();
        _game.ToTheEntrance();
        var foldOut = _game.FindRequired(EntranceScene.MiniGameEntryName).GetComponent<UIMoreMgr>()!;
        Assert.Null(_game.Find(EntranceHostScene.MiniGames[missing].Button));

        for (var i = 0; i < EntranceHostScene.MiniGames.Length; i++)
        {
            if (i == missing) continue;
            _game.TapUI(EntranceScene.MiniGameEntryName);
            Assert.True(foldOut.IsShown);
            // Gives the fold-out 0.6 s after it reports being shown before one of its buttons is
            // tapped.
            _game.RunSeconds(0.6f);
            _game.TapUI(EntranceHostScene.MiniGames[i].Button);
            _game.RunUntilScene(EntranceHostScene.MiniGames[i].Scene, 20);
            _game.ToTheEntrance();
            // The entrance was loaded anew, so the component found earlier belongs to the old
            // scene and must be looked up again.
            foldOut = _game.FindRequired(EntranceScene.MiniGameEntryName).GetComponent<UIMoreMgr>()!;
        }
    }

    [Fact]
    public void Without_any_mini_game_the_entry_and_its_fold_out_stay_hidden()
    {
        foreach (var (_, _, scene) in EntranceHostScene.MiniGames) _game.Runtime.Scenes.Unregister(scene);
        _game.ToTheEntrance();
        // With nothing to offer, the entry itself must be gone too, not just the buttons behind
        // it.
        Assert.Null(_game.Find(EntranceScene.MiniGameEntryName));
        Assert.Null(_game.Find(EntranceHostScene.MiniGameMenuName));
    }
}
