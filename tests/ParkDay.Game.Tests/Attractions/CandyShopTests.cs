using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Attractions.CandyShop;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Park;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Attractions;

public sealed class CandyShopTests : IDisposable
{
    /// <summary>With this seed the first customer orders 3 of kind 5 and 1 of kind 2.</summary>
    internal const int ExampleOrderSeed = 809;

    private readonly List<GameHarness> _games = new();

    public void Dispose()
    {
        foreach (var game in _games) game.Dispose();
    }

    [Fact]
    public void From_the_map_two_customers_are_served_and_the_park_fact_leads_back_to_the_map()
    {
        var shop = new Shop(Start(ExampleOrderSeed));
        // Not the first comic ever, so the fact comic leads back to the map.
        shop.Game.Settings.SetInt("PlayTimes", 1);
        shop.EnterFromMap();
        var tips = shop.Game.Listen(CandyMessages.ShowCandyTips);
        var tipsOver = shop.Game.Listen(CandyMessages.CandyTipsOver);
        var gameOver = shop.Game.Listen(ParkMessages.PlayGameOverAnim);

        TapsWhileTheCustomerWalksInDoNothing(shop);
        var firstCustomer = shop.WaitForOrder();
        Assert.Equal(new[] { (5, 3), (2, 1) }, shop.Order);
        Assert.Equal(new[] { "0 / 3", "0 / 1" }, shop.Labels);
        Assert.True(shop.Game.FindRequired("OrderBubble").ActiveSelf);
        Assert.Equal("Order", firstCustomer.GetComponentInChildren<Armature>()!.CurrentAnimation);

        // The tutorial runs on the first order of the run and holds the scoop still.
        Assert.Equal(1, tips.Count);
        var tipsStart = shop.Game.Time;
        Assert.True(shop.Game.FindRequired("TipsArrow").ActiveSelf);
        var rest = shop.Scoop.Transform.Position;
        shop.Game.DragWorld(shop.Grip, CandyJars.ScoopZoneCentre(4));
        Assert.Equal(rest, shop.Scoop.Transform.Position);
        shop.Game.RunUntil(() => tipsOver.Count == 1, 12f, "the end of the tutorial");
        Assert.Equal(10f, shop.Game.Time - tipsStart, 0.05f);
        Assert.Null(shop.Game.Find("TipsArrow"));
        Assert.Null(shop.Game.Find("TipsShovel"));

        APressOnAJarTakesNothing(shop);
        TheExamplePour(shop);
        AFullScoopTakesNoMoreAndSurplusGoesHome(shop);

        // The last kind-5 candy completes the order: thanks, then the shop loads again for the next customer.
        var thanked = shop.Serve(5, 1);
        Assert.Equal(new[] { "3 / 3", "1 / 1" }, shop.Labels);
        Assert.Equal(VoiceLines.ThankYou, VoiceManager.Instance!.VoiceSource!.Clip?.Name);
        Assert.Equal("HappyFinish1", firstCustomer.GetComponentInChildren<Armature>()!.CurrentAnimation);
        var firstMgr = shop.Mgr;
        shop.Game.RunUntil(() => !firstMgr.IsAlive(), 4f, "the shop to load again");
        Assert.Equal(CandyMgr.ThanksSeconds, shop.Game.Time - thanked, 0.05f);
        Assert.Equal(SceneNames.CandyShop, shop.Game.ActiveSceneName);
        Assert.Equal(0, gameOver.Count);

        // The second customer is another child; no tutorial this time, the scoop is free at once.
        var secondCustomer = shop.WaitForOrder();
        Assert.NotEqual(firstCustomer.Name, secondCustomer.Name);
        Assert.Equal(1, tips.Count);
        Assert.False(shop.Shovel.IsFrozen);
        thanked = shop.ServeWholeOrder();
        var secondMgr = shop.Mgr;
        shop.Game.RunUntil(() => gameOver.Count == 1, 4f, "the game-over message");
        Assert.Equal(CandyMgr.ThanksSeconds, shop.Game.Time - thanked, 0.05f);
        Assert.True(secondMgr.IsAlive(), "no reload after the second customer");
        shop.Game.RunSeconds(1f);
        Assert.True(secondMgr.IsAlive());
        Assert.NotNull(shop.Game.FindRequired("GameEnd").GetComponent<GameEnd>()!.Comic);
        shop.Game.RunUntilScene(SceneNames.ParkMap, 90f);
        Assert.Equal(1, gameOver.Count);

        // The game over started the count afresh: the next visit serves two customers again.
        shop.EnterFromMap();
        shop.WaitForOrder();
        shop.ServeWholeOrder();
        var thirdMgr = shop.Mgr;
        shop.Game.RunUntil(() => !thirdMgr.IsAlive(), 4f, "the shop to load again");
        Assert.Equal(1, gameOver.Count);
    }

