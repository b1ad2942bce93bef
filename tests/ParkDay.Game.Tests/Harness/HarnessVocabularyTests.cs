/*
 * Tries the harness's own helpers against the real game: entering an attraction from the map, and
 * waiting for a spoken line or a sound. Other tests rely on these helpers, so a failure here
 * points to them or to the map rather than to one attraction.
 */
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Park;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Harness;

public class HarnessVocabularyTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(SceneNames.TicketBooth)]
    [InlineData(SceneNames.LostAndFoundCounter)]
    public void An_attraction_is_entered_from_the_map_by_swiping_to_its_building_and_tapping_it(string scene)
    {
        _game.EnterFromMap(scene);
        Assert.Equal(scene, _game.ActiveSceneName);
        Assert.Equal(scene, SceneMgr.Instance.SceneName);
    }

    [Fact]
    public void A_spoken_line_and_a_playing_sound_are_waited_for_by_name()
    {
        _game.EnterFromMap(SceneNames.CandyShop);
        _game.RunUntilSpoken(VoiceLines.CandyScoopTheOrder, 20f);
        Assert.Equal(VoiceLines.CandyScoopTheOrder, _game.SpokenLine);
        // Shows that the button sound is silent beforehand, so the wait below can only be met by
        // the PlayEffect call.
        Assert.False(_game.IsSounding(EffectNames.Button));
        AudioManager.Instance.PlayEffect(EffectNames.Button);
        _game.RunUntilSounding(EffectNames.Button, 0.1f);
        // A name that never sounds must end in a timeout after 0.2 s instead of waiting on.
        Assert.Throws<TimeoutException>(() => _game.RunUntilSounding("no such sound", 0.2f));
        Assert.NotNull(_game.FindRequired<GameEnd>());
    }
}
