using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Attractions.ToyShooting;
using ParkDay.Game.Core;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Attractions;

/// <summary>The ball's flight and landing, and what it counts as a hit, in a bare booth at the game's 0.02 s physics step.</summary>
public sealed class ToyShootingFlightTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);

    public ToyShootingFlightTests()
    {
        _game.Runtime.MakeCurrent();
        _game.Runtime.Scenes.Register("FlightTest", () => SceneKit.MainCamera());
        SceneManager.LoadScene("FlightTest");
        _game.Step();
        Assert.Equal(0.02f, Time.FixedDeltaTime);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Worked by hand from the flight rules: D = |B - A| from A = (0, -5), T = D / speed (6 below y 1),
    /// g = -10 flipped right of the centre, each 0.02 s step adds 0.1 of flight time, and the ball has
    /// landed at the first step that leaves it within 0.1 of B or above B.y - 0.4.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, 10f, 10f, 0.76158f, 8, 3.7050f, 2.3532f)]     // right: g flips
    [InlineData(-3f, 2f, 10f, -10f, 0.76158f, 8, -3.7050f, 2.3532f)]  // left: the mirror image
    [InlineData(0f, 3f, 10f, -10f, 0.8f, 8, -0.4f, 3.0f)]             // x exactly 0 keeps g
    [InlineData(2f, 0f, 6f, 10f, 0.89753f, 9, 2.4666f, 0.0138f)]      // below y 1: slower
    [InlineData(1f, -5.5f, 6f, 10f, 0.18634f, 1, 0.5435f, -5.2683f)]  // below -4.6: lands at the first step
    public void A_release_lands_where_the_flight_rules_put_it(float x, float y, float shotSpeed, float g, float flightTime, int steps, float landX, float landY)
    {
        var ball = AimePlayer.Throw(ToyShootingTemplates.Ball, new Vector3(x, y, 0f))!;
        Assert.Equal(shotSpeed, ball.ShotSpeed);
        Assert.Equal(g, ball.g);
        _game.RunUntil(() => ball.HasLanded, 1f, "the landing");
        Assert.Equal(flightTime, ball.FlightTime, 0.0005f);
        Assert.Equal(steps, ball.LandedAfterSteps);
        Assert.Equal(landX, ball.LandedAt.X, 0.002f);
        Assert.Equal(landY, ball.LandedAt.Y, 0.002f);

        // It drops away and is gone two seconds after landing.
        var landedAt = _game.Time;
        _game.RunSeconds(0.5f);
        Assert.True(ball.Transform.Position.Y < ball.LandedAt.Y);
        _game.RunUntil(() => !ball.IsAlive(), 2f, "the ball to go");
        Assert.Equal(AimeBallCtrl.LifeAfterLanding, _game.Time - landedAt, 0.05f);
    }

    [Fact]
    public void A_ball_landing_on_one_toy_hits_it_and_one_landing_on_a_toy_and_an_obstacle_hits_nothing()
    {
        var down = _game.Listen(ShootingMessages.ItemDown);
        var points = _game.Listen(ShootingMessages.AddCountUI);

        // The toy stands where a release at (3, 2) lands, with a crate beside it.
        var clean = Toy(new Vector3(3.7f, 1.6f, 0f), slot: 4);
        var thrown = AimePlayer.Throw(ToyShootingTemplates.Ball, new Vector3(3f, 2f, 0f))!;
        _game.RunUntil(() => clean.IsHit, 1f, "the hit");
        Assert.True(thrown.IsRight);
        Assert.Equal(1, points.Count);
        _game.RunUntil(() => down.Count == 1, 2f, "the toy to fall");
        Assert.Equal(4, ShootingMessages.ReadItemDown(down.Payloads[0]));

        var spoiled = Toy(new Vector3(-3.7f, 1.6f, 0f), slot: 2);
        var parcel = GameObject.Instantiate(ToyShootingTemplates.Obstacles["Parcel"]);
        parcel.Transform.Position = new Vector3(-3.1f, 1.6f, 0f);
        var blocked = AimePlayer.Throw(ToyShootingTemplates.Ball, new Vector3(-3f, 2f, 0f))!;
        _game.RunUntil(() => blocked.HasLanded, 1f, "the landing");
        _game.RunSeconds(1.5f);
        Assert.False(blocked.IsRight);
        Assert.False(spoiled.IsHit);
        Assert.Equal(1, down.Count);
        Assert.Equal(1, points.Count);
        // The fragile parcel cracked and is gone.
        Assert.False(parcel.IsAlive());
    }

    [Fact]
    public void The_boss_attacks_three_seconds_after_it_arrives_then_at_its_own_pace_until_its_layout_is_hidden()
    {
        var attacks = _game.Listen(ShootingMessages.Attack);
        var layout = new GameObject("Layout");
        var slot = new GameObject("Slot");
        slot.Transform.SetParent(layout.Transform, false);
        var boss = (AimeItemBossCtrl)GameObject.Instantiate(ToyShootingTemplates.Targets[ToyShootingTemplates.BossName], slot.Transform).GetComponent<AimeItemCtrl>()!;
        _game.Step();
        var arrived = _game.Time - GameHarness.FrameTime;
        Assert.InRange(boss.AttackSeconds, AimeItemBossCtrl.MinAttackSeconds, AimeItemBossCtrl.MaxAttackSeconds);

        // Each bomb lands on the clock a throw and a flight after the boss lays it.
        var bombTime = AimeItemBossCtrl.ThrowDelay + AimeItemBossCtrl.FlightSeconds;
        _game.RunUntil(() => attacks.Count == 1, 5f, "the first bomb");
        Assert.Equal(AimeItemBossCtrl.FirstAttackSeconds + bombTime, _game.Time - arrived, 0.05f);
        // The boss's one bomb is put away on landing and thrown again from the hand, small and still.
        var bomb = Assert.Single(boss.GetComponentsInChildren<Rigidbody2D>(includeInactive: true), b => b.GameObject != boss.GameObject);
        Assert.False(bomb.GameObject.ActiveSelf);
        _game.RunUntil(() => bomb.GameObject.ActiveSelf, 10f, "the second bomb thrown");
        Assert.Equal(0.3f, bomb.Transform.LocalScale.X, 0.05f);
        Assert.True(bomb.Velocity.Y <= 0f && bomb.Velocity.Y > -2f, $"thrown from rest, not with the last flight's speed: {bomb.Velocity}");
        _game.RunUntil(() => attacks.Count == 2, 10f, "the second bomb");
        Assert.Equal(0.9f, bomb.Transform.LocalScale.X, 0.01f);
        Assert.Equal(AimeItemBossCtrl.FirstAttackSeconds + boss.AttackSeconds + bombTime, _game.Time - arrived, 0.05f);

        layout.SetActive(false);
        _game.RunSeconds(AimeItemBossCtrl.MaxAttackSeconds * 2f);
        layout.SetActive(true);
        _game.RunSeconds(AimeItemBossCtrl.MaxAttackSeconds * 2f);
        Assert.Equal(2, attacks.Count);
    }

    [Fact]
    public void The_practice_aimer_rests_on_a_toy_a_moment_after_reaching_it_even_if_it_moved_off_meanwhile()
    {
        Toy(new Vector3(0f, 0f, 0f), slot: 0);
        var aimer = GameObject.Instantiate(ToyShootingTemplates.PracticeAimer, new Vector3(0f, 0.5f, 0f)).GetComponent<AimeCol>()!;
        _game.Step(3);
        Assert.False(aimer.IsCol);
        aimer.Transform.Position = new Vector3(5f, 0.5f, 0f);
        _game.Step(3);
        Assert.False(aimer.IsCol);
        _game.RunSeconds(AimeCol.SettleSeconds);
        Assert.True(aimer.IsCol);
    }

    /// <summary>A toy already standing on a slot at <paramref name="at"/>.</summary>
    private static AimeItemCtrl Toy(Vector3 at, int slot)
    {
        var place = new GameObject("Slot");
        place.Transform.Position = at;
        var toy = GameObject.Instantiate(ToyShootingTemplates.Targets["Bear"], place.Transform).GetComponent<AimeItemCtrl>()!;
        toy.PosIndex = slot;
        return toy;
    }
}
