using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Attractions.CandyShop;
using ParkDay.Game.Attractions.LostAndFound;
using ParkDay.Game.Attractions.TicketBooth;
using ParkDay.Game.Attractions.WhackAMole;
using ParkDay.Game.Core;
using ParkDay.Game.MiniGames.CharacterSpotting;
using ParkDay.Game.Park;
using ParkDay.Harness;

namespace ParkDay.Bench;

/// <summary>
/// The scenes played as a child plays them, headless: presses, drags and taps where things are
/// drawn, each frame measured by <see cref="PlayedFrames"/>. A frame without a log line or a new
/// object that allocates is a miss. The penguin shelter, the claw machine, the shooting gallery
/// and the tower jumper have benchmarks of their own.
/// </summary>
public static class PlayedScenesBenchmark
{
    /// <summary>A scene brought to where the child takes over, then played.</summary>
    private sealed record PlayedScene(string Label, string Scene, int Seed, Action<GameHarness> Ready, Action<GameHarness, PlayedFrames> Play);

    private static readonly PlayedScene[] Scenes =
    [
        new("entrance", SceneNames.Entrance, 1, SkipTheComic, PlayEntrance),
        new("park map", SceneNames.ParkMap, 1, g => g.RunSeconds(GameSelectUIMgr.PanSeconds + 0.5f), PlayParkMap),
        new("ticket booth", SceneNames.TicketBooth, 1, WaitForTheVerdict, PlayTicketBooth),
        new("candy shop", SceneNames.CandyShop, 3, WaitForTheOrder, PlayCandyShop),
        new("lost and found counter", SceneNames.LostAndFoundCounter, 3, g => g.RunSeconds(1.2f), PlayCounter),
        new("item search", SceneNames.ItemSearch, 3, g => WaitForItems(g, 3), PlayItemSearch),
        new("whack-a-mole", SceneNames.WhackAMole, 5, g => g.TapUI(WhackAMoleScene.NoButtonName), PlayWhackAMole),
        new("character spotting", SceneNames.CharacterSpotting, 1, CloseTheHint, PlayCharacterSpotting),
    ];

    public static void Run()
    {
        foreach (var scene in Scenes)
        {
            try
            {
                Measure(scene);
            }
            catch (HarnessCheckException e)
            {
                Report.Miss($"played {scene.Label}: {e.Message}");
            }
        }
    }

    /// <summary>Played twice, each time in a fresh run; the second is measured, once the code's first use (its compilation, caches filled once per program) is over.</summary>
    private static void Measure(PlayedScene scene)
    {
        Play(scene, new PlayedFrames());
        var frames = new PlayedFrames();
        Play(scene, frames);
        Report.Line($"played {scene.Label}: {frames.Summary()}");
        frames.RequireNoAllocation($"played {scene.Label}");
    }

    private static void Play(PlayedScene scene, PlayedFrames frames)
    {
        using var game = GameHarness.Start(scene.Scene, scene.Seed);
        game.RunUntilScene(scene.Scene, 20f);
        scene.Ready(game);
        scene.Play(game, frames);
        game.Judge();
    }

    private static Vector2 Screen(GameHarness game, Vector3 world) => game.WorldToScreen(world.XY());

    private static Vector2 Screen(GameHarness game, GameObject ui) =>
        UiGeometry.ScreenCenter(ui) ?? throw new HarnessCheckException($"{ui.Name} is not on a canvas");

    // ---------------------------------------------------------------- the entrance

    /// <summary>The comic skipped (it leads to the map), then back at the entrance, which shows its start screen.</summary>
    private static void SkipTheComic(GameHarness game)
    {
        game.RunSeconds(1f);
        game.TapUI(EntranceScene.SkipButtonName);
        game.RunUntilScene(SceneNames.ParkMap, 20f);
        SceneMgr.Instance.LoadNextScene(SceneNames.Entrance);
        game.Step();
        game.RunUntilScene(SceneNames.Entrance, 20f);
        game.RunSeconds(2f);
    }

    /// <summary>A finger across the sky, then a press on the start button that slides off it before lifting.</summary>
    private static void PlayEntrance(GameHarness game, PlayedFrames frames)
    {
        frames.Press(game, new Vector2(300f, 200f));
        frames.Move(game, new Vector2(1600f, 300f), 60);
        frames.Release(game);
        frames.Wait(game, 30);
        var start = Screen(game, game.FindRequired(EntranceScene.StartButtonName));
        frames.Press(game, start);
        frames.Wait(game, 20);
        frames.Move(game, start + new Vector2(0f, -400f), 20);
        frames.Release(game);
        frames.Wait(game, 60);
    }

    // ---------------------------------------------------------------- the park map

    /// <summary>The map dragged along the sky one way and back, with pauses for it to settle.</summary>
    private static void PlayParkMap(GameHarness game, PlayedFrames frames)
    {
        for (var i = 0; i < 2; i++)
        {
            frames.Press(game, new Vector2(1500f, 950f));
            frames.Move(game, new Vector2(700f, 950f), 30);
            frames.Wait(game, 10);
            frames.Release(game);
            frames.Wait(game, 60);
            frames.Press(game, new Vector2(500f, 950f));
            frames.Move(game, new Vector2(1300f, 950f), 30);
            frames.Release(game);
            frames.Wait(game, 60);
        }
    }

    // ---------------------------------------------------------------- the ticket booth

    private static void WaitForTheVerdict(GameHarness game)
    {
        var verdicts = game.Listen(TicketBoothMessages.PointerResult);
        game.RunUntil(() => verdicts.Count == 1, 15f, "the ruler's verdict");
        game.RunSeconds(0.3f);
    }

