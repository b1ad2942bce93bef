using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Attractions.LostAndFound;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Park;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Attractions;

public class LostAndFoundTests
{
    private static readonly int[] RoundSizes = { 3, 6, 9 };

    // ---------------------------------------------------------------- the search on its own

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 2)]
    [InlineData(8, 3)]
    [InlineData(10, 4)]
    public void Every_round_holds_the_lost_item_once_among_its_two_look_alikes(int lost, int seed)
    {
        using var game = StartSearch(lost, seed);
        var kind = lost / 3;
        var lookAlikes = Enumerable.Range(kind * 3, 3).Where(i => i != lost).ToArray();
        var mask = game.Listen(GameOverMaskMgr.ShowFindItemOverMask);

        foreach (var size in RoundSizes)
        {
            var items = WaitForRound(game, size);
            Assert.Single(items, i => i.ThisItemIndex == lost);
            Assert.All(items.Where(i => i.ThisItemIndex != lost), i => Assert.Contains(i.ThisItemIndex, lookAlikes));
            Assert.All(items, i => Assert.Equal((ItemType)kind, i.ThisItemType));
            Tap(game, items.Single(i => i.ThisItemIndex == lost));
            game.RunUntil(() => Items(game).All(i => !items.Contains(i)), 3f, "the round to end");
        }

        game.RunUntil(() => mask.Count > 0, 2f, "the prize over the mask");
        Assert.Equal(lost, Assert.Single(mask.Payloads)!.Value![0]);
    }

    [Fact]
    public void Items_appear_a_fifth_of_a_second_apart_and_pop_in_with_a_sound()
    {
        using var game = StartSearch(lost: 6, seed: 5);
        NextRoundAppearsOneByOne(game, 3);
        var first = WaitForRound(game, 3);
        Tap(game, first.Single(i => i.ThisItemIndex == 6));
        game.RunUntil(() => !Items(game).Intersect(first).Any(), 2f, "the first round to end");
        NextRoundAppearsOneByOne(game, 6);
    }

    [Fact]
    public void A_wrong_item_answers_once_and_the_right_one_ends_the_round_a_second_later()
    {
        using var game = StartSearch(lost: 3, seed: 7);
        var finished = game.Listen(ItemCtrl.FinishOne);
        var items = WaitForRound(game, 3);
        var wrong = items.Where(i => i.ThisItemIndex != 3).ToArray();
        var right = items.Single(i => i.ThisItemIndex == 3);

        Tap(game, wrong[0]);
        Assert.Equal(ItemCtrl.WrongAnimation, wrong[0].Bone!.CurrentAnimation);
        Assert.Equal(VoiceLines.SearchNotMe, Voice(game));
        Assert.True(IsSounding(game, EffectNames.WrongChoice));
        game.RunSeconds(1.5f);
        Assert.False(wrong[0].Bone!.IsPlaying);

        Tap(game, wrong[0]);
        Assert.False(wrong[0].Bone!.IsPlaying);
        Assert.Equal(VoiceLines.SearchNotMe, Voice(game));

        Tap(game, right);
        var tappedAt = game.Time;
        Assert.Equal(ItemCtrl.RightAnimation, right.Bone!.CurrentAnimation);
        Assert.Equal(VoiceLines.SearchThatsMe, Voice(game));
        Assert.True(IsSounding(game, EffectNames.Right));

        // Within the second before the round changes the other wrong item still answers; the right one does not again.
        game.RunSeconds(0.3f);
        Tap(game, wrong[1]);
        Assert.Equal(ItemCtrl.WrongAnimation, wrong[1].Bone!.CurrentAnimation);
        game.RunSeconds(0.2f);
        Tap(game, right);
        Assert.Equal(ItemCtrl.RightAnimation, right.Bone!.CurrentAnimation);
        Assert.Equal(VoiceLines.SearchNotMe, Voice(game));

        game.RunUntil(() => finished.Count > 0, 2f, "FinishOne");
        Assert.InRange(game.Time - tappedAt, 0.95f, 1.1f);
        game.RunSeconds(1.5f);
        Assert.Equal(1, finished.Count);
        Assert.Equal(6, Items(game).Length);
    }

    [Fact]
    public void After_round_three_the_found_item_shows_over_the_mask_and_the_game_heads_back_to_the_counter()
    {
        using var game = StartSearch(lost: 2, seed: 3);
        foreach (var size in RoundSizes) Tap(game, WaitForRound(game, size).Single(i => i.ThisItemIndex == 2));
        game.RunUntil(() => game.Find("Mask") is not null, 2f, "the mask");
        var prize = game.FindRequired("Item2(Clone)");
        Assert.Equal(GameOverMaskMgr.PrizeSortingOrder, prize.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(0, game.Settings.GetInt(FindItemMgr.IsFinishKey));

        game.RunUntil(() => game.ActiveSceneName == SceneNames.Loading, 6f, "the loading screen");
        Assert.Equal(1, game.Settings.GetInt(FindItemMgr.IsFinishKey));
        Assert.Equal(SceneNames.LostAndFoundCounter, SceneMgr.Instance.SceneName);
    }

    [Fact]
    public void A_quick_find_ends_the_round_before_its_other_items_come_and_a_tap_mid_pop_leaves_the_size_alone()
    {
        using var game = StartSearch(lost: 11, seed: 2);
        var mask = game.Listen(GameOverMaskMgr.ShowFindItemOverMask);
        ItemCtrl? previous = null;
        for (var round = 0; round < 3; round++)
        {
            var right = WaitForRightItem(game, 11, previous);
            previous = right;
            Tap(game, right);
            game.RunSeconds(0.6f);
            Assert.Equal(new Vector3(0.7f, 0.7f, 0f), right.Transform.LocalScale);
        }
        game.RunUntil(() => mask.Count > 0, 3f, "the prize over the mask");
        game.RunSeconds(2f);
        Assert.Empty(Items(game));
    }

    [Fact]
    public void Presses_on_the_pause_panel_do_not_reach_the_items_beneath()
    {
        using var game = StartSearch(lost: 9, seed: 4);
        // The rightmost slot lies under the panel's dimmed backdrop, clear of its buttons.
        var item = WaitForRound(game, 3).MaxBy(i => i.Transform.Position.X)!;
        game.TapUI(PauseBar.PauseButtonName);
        Tap(game, item);
        Assert.Null(item.Bone!.CurrentAnimation);

        game.TapUI(PauseBar.ContinueButtonName);
        Tap(game, item);
        Assert.NotNull(item.Bone!.CurrentAnimation);
    }

    // ---------------------------------------------------------------- helpers

    private static GameHarness StartSearch(int lost, int seed)
    {
        var game = GameHarness.Start(SceneNames.Entrance, seed);
        GameData.Instance.FindItemIndex = lost;
        GameData.Instance.CurItemType = (ItemType)(lost / 3);
        SceneManager.LoadScene(SceneNames.ItemSearch);
        game.RunUntilScene(SceneNames.ItemSearch);
        return game;
    }

    private static ItemCtrl[] Items(GameHarness game)
    {
        game.Runtime.MakeCurrent();
        return GameObject.FindObjectsOfType<ItemCtrl>();
    }

    /// <summary>Waits until the round of <paramref name="size"/> items is all out and has settled in its slots.</summary>
    private static ItemCtrl[] WaitForRound(GameHarness game, int size)
    {
        game.RunUntil(() => Items(game).Length == size, 5f, $"a round of {size} items");
        game.RunSeconds(0.4f);
        return Items(game);
    }

    private static ItemCtrl WaitForRightItem(GameHarness game, int lost, ItemCtrl? previous)
    {
        ItemCtrl? Found() => Items(game).SingleOrDefault(i => i.ThisItemIndex == lost && i != previous);
        game.RunUntil(() => Found() is not null, 5f, "the lost item to appear");
        return Found()!;
    }

    private static void NextRoundAppearsOneByOne(GameHarness game, int size)
    {
        var times = new List<float>();
        while (times.Count < size)
        {
            game.RunUntil(() => Items(game).Length > times.Count, 1f, $"item {times.Count + 1} of {size}");
            times.Add(game.Time);
            // Each item pops in with its sound as it starts, on the frame after it is spawned.
            game.Step();
            Assert.True(IsSounding(game, EffectNames.ClickSound2));
        }
        Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0.18f, 0.22f));
    }

    private static void Tap(GameHarness game, ItemCtrl item)
    {
        var p = item.Transform.Position;
        game.TapWorld(p.X, p.Y);
    }

    private static string? Voice(GameHarness game) => VoiceManager.Instance?.VoiceSource?.Clip?.Name;

    private static bool IsSounding(GameHarness game, string clipName)
    {
        game.Runtime.MakeCurrent();
        return GameObject.FindObjectsOfType<AudioSource>(includeInactive: true).Any(s => s.IsPlaying && s.Clip?.Name == clipName);
    }
}