    [Fact]
    public void Leaving_after_one_customer_ends_the_next_visit_after_one_more()
    {
        var shop = new Shop(Start(seed: 3));
        shop.EnterFromMap();
        var tips = shop.Game.Listen(CandyMessages.ShowCandyTips);
        var gameOver = shop.Game.Listen(ParkMessages.PlayGameOverAnim);
        var first = shop.WaitForOrder().Name;
        shop.Game.RunUntil(() => !shop.Shovel.IsFrozen, 12f, "the end of the tutorial");
        shop.ServeWholeOrder();
        var served = shop.Mgr;
        shop.Game.RunUntil(() => !served.IsAlive(), 4f, "the shop to load again");

        // The child leaves through the pause bar while the next customer walks up.
        shop.Game.TapUI(PauseBar.PauseButtonName);
        shop.Game.TapUI(PauseBar.ReturnButtonName);
        shop.Game.RunUntilScene(SceneNames.ParkMap, 10f);

        shop.EnterFromMap();
        Assert.NotEqual(first, shop.WaitForOrder().Name);
        Assert.Equal(1, tips.Count);
        var thanked = shop.ServeWholeOrder();
        var mgr = shop.Mgr;
        shop.Game.RunUntil(() => gameOver.Count == 1, 4f, "the game-over message");
        Assert.Equal(CandyMgr.ThanksSeconds, shop.Game.Time - thanked, 0.05f);
        Assert.True(mgr.IsAlive(), "no reload: the game-over sequence takes over");
    }

    [Fact]
    public void While_paused_a_drag_on_the_panel_over_the_scoop_leaves_it_where_it_is()
    {
        var game = GameHarness.Start(SceneNames.CandyShop, seed: 3);
        _games.Add(game);
        var shop = new Shop(game);
        shop.WaitForOrder();
        game.RunUntil(() => !shop.Shovel.IsFrozen, 12f, "the end of the tutorial");
        var rest = shop.Scoop.Transform.Position;

        game.TapUI(PauseBar.PauseButtonName);
        game.DragWorld(shop.Grip, CandyJars.ScoopZoneCentre(4));
        Assert.Equal(rest, shop.Scoop.Transform.Position);

        game.TapUI(PauseBar.ContinueButtonName);
        shop.ScoopFrom(4, 1);
    }

    private GameHarness Start(int seed)
    {
        var game = GameHarness.Start(SceneNames.ParkMap, seed);
        _games.Add(game);
        return game;
    }

    private static void TapsWhileTheCustomerWalksInDoNothing(Shop shop)
    {
        var rest = shop.Scoop.Transform.Position;
        shop.Game.TapWorld(shop.Grip.X, shop.Grip.Y);
        shop.Game.TapWorld(CandyShopScene.BagPosition.X, CandyShopScene.BagPosition.Y);
        shop.Game.TapWorld(CandyJars.Position(3).X, CandyJars.Position(3).Y);
        Assert.Equal(rest, shop.Scoop.Transform.Position);
        Assert.Equal(0, shop.Shovel.ShovelCandyCount);
        Assert.All(Enumerable.Range(0, CandyMgr.KindCount), kind => Assert.Equal(CandyJars.CandiesPerJar, shop.Jar(kind).ChildCount));
    }

    private static void APressOnAJarTakesNothing(Shop shop)
    {
        var rest = shop.Scoop.Transform.Position;
        var jar = CandyJars.Position(0).XY();
        shop.Game.DragWorld(jar, CandyShopScene.BagPosition.XY());
        Assert.Equal(rest, shop.Scoop.Transform.Position);
        Assert.Equal(CandyJars.CandiesPerJar, shop.Jar(0).ChildCount);
    }

