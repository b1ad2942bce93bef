/*
 * Checks that the services meant to last the whole run, such as audio, analytics and ads, are
 * there whichever scene the game starts in, and that the mini-game switch on UI_ShowAd decides
 * whether the entrance shows its entry. The first test runs once per scene name that Scenes
 * collects; the second loads the entrance repeatedly within one game.
 */
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Host;
using ParkDay.Game.Park;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Core;

public class RunServicesTests
{
    /// <summary>Every scene of the game, read from the game's own table so that new scenes are covered as they come.</summary>
    public static TheoryData<string> Scenes()
    {
        // This game serves only to read the scene table and is closed before the names are
        // returned.
        using var game = GameHarness.Start(GameHarness.EmptyScene);
        var data = new TheoryData<string>();
        // Ordinal order keeps the list of cases the same under any culture.
        foreach (var name in game.Runtime.Scenes.Names.Order(StringComparer.Ordinal))
            if (name is not SceneNames.Startup and not GameHarness.EmptyScene) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_started_cold_finds_the_run_services_in_place_and_logs_no_warning(string scene)
    {
        // Starts right in the scene, so nothing an earlier scene might have set up can help it.
        using var game = GameHarness.Start(scene);
        Assert.NotNull(GameObject.FindObjectOfType<AudioManager>());
        Assert.NotNull(GameObject.FindObjectOfType<WaitToDoSomething>());
        Assert.Equal(HostServices.AnalyticsTag, GameObject.FindObjectOfType<UI_Umeng>()!.eventTag);
        var ad = GameObject.FindObjectOfType<UI_ShowAd>()!;
        Assert.Equal(HostServices.SwitchFileCutOff, ad.strDateTime);

        game.RunSeconds(1);
        // The call must neither leave the scene nor log a warning, which the assertions after the
        // two steps check.
        ad.LoadNShow(false);
        game.Step(2);
        Assert.Equal(scene, game.ActiveSceneName);
        Assert.DoesNotContain(game.LogLines, l => l.StartsWith("[WARN]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_mini_game_switch_decided_before_the_entrance_is_built_hides_the_entry_of_every_entrance()
    {
        using var game = GameHarness.Start(GameHarness.EmptyScene);
        if (!EntranceScene.MiniGameScenes.Any(game.Runtime.Scenes.Contains))
            game.Runtime.Scenes.Register(SceneNames.TowerJumper, () => SceneKit.MainCamera());
        // A function and not a variable, because each load builds a new canvas and an entry kept
        // from before would be out of date.
        GameObject Entry() => game.Runtime.ActiveScene.Roots.Single(r => r.Name == "Canvas").Transform.Find(EntranceScene.MiniGameEntryName)!.GameObject;
        // Set before the entrance loads, so the entry must take up a decision already made.
        UI_ShowAd.Instance.isShowMiniGame = false;

        SceneManager.LoadScene(SceneNames.Entrance);
        game.Step(2);
        Assert.False(Entry().ActiveSelf);

        // The entry's own switch check hides it on later entrances too.
        SceneManager.LoadScene(SceneNames.Entrance);
        game.Step(2);
        Assert.False(Entry().ActiveSelf);
        UI_ShowAd.Instance.isShowMiniGame = true;
        SceneManager.LoadScene(SceneNames.Entrance);
        game.Step(2);
        // Switching back on shows the entry in the next entrance, so hiding it earlier left
        // nothing permanent.
        Assert.True(Entry().ActiveSelf);
    }
}