    /// <summary>The pulsing ticket watched, dragged about, dropped far from the visitor, then handed over; the visitor goes through the gate and the next one comes.</summary>
    private static void PlayTicketBooth(GameHarness game, PlayedFrames frames)
    {
        var index = GameData.Instance.CurRoleIndex;
        var full = TheRulerCtrl.MarkerHeights[index] > TheRulerCtrl.FullTicketLine;
        var ticket = game.FindRequired(full ? "TicketBig" : "TicketSmall");
        var visitor = game.FindRequired($"Role{index}(Clone)").Transform.Position;
        frames.Wait(game, 60);
        frames.Press(game, Screen(game, ticket.Transform.Position));
        frames.Move(game, Screen(game, new Vector3(-6f, 2f, 0f)), 40);
        frames.Wait(game, 30);
        frames.Release(game);
        frames.Wait(game, 60);
        frames.Press(game, Screen(game, new Vector3(-6f, 2f, 0f)));
        frames.Move(game, Screen(game, visitor), 40);
        frames.Release(game);
        frames.Wait(game, 20 * 60);
    }

    // ---------------------------------------------------------------- the candy shop

    private static void WaitForTheOrder(GameHarness game) =>
        game.RunUntil(() => game.Find("OrderBubble") is not null, CandyMgr.WalkSeconds + 1f, "the customer's order");

    /// <summary>The scoop carried to the first jar of the order, held there while candies come, and carried to the bag.</summary>
    private static void PlayCandyShop(GameHarness game, PlayedFrames frames)
    {
        var kind = GameObject.FindObjectOfType<CandyMgr>()!.CandyList[0];
        var grip = game.FindRequired("TheShovel").Transform.Position.XY() + CandyShopScene.ScoopZoneOffset;
        frames.Press(game, game.WorldToScreen(grip));
        frames.Move(game, game.WorldToScreen(CandyJars.ScoopZoneCentre(kind)), 30);
        frames.Wait(game, 120);
        frames.Move(game, game.WorldToScreen(CandyShopScene.BagPosition.XY()), 30);
        frames.Release(game);
        frames.Wait(game, 120);
    }

    // ---------------------------------------------------------------- lost and found

    /// <summary>Taps on the visitor and beside it while the visitor tells what was lost.</summary>
    private static void PlayCounter(GameHarness game, PlayedFrames frames)
    {
        var visitor = game.FindRequired($"Lost{FindItemEntrance.CurIndex}Side(Clone)").Transform.Position;
        for (var i = 0; i < 3; i++)
        {
            frames.Tap(game, Screen(game, visitor + new Vector3(0f, 1f, 0f)));
            frames.Wait(game, 20);
            frames.Tap(game, Screen(game, new Vector3(-5f, 2f, 0f)));
            frames.Wait(game, 20);
        }
    }

    private static ItemCtrl[] WaitForItems(GameHarness game, int count)
    {
        game.RunUntil(() => GameObject.FindObjectsOfType<ItemCtrl>().Length == count, 8f, $"a round of {count} items");
        game.RunSeconds(0.4f);
        return GameObject.FindObjectsOfType<ItemCtrl>();
    }

    /// <summary>A wrong item tapped twice, a second apart, then the lost one.</summary>
    private static void PlayItemSearch(GameHarness game, PlayedFrames frames)
    {
        var items = GameObject.FindObjectsOfType<ItemCtrl>();
        var lost = GameData.Instance.FindItemIndex;
        var wrong = items.First(i => i.ThisItemIndex != lost);
        frames.Tap(game, Screen(game, wrong.Transform.Position));
        frames.Wait(game, 60);
        frames.Tap(game, Screen(game, wrong.Transform.Position));
        frames.Wait(game, 30);
        frames.Tap(game, Screen(game, items.Single(i => i.ThisItemIndex == lost).Transform.Position));
        frames.Wait(game, 90);
    }

    // ---------------------------------------------------------------- whack-a-mole

    /// <summary>Five seconds of the game: every mole out of its hole is tapped, and an empty spot now and then.</summary>
    private static void PlayWhackAMole(GameHarness game, PlayedFrames frames)
    {
        for (var i = 0; i < 300; i++)
        {
            var up = GameObject.FindObjectsOfType<HitMouseCtrl>().FirstOrDefault(m => m.GetComponentInChildren<Armature>()!.CurrentAnimation == "Show");
            if (up is not null) frames.Tap(game, Screen(game, up.Transform.Position + new Vector3(0f, 0.6f, 0f)));
            else if (i % 60 == 0) frames.Tap(game, new Vector2(960f, 150f));
            else frames.Step(game);
        }
    }

    // ---------------------------------------------------------------- character spotting

    private static void CloseTheHint(GameHarness game)
    {
        var hint = game.FindRequired("HintPanel").GetComponent<Button>()!;
        game.RunUntil(() => hint.Interactable, 2f, "the hint panel to take a tap");
        game.TapUI("HintPanel");
        var manager = ModificationsManager.Instance!;
        game.RunUntil(() => GameObject.FindObjectsOfType<ModificationsCharacters>().Length == manager.FontCount, 6f, "every cell to appear");
        game.RunSeconds(0.2f);
    }

    /// <summary>Right cells tapped (the board shakes, one way and then the other), then the odd one out, which wins the level.</summary>
    private static void PlayCharacterSpotting(GameHarness game, PlayedFrames frames)
    {
        var cells = GameObject.FindObjectsOfType<ModificationsCharacters>();
        foreach (var cell in cells.Where(c => !c.IsBadGem).Take(3))
        {
            frames.Tap(game, Screen(game, cell.GameObject));
            frames.Wait(game, 60);
        }
        frames.Tap(game, Screen(game, cells.Single(c => c.IsBadGem).GameObject));
        frames.Wait(game, 120);
    }
}