    /// <summary>Two of kind 5, one of kind 2 and one of kind 7 on a 3-of-5, 1-of-2 order.</summary>
    private static void TheExamplePour(Shop shop)
    {
        var got = shop.Game.Listen(CandyMessages.GetCandy);
        shop.ScoopFrom(5, 2);
        shop.ScoopFrom(2, 3);
        shop.ScoopFrom(7, 4);
        var stray = shop.ScoopCandies.Single(c => c.CandyIndex == 7);

        shop.Game.DragWorld(shop.Grip, CandyShopScene.BagPosition.XY(), 0.1f);
        shop.Game.RunUntil(() => shop.Shovel.IsFrozen, 0.1f, "the pour");
        var pouring = CandyShopScene.BagPosition + new Vector3(0f, TheShovelCtrl.PourHeight, 0f);
        Assert.Equal(pouring, shop.Scoop.Transform.Position);
        // Dragging while it pours does nothing.
        shop.Game.DragWorld(shop.Grip, CandyJars.ScoopZoneCentre(1), 0.1f);
        Assert.Equal(pouring, shop.Scoop.Transform.Position);

        Assert.False(shop.Tick(1).IsShown || shop.Tick(2).IsShown);
        shop.Game.RunUntil(() => got.Count == 3, 1f, "the candies to fall");
        var fell = shop.Game.Time;
        Assert.Equal(new[] { "2 / 3", "1 / 1" }, shop.Labels);
        // The complete kind is ticked off; the other is not yet. The stray kind-7 candy makes the bag wobble.
        Assert.Equal((false, true), (shop.Tick(1).IsShown, shop.Tick(2).IsShown));
        Assert.True(shop.Game.Find(EffectNames.Right) is not null);
        shop.Game.RunSeconds(0.1f);
        Assert.NotEqual(0f, shop.Game.FindRequired("CandyBag").Transform.LocalEulerAngles.Z, 0.5f);
        Assert.NotNull(shop.Game.Find(EffectNames.Wrong));
        Assert.Equal(new[] { ("Candy1", 1), ("Candy1", 2), ("Candy2", 1) }, got.Payloads.Select(p => (p!.Key!, (int)p.Value![0]!)));
        Assert.Same(shop.Jar(7), stray.Transform.Parent);

        shop.Game.RunUntil(() => shop.Game.Find(EffectNames.ItemFalls) is not null, 2f, "the drop sound");
        Assert.Equal(1f, shop.Game.Time - fell, 0.05f);
        Assert.Equal(stray.OriginPos.X, stray.Transform.LocalPosition.X, 0.001f);
        Assert.Equal(stray.OriginPos.Y, stray.Transform.LocalPosition.Y, 0.001f);
        Assert.Equal(CandyJars.CandyOrder, stray.GetComponent<SpriteRenderer>()!.SortingOrder);
        // The three ordered candies are gone; the rest lie in their jars.
        Assert.Equal(CandyMgr.KindCount * CandyJars.CandiesPerJar - 3, GameObject.FindObjectsOfType<CandyCtrl>().Length);
        Assert.Equal(CandyJars.CandiesPerJar - 2, shop.Jar(5).ChildCount);
        Assert.Equal(CandyJars.CandiesPerJar - 1, shop.Jar(2).ChildCount);
        Assert.Equal(CandyJars.CandiesPerJar, shop.Jar(7).ChildCount);
        shop.WaitForScoopHome();
    }

    /// <summary>Four more of kind 2, which is already complete: the scoop stops at four and all of them go home uncounted.</summary>
    private static void AFullScoopTakesNoMoreAndSurplusGoesHome(Shop shop)
    {
        shop.ScoopFrom(2, 4);
        shop.Game.RunSeconds(2f);
        Assert.Equal(4, shop.Shovel.ShovelCandyCount);
        Assert.Equal(4, shop.ScoopCandies.Count);
        Assert.Equal(CandyJars.CandiesPerJar - 5, shop.Jar(2).ChildCount);
        var got = shop.Game.Listen(CandyMessages.GetCandy);
        shop.Game.DragWorld(shop.Grip, CandyShopScene.BagPosition.XY());
        shop.WaitForScoopHome();
        Assert.Equal(0, got.Count);
        Assert.Equal(CandyJars.CandiesPerJar - 1, shop.Jar(2).ChildCount);
        Assert.Equal(new[] { "2 / 3", "1 / 1" }, shop.Labels);
    }

