/*
 * Plays the lost-and-found attraction in a simulated game: a visitor asks for an item at the
 * counter, the child finds it in three search rounds, and the visitor gives thanks. Tests act
 * through taps, drags and game time, then check scene objects, animations, voice lines, messages
 * and settings. The scenes hand over through shared state: `GameData.Instance.FindItemIndex` names
 * the lost item, `FindItemEntrance.CurIndex` the visitor, and the setting under
 * `FindItemMgr.IsFinishKey` makes the next counter scene a thank-you instead of an arrival. The
 * first tests cross several scenes, while those built on `StartSearch` skip the counter. Helpers
 * wait for a game state before the test acts, so their order matters.
 */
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
    /// <summary>
    /// Item counts of the three rounds, in playing order. The sizes differ, so `WaitForRound` can
    /// tell a round by its count alone.
    /// </summary>
    private static readonly int[] RoundSizes = { 3, 6, 9 };

    // ---------------------------------------------------------------- the whole visit

    [Fact]
    public void From_the_map_a_visitor_loses_something_the_child_finds_it_and_is_thanked_before_the_fact_comic()
    {
        using var game = GameHarness.Start(SceneNames.ParkMap, seed: 3);
        // With a count above zero the coming comic is not the first one ever, so it leads back to
        // the map, as the last lines expect.
        game.Settings.SetInt("PlayTimes", 1);
        EnterCounterFromMap(game);

        // The visitor and the lost item are read before the search, because the thank-you and the
        // prize are compared with them after several scene changes.
        var visitor = ArrivalShowsTheLostItem(game);
        // Not the visitor a fresh run starts with, so the thanks below show the visitor was kept.
        Assert.NotEqual(0, visitor);
        var lost = GameData.Instance.FindItemIndex;

        // Listening starts before the rounds, so that the message sent after the third one is
        // counted.
        var mask = game.Listen(ParkMessages.ShowFindItemOverMask);
        foreach (var size in RoundSizes)
        {
            var items = WaitForRound(game, size);
            // A look-alike can appear more than once: a round of 9 has one lost item and eight
            // others drawn from two indexes. That is why the wrong item is taken with First and
            // the right one with Single.
            var wrong = items.First(i => i.ThisItemIndex != lost);
            Tap(game, wrong);
            Assert.Equal(ItemCtrl.WrongAnimation, wrong.Bone!.CurrentAnimation);
            // One second lets the refusal animation run out. If the second tap made the item
            // answer again, its bone would be playing.
            game.RunSeconds(1f);
            Tap(game, wrong);
            Assert.False(wrong.Bone!.IsPlaying);
            Tap(game, items.Single(i => i.ThisItemIndex == lost));
            // The next round may already be on screen, so the wait is for this round's own items
            // to leave, not for an empty scene.
            game.RunUntil(() => !Items(game).Intersect(items).Any(), 3f, $"the round of {size} to end");
        }
        game.RunUntil(() => mask.Count == 1, 2f, "the prize over the mask");
        Assert.Equal(lost, mask.Payloads[0]!.Value![0]);
        Assert.NotNull(game.Find($"Item{lost}(Clone)"));

        // Taps on the loading screen go nowhere.
        game.RunUntil(() => game.ActiveSceneName == SceneNames.Loading, 6f, "the loading screen");
        game.TapWorld(0f, 0f);
        game.TapWorld(-5f, 2f);
        // The listener is set up before the counter loads, and the start time is taken on arrival
        // there, so the five seconds below are measured from the beginning of the thank-you.
        var gameOver = game.Listen(ParkMessages.PlayGameOverAnim);
        game.RunUntilScene(SceneNames.LostAndFoundCounter, 10f);
        var start = game.Time;

        var thanking = game.FindRequired($"Lost{visitor}(Clone)");
        // The side view belongs to an arrival only, so its absence shows that the counter took the
        // thank-you path.
        Assert.Null(game.Find($"Lost{visitor}Side(Clone)"));
        Assert.Equal(new Vector3(0f, -0.9f, 0f), thanking.Transform.Position);
        Assert.Equal(visitor == 3 ? FindItemEntrance.ThankAnimationVisitor3 : FindItemEntrance.ThankAnimation, Bone(thanking).CurrentAnimation);
        Assert.Equal(VoiceLines.FoundIt, game.SpokenLine);
        // The counter has already used up the key. Left at 1, it would turn the next visit into
        // another thank-you.
        Assert.Equal(0, game.Settings.GetInt(FindItemMgr.IsFinishKey));
        Assert.Null(game.Find(LostAndFoundCounterScene.BubbleName));

        game.RunUntil(() => gameOver.Count > 0, 6f, "PLAY_GAMEOVER_ANIM");
        Assert.InRange(game.Time - start, 4.9f, 5.1f);
        game.RunSeconds(1f);
        Assert.NotNull(game.FindRequired("GameEnd").GetComponent<GameEnd>()!.Comic);
        game.RunUntilScene(SceneNames.ParkMap, 90f);
        // The count is checked again after the comic and the return to the map, so a message
        // repeated on the way would show.
        Assert.Equal(1, gameOver.Count);
    }

    /// <summary>
    /// Seed 1 draws visitor 3 and seed 7 draws visitor 2, which covers both sets of animations:
    /// "Idle" then "Laugh" for visitor 3, "Order" then "HappyFinish1" for visitor 2. The names are
    /// written out here, so a changed constant in `FindItemEntrance` makes this fail.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(7, 2)]
    public void The_visitor_who_asked_says_thank_you_and_the_next_visit_is_an_arrival_again(int seed, int expectedVisitor)
    {
        using var game = GameHarness.Start(SceneNames.LostAndFoundCounter, seed);
        // The asking animation starts together with the bubble, so the visitor's pose is read only
        // after the bubble is there.
        game.RunUntil(() => game.Find(LostAndFoundCounterScene.BubbleName) is not null, 6f, "the speech bubble");
        Assert.Equal(expectedVisitor, FindItemEntrance.CurIndex);
        var asking = game.FindRequired($"Lost{expectedVisitor}(Clone)");
        Assert.Equal(expectedVisitor == 3 ? "Idle" : "Order", Bone(asking).CurrentAnimation);

        // As the finished search does it: the key first, then the way back through the loading screen.
        game.Settings.SetInt(FindItemMgr.IsFinishKey, 1);
        ReturnToCounter(game);
        Assert.Equal(expectedVisitor == 3 ? "Laugh" : "HappyFinish1", Bone(game.FindRequired($"Lost{expectedVisitor}(Clone)")).CurrentAnimation);
        Assert.Equal(0, game.Settings.GetInt(FindItemMgr.IsFinishKey));

        // The first return reset the key to 0, so this second one has to bring in a side view, the
        // mark of an arrival.
        ReturnToCounter(game);
        Assert.NotNull(game.Find($"Lost{FindItemEntrance.CurIndex}Side(Clone)"));
    }

    [Fact]
    public void After_a_restart_between_search_and_counter_visitor_0_says_thank_you()
    {
        using var first = GameHarness.Start(SceneNames.Entrance, seed: 1);
        // The setting survives the restart but the visitor's index does not: it is back at 0, so
        // visitor 0 gives thanks whoever had asked.
        first.Settings.SetInt(FindItemMgr.IsFinishKey, 1);
        using var game = first.Restart(SceneNames.LostAndFoundCounter);
        var gameOver = game.Listen(ParkMessages.PlayGameOverAnim);

        Assert.Equal(0, FindItemEntrance.CurIndex);
        Assert.Equal(FindItemEntrance.ThankAnimation, Bone(game.FindRequired("Lost0(Clone)")).CurrentAnimation);
        // A thank-you has no bubble, so no item may exist in the scene.
        Assert.Empty(GameObject.FindObjectsOfType<ItemCtrl>());
        Assert.Equal(0, game.Settings.GetInt(FindItemMgr.IsFinishKey));
        // The game-over message is due five seconds into the thank-you, and 5.2 s goes just past
        // it.
        game.RunSeconds(5.2f);
        Assert.Equal(1, gameOver.Count);
    }

    [Fact]
    public void Leaving_the_search_through_the_pause_bar_and_coming_back_starts_a_fresh_visit()
    {
        using var game = GameHarness.Start(SceneNames.ParkMap, seed: 5);
        EnterCounterFromMap(game);
        game.RunUntilScene(SceneNames.ItemSearch, 12f);
        var lost = GameData.Instance.FindItemIndex;
        var round = WaitForRound(game, 3);
        // The right item is tapped first, so the child leaves while the change to the next round,
        // due a second later, is still pending.
        Tap(game, round.Single(i => i.ThisItemIndex == lost));

        game.TapUI(PauseBar.PauseButtonName);
        game.TapUI(PauseBar.ReturnButtonName);
        // The time scale is checked before the map loads, since the waits that follow count on
        // game time running at its normal pace.
        Assert.Equal(1f, Time.TimeScale);
        game.RunUntilScene(SceneNames.ParkMap, 10f);
        // Leaving early must not count as a finished search. With the key at 1 the next visit
        // would open with a thank-you.
        Assert.Equal(0, game.Settings.GetInt(FindItemMgr.IsFinishKey));

        game.RunSeconds(1f);
        game.TapUI("BuildingLostAndFound");
        game.RunUntilScene(SceneNames.LostAndFoundCounter, 20f);
        Assert.NotNull(game.Find($"Lost{FindItemEntrance.CurIndex}Side(Clone)"));
        game.RunUntilScene(SceneNames.ItemSearch, 12f);
        // Three items again means that the search began anew and did not go on with the round of
        // six.
        var items = WaitForRound(game, 3);
        Assert.Single(items, i => i.ThisItemIndex == GameData.Instance.FindItemIndex);
    }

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
        // Item indexes run in groups of three per kind. Lost item 4 gives kind 4 / 3 = 1, the
        // group 3 to 5, and so the look-alikes 3 and 5.
        var lookAlikes = Enumerable.Range(kind * 3, 3).Where(i => i != lost).ToArray();
        var mask = game.Listen(ParkMessages.ShowFindItemOverMask);

        foreach (var size in RoundSizes)
        {
            var items = WaitForRound(game, size);
            Assert.Single(items, i => i.ThisItemIndex == lost);
            Assert.All(items.Where(i => i.ThisItemIndex != lost), i => Assert.Contains(i.ThisItemIndex, lookAlikes));
            Assert.All(items, i => Assert.Equal((ItemType)kind, i.ThisItemType));
            Tap(game, items.Single(i => i.ThisItemIndex == lost));
            // This also holds when no items are left at all, as after the last round.
            game.RunUntil(() => Items(game).All(i => !items.Contains(i)), 3f, "the round to end");
        }

        game.RunUntil(() => mask.Count > 0, 2f, "the prize over the mask");
        Assert.Equal(lost, Assert.Single(mask.Payloads)!.Value![0]);
    }

    [Fact]
    public void Items_appear_a_fifth_of_a_second_apart_and_pop_in_with_a_sound()
    {
        using var game = StartSearch(lost: 6, seed: 5);
        // Called before the first item is out, because the helper counts from zero.
        NextRoundAppearsOneByOne(game, 3);
        var first = WaitForRound(game, 3);
        Tap(game, first.Single(i => i.ThisItemIndex == 6));
        // The scene has to be clear of the first round before the next is timed, or its leftover
        // items would count as new ones.
        game.RunUntil(() => !Items(game).Intersect(first).Any(), 2f, "the first round to end");
        NextRoundAppearsOneByOne(game, 6);
    }

    [Fact]
    public void A_wrong_item_answers_once_and_the_right_one_ends_the_round_a_second_later()
    {
        using var game = StartSearch(lost: 3, seed: 7);
        var finished = game.Listen(LostAndFoundMessages.FinishOne);
        var items = WaitForRound(game, 3);
        var wrong = items.Where(i => i.ThisItemIndex != 3).ToArray();
        var right = items.Single(i => i.ThisItemIndex == 3);

        Tap(game, wrong[0]);
        Assert.Equal(ItemCtrl.WrongAnimation, wrong[0].Bone!.CurrentAnimation);
        Assert.Equal(VoiceLines.SearchNotMe, game.SpokenLine);
        Assert.True(game.IsSounding(EffectNames.WrongChoice));
        // Longer than the refusal animation, so what is read next is the pose the item keeps.
        game.RunSeconds(1.5f);
        Assert.False(wrong[0].Bone!.IsPlaying);
        // The cross stays on the refused item, so the child sees which ones were tried.
        var mark = wrong[0].Bone!.GetDrawParts().ToArray().Single(p => p.PartName == "mark");
        Assert.EndsWith("MarkWrong", mark.Sprite.Path);
        // The opacity and the horizontal scale are both checked, as a mark that is faded out or
        // shrunk would still be among the drawn parts.
        Assert.True(mark.Color.A > 0.9f && mark.Transform.M11 > 0.5f, "the wrong mark shows");

        Tap(game, wrong[0]);
        Assert.False(wrong[0].Bone!.IsPlaying);
        Assert.Equal(VoiceLines.SearchNotMe, game.SpokenLine);

        Tap(game, right);
        var tappedAt = game.Time;
        Assert.Equal(ItemCtrl.RightAnimation, right.Bone!.CurrentAnimation);
        Assert.Equal(VoiceLines.SearchThatsMe, game.SpokenLine);
        Assert.True(game.IsSounding(EffectNames.Right));

        // Within the second before the round changes the other wrong item still answers; the right one does not again.
        game.RunSeconds(0.3f);
        Tap(game, wrong[1]);
        Assert.Equal(ItemCtrl.WrongAnimation, wrong[1].Bone!.CurrentAnimation);
        game.RunSeconds(0.2f);
        // The other wrong item spoke in between, so `SearchNotMe` is the latest line. If the right
        // item answered again, the line would change to `SearchThatsMe`. Only 0.5 s have passed,
        // so the round is still on.
        Tap(game, right);
        Assert.Equal(ItemCtrl.RightAnimation, right.Bone!.CurrentAnimation);
        Assert.Equal(VoiceLines.SearchNotMe, game.SpokenLine);

        game.RunUntil(() => finished.Count > 0, 2f, "FinishOne");
        Assert.InRange(game.Time - tappedAt, 0.95f, 1.1f);
        // Six items come 0.2 s apart, five gaps making 1 s, so after 1.5 s the second round is
        // complete. The same wait would reveal a second `FinishOne`.
        game.RunSeconds(1.5f);
        Assert.Equal(1, finished.Count);
        Assert.Equal(6, Items(game).Length);
    }

    [Fact]
    public void After_round_three_the_found_item_shows_over_the_mask_and_the_game_heads_back_to_the_counter()
    {
        using var game = StartSearch(lost: 2, seed: 3);
        // There is no wait for a round to end: the 3 items left from the first can't be taken for
        // a round of 6.
        foreach (var size in RoundSizes) Tap(game, WaitForRound(game, size).Single(i => i.ThisItemIndex == 2));
        game.RunUntil(() => game.Find("Mask") is not null, 2f, "the mask");
        var prize = game.FindRequired("Item2(Clone)");
        Assert.Equal(GameOverMaskMgr.PrizeSortingOrder, prize.GetComponent<SpriteRenderer>()!.SortingOrder);
        // The key is still 0 while the mask is up and is set by the time the loading screen shows.
        Assert.Equal(0, game.Settings.GetInt(FindItemMgr.IsFinishKey));

        game.RunUntil(() => game.ActiveSceneName == SceneNames.Loading, 6f, "the loading screen");
        Assert.Equal(1, game.Settings.GetInt(FindItemMgr.IsFinishKey));
        // While the loading screen is active, `SceneMgr` already names the scene it leads to.
        Assert.Equal(SceneNames.LostAndFoundCounter, SceneMgr.Instance.SceneName);
    }

    [Fact]
    public void A_quick_find_ends_the_round_before_its_other_items_come_and_a_tap_mid_pop_leaves_the_size_alone()
    {
        using var game = StartSearch(lost: 11, seed: 2);
        var mask = game.Listen(ParkMessages.ShowFindItemOverMask);
        ItemCtrl? previous = null;
        for (var round = 0; round < 3; round++)
        {
            // The item found in the last round stays for about a second after its tap and has the
            // same index, so it is passed in to be left out.
            var right = WaitForRightItem(game, 11, previous);
            previous = right;
            Tap(game, right);
            // Long enough for the pop to end, yet short of the second after which the round takes
            // the item away.
            game.RunSeconds(0.6f);
            Assert.Equal(new Vector3(0.7f, 0.7f, 0f), right.Transform.LocalScale);
        }
        game.RunUntil(() => mask.Count > 0, 3f, "the prize over the mask");
        // Two more seconds give any item still due from a round that was cut short the time to
        // appear.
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
        // The same tap now gets an answer, which shows that the panel stopped the earlier one and
        // not a badly aimed press.
        Tap(game, item);
        Assert.NotNull(item.Bone!.CurrentAnimation);
    }

    // ---------------------------------------------------------------- helpers

    /// <summary>After the opening pan, scrolls the map to the lost-and-found building and taps it where it is drawn.</summary>
    private static void EnterCounterFromMap(GameHarness game)
    {
        game.RunSeconds(GameSelectUIMgr.PanSeconds + 0.5f);
        const string building = "BuildingLostAndFound";
        // Drag across the sky, away from the buildings, until the building is well inside the screen.
        for (var i = 0; i < 4 && Centre(game, building).X > 1400f; i++)
        {
            // Each drag moves the finger 1200 pixels to the left, and the second that follows lets
            // the map settle before the building's position is read again.
            game.DragScreen(new Vector2(1700f, 1000f), new Vector2(500f, 1000f), 0.5f);
            game.RunSeconds(1f);
        }
        // The loop gives up after four drags, so this reports a building that never came far
        // enough into view.
        Assert.InRange(Centre(game, building).X, 200f, 1720f);
        game.TapUI(building);
        game.RunUntilScene(SceneNames.LostAndFoundCounter, 20f);
    }

    private static Vector2 Centre(GameHarness game, string name)
    {
        // The static geometry call isn't told which game it is for, so this game's runtime is made
        // current first.
        game.Runtime.MakeCurrent();
        return UiGeometry.ScreenCenter(game.FindRequired(name))!.Value;
    }

    /// <summary>
    /// Plays the counter's arrival as it comes: a side view walks in at half size, the front view
    /// takes over at 2.6 s and grows, at 4.6 s the bubble shows the lost item, at 9.6 s the search
    /// replaces the counter without the loading screen. Taps on the way change nothing. Returns the visitor.
    /// </summary>
    private static int ArrivalShowsTheLostItem(GameHarness game)
    {
        // The times in this method count from here, so it has to be called as soon as the counter
        // scene is active.
        var start = game.Time;
        var visitor = FindItemEntrance.CurIndex;
        var side = game.FindRequired($"Lost{visitor}Side(Clone)");
        Assert.Equal(0.5f, side.Transform.LocalScale.X);
        Assert.Equal(FindItemEntrance.WalkAnimation, Bone(side).CurrentAnimation);
        // The visitor may have taken its first steps already, hence the wide tolerance.
        Assert.Equal(8.6f, side.Transform.Position.X, 0.3f);

        game.RunSeconds(1.2f);
        var at = side.Transform.Position;
        game.TapWorld(at.X, at.Y + 1f);
        Assert.True(side.Transform.Position.X < 8f, "the visitor walks towards the middle");

        game.RunUntil(() => game.Find($"Lost{visitor}(Clone)") is not null, 2f, "the visitor to turn");
        Assert.InRange(game.Time - start, 2.55f, 2.7f);
        Assert.False(side.ActiveSelf);
        var front = game.FindRequired($"Lost{visitor}(Clone)");
        // Close to half size, so the front view takes over at the side view's scale and has only
        // begun to grow.
        Assert.InRange(front.Transform.LocalScale.X, 0.5f, 0.55f);
        Assert.Equal(FindItemEntrance.WalkAnimation, Bone(front).CurrentAnimation);

        game.RunUntil(() => game.Find(LostAndFoundCounterScene.BubbleName) is not null, 3f, "the speech bubble");
        Assert.InRange(game.Time - start, 4.55f, 4.7f);
        Assert.Equal(visitor == 3 ? FindItemEntrance.AskAnimationVisitor3 : FindItemEntrance.AskAnimation, Bone(front).CurrentAnimation);
        Assert.Equal(VoiceLines.LostSomething, game.SpokenLine);

        var shown = game.FindRequired(LostAndFoundCounterScene.ContainerName).GetComponentInChildren<ItemCtrl>()!;
        Assert.True(shown.IsStatic);
        Assert.Equal($"Item{GameData.Instance.FindItemIndex}(Clone)", shown.GameObject.Name);
        Assert.Equal(LostItems.KindOf(GameData.Instance.FindItemIndex), GameData.Instance.CurItemType);

        // The item in the bubble neither bobs nor answers a tap.
        game.RunSeconds(1f);
        var resting = shown.Transform.LocalPosition;
        Tap(game, shown);
        game.RunSeconds(1f);
        Assert.Equal(resting, shown.Transform.LocalPosition);
        Assert.Null(shown.Bone!.CurrentAnimation);
        Assert.Equal(1f, front.Transform.LocalScale.X, 0.001f);

        var scenes = new List<string>();
        game.RunUntil(() =>
        {
            // The active scene is noted at each check of the condition, so even a short pass
            // through the loading screen would be caught.
            scenes.Add(game.ActiveSceneName);
            return game.ActiveSceneName == SceneNames.ItemSearch;
        }, 5f, "the search");
        Assert.InRange(game.Time - start, 9.55f, 9.7f);
        Assert.DoesNotContain(SceneNames.Loading, scenes);
        game.Step();
        return visitor;
    }

    private static void ReturnToCounter(GameHarness game)
    {
        // The counter is often the active scene already. Waiting for the loading screen first
        // keeps the second wait from ending at once on the old counter.
        SceneMgr.Instance.LoadNextScene(SceneNames.LostAndFoundCounter);
        game.RunUntil(() => game.ActiveSceneName == SceneNames.Loading, 1f, "the loading screen");
        game.RunUntilScene(SceneNames.LostAndFoundCounter, 10f);
    }

    private static Armature Bone(GameObject visitor) => visitor.GetComponentInChildren<Armature>()!;

    /// <summary>
    /// Opens the search without a visit to the counter, so it sets the lost item and its kind
    /// itself, and does so before the scene loads. For item 8 the kind is 8 / 3 = 2. The caller
    /// owns the returned game and has to dispose of it.
    /// </summary>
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
        // The last item has only just been spawned when the count is reached, and it needs this
        // time to finish popping in.
        game.RunSeconds(0.4f);
        return Items(game);
    }

    private static ItemCtrl WaitForRightItem(GameHarness game, int lost, ItemCtrl? previous)
    {
        // `SingleOrDefault` throws if two items match, so this also fails when a round holds the
        // lost item twice.
        ItemCtrl? Found() => Items(game).SingleOrDefault(i => i.ThisItemIndex == lost && i != previous);
        game.RunUntil(() => Found() is not null, 5f, "the lost item to appear");
        return Found()!;
    }

    private static void NextRoundAppearsOneByOne(GameHarness game, int size)
    {
        var times = new List<float>();
        while (times.Count < size)
        {
            // The scene must hold no items at the start. With two times noted, the wait ends when
            // a third item exists.
            game.RunUntil(() => Items(game).Length > times.Count, 1f, $"item {times.Count + 1} of {size}");
            times.Add(game.Time);
            // Each item pops in with its sound as it starts, on the frame after it is spawned.
            game.Step();
            Assert.True(game.IsSounding(EffectNames.ClickSound2));
        }
        // Neighbouring times are paired, so three items give two gaps, each allowed 0.02 s either
        // side of 0.2 s.
        Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0.18f, 0.22f));
    }

    private static void Tap(GameHarness game, ItemCtrl item)
    {
        // The position is read at the moment of the tap, so an item that bobs or moves is still
        // met.
        var p = item.Transform.Position;
        game.TapWorld(p.X, p.Y);
    }
}