    /// <summary>The shop as the child sees it: where the scoop is drawn, the jars, the bubble's counts.</summary>
    private sealed class Shop(GameHarness game)
    {
        public GameHarness Game { get; } = game;
        public GameObject Scoop => Game.FindRequired("TheShovel");
        public TheShovelCtrl Shovel => Scoop.GetComponent<TheShovelCtrl>()!;

        public CandyMgr Mgr
        {
            get
            {
                Game.Runtime.MakeCurrent();
                return GameObject.FindObjectOfType<CandyMgr>() ?? throw new InvalidOperationException("no candy shop running");
            }
        }

        /// <summary>Where the child holds the scoop: the middle of its bowl.</summary>
        public Vector2 Grip => Scoop.Transform.Position.XY() + CandyShopScene.ScoopZoneOffset;

        public Transform Jar(int kind) => Game.FindRequired($"Jar{kind}").Transform;

        public List<CandyCtrl> ScoopCandies =>
            Scoop.Transform.Children.Select(c => c.GameObject.GetComponent<CandyCtrl>()).OfType<CandyCtrl>().ToList();

        public (int Kind, int Amount)[] Order
        {
            get
            {
                var mgr = Mgr;
                return new[] { (mgr.CandyList[0], mgr.OrderedAmounts.First), (mgr.CandyList[1], mgr.OrderedAmounts.Second) };
            }
        }

        public DoneBadge Tick(int line) => Game.FindRequired("OrderBubble").Transform.Find($"TickCandy{line}")!.GameObject.GetComponent<DoneBadge>()!;

        public string[] Labels => new[] { "TxtCandy1", "TxtCandy2" }.Select(n => Game.FindRequired(n).GetComponent<Text>()!.Value).ToArray();

        /// <summary>Scrolls the park map to the candy shop and taps it.</summary>
        public void EnterFromMap()
        {
            Game.RunSeconds(GameSelectUIMgr.PanSeconds + 0.5f);
            Game.DragScreen(new Vector2(1500f, 950f), new Vector2(700f, 950f));
            Game.RunSeconds(1f);
            Game.TapUI("BuildingCandyShop");
            Game.RunUntilScene(SceneNames.CandyShop, 20f);
        }

        /// <summary>Waits until the customer has walked up and the order bubble shows; returns the customer.</summary>
        public GameObject WaitForOrder()
        {
            Game.RunUntil(() => Game.Find("OrderBubble") is not null, CandyMgr.WalkSeconds + 1f, "the customer's order");
            return Mgr.CurrentRole!;
        }

        /// <summary>Drags the scoop into the jar of <paramref name="kind"/> and leaves it there until it holds <paramref name="total"/> candies.</summary>
        public void ScoopFrom(int kind, int total)
        {
            Game.DragWorld(Grip, CandyJars.ScoopZoneCentre(kind));
            Game.RunUntil(() => Shovel.ShovelCandyCount == total, 2f, $"{total} candies on the scoop");
        }

        /// <summary>Scoops <paramref name="amount"/> of a kind and pours them; returns the time the last one fell into the bag.</summary>
        public float Serve(int kind, int amount)
        {
            var got = Game.Listen(CandyMessages.GetCandy);
            ScoopFrom(kind, amount);
            Game.DragWorld(Grip, CandyShopScene.BagPosition.XY(), 0.1f);
            Game.RunUntil(() => got.Count == amount, 1f, "the candies to fall into the bag");
            return Game.Time;
        }

        public float ServeWholeOrder()
        {
            var ((kind1, amount1), (kind2, amount2)) = (Order[0], Order[1]);
            Serve(kind1, amount1);
            WaitForScoopHome();
            return Serve(kind2, amount2);
        }

        public void WaitForScoopHome() =>
            Game.RunUntil(() => !Shovel.IsFrozen && Vector3.Distance(Scoop.Transform.Position, TheShovelCtrl.RestPosition) < 0.001f, 4f, "the scoop back on its hook");
    }
}
