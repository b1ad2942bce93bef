/*
 * Plays the ticket booth in a simulated game: a ruler measures the visitor and asks for a full or
 * a half ticket, the child drags that ticket to the visitor, and the visitor walks through the
 * gate. Two tests come in from the map, and the ruler is also tried alone in a bare scene. The
 * private steps share `_game` and read the current visitor from `GameData.Instance.CurRoleIndex`.
 * They build on each other, so a ticket is dragged only after the ruler's verdict, and the gate is
 * awaited only once the ticket is in the visitor's hand.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Attractions.TicketBooth;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Park;
using ParkDay.Game.Tests.Audio;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Attractions;

public sealed class TicketBoothTests : IDisposable
{
    /// <summary>Draws visitors 3, 5 and 4: a half ticket first (the small boy, who stands lower), then a full one, then a half one.</summary>
    private const int Seed = 7;
    /// <summary>
    /// xUnit creates the class anew for each test case, so every row of the ruler's theory also
    /// gets its own game, which Dispose ends.
    /// </summary>
    private readonly GameHarness _game = GameHarness.Start(SceneNames.ParkMap, Seed);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void From_the_map_three_different_visitors_are_served_and_the_park_fact_leads_back_to_the_map()
    {
        // Not the very first comic ever, so the fact comic leads back to the map.
        _game.Settings.SetInt("PlayTimes", 1);
        EnterBoothFromMap();

        var results = _game.Listen(TicketBoothMessages.PointerResult);
        var gameOver = _game.Listen(ParkMessages.PlayGameOverAnim);
        var served = new List<int>();
        for (var visitor = 0; visitor < TheTicketMgr.VisitorsPerVisit; visitor++)
        {
            // Verdicts pile up in one listener, so the wait is for one more than the visitors
            // served so far, and the new payload sits at index `visitor`.
            _game.RunUntil(() => results.Count == visitor + 1, 15f, $"the ruler's verdict on visitor {visitor}");
            var index = GameData.Instance.CurRoleIndex;
            served.Add(index);
            // The expected ticket is worked out from the height table: only a marker strictly
            // above the line buys a full one.
            var full = TheRulerCtrl.MarkerHeights[index] > TheRulerCtrl.FullTicketLine;
            Assert.Equal(full ? TicketBoothMessages.FullTicketKey : TicketBoothMessages.HalfTicketKey, results.Payloads[visitor]!.Key);
            Assert.Equal(full ? VoiceLines.TicketTallBuysFull : VoiceLines.TicketShortBuysHalf, _game.SpokenLine);

            var role = _game.FindRequired($"Role{index}(Clone)");
            var drop = index == TheTicketMgr.LowVisitorIndex ? TheTicketMgr.LowVisitorDrop : 0f;
            Assert.Equal(TicketBoothScene.RolePos.Y - drop, role.Transform.Position.Y, 3);
            var rightTicket = _game.FindRequired(full ? "TicketBig" : "TicketSmall");
            var wrongTicket = _game.FindRequired(full ? "TicketSmall" : "TicketBig");
            // A moment into the pulse the right ticket has visibly shrunk, while the other must
            // stay at exactly full size.
            _game.RunSeconds(0.3f);
            Assert.True(rightTicket.Transform.LocalScale.X < 0.99f, "the asked-for ticket pulses");
            Assert.Equal(1f, wrongTicket.Transform.LocalScale.X);

            var at = role.Transform.Position.XY();
            // Only the first visitor goes through the mistakes. The last of the three steps ends
            // by handing over the right ticket, so both branches leave the visitor served.
            if (visitor == 0)
            {
                PressOnTheVisitorTakesNothing(at);
                WrongTicketGoesBack(wrongTicket, at);
                TicketDroppedFarStaysAndIsDraggedOn(rightTicket, at);
            }
            else
            {
                _game.DragWorld(Centre(rightTicket), at);
            }
            ShowsTicketInHand(role, rightTicket);
            // Handing the ticket over ends the pulse and must restore the size, or the next
            // visitor would find the ticket shrunk.
            Assert.Equal(1f, rightTicket.Transform.LocalScale.X);

            WalksThroughTheGate(role);
        }

        // These checks guard the choice of seed: the three visitors must differ and include the
        // one who stands lower and at least one who needs a full ticket.
        Assert.Equal(3, served.Distinct().Count());
        Assert.Contains(TheTicketMgr.LowVisitorIndex, served);
        Assert.Contains(served, i => TheRulerCtrl.MarkerHeights[i] > TheRulerCtrl.FullTicketLine);
        Assert.Equal(1, gameOver.Count);
        _game.RunSeconds(1f);
        Assert.NotNull(_game.FindRequired("GameEnd").GetComponent<GameEnd>()!.Comic);
        Assert.Equal(1, gameOver.Count);
        _game.RunUntilScene(SceneNames.ParkMap, 90f);
        Assert.Equal(1, gameOver.Count);
    }

    [Fact]
    public void Leaving_through_the_pause_bar_mid_visit_and_coming_back_starts_a_fresh_booth()
    {
        EnterBoothFromMap();
        var results = _game.Listen(TicketBoothMessages.PointerResult);
        _game.RunUntil(() => results.Count == 1, 15f, "the first verdict");
        var asked = _game.FindRequired(results.Payloads[0]!.Key == TicketBoothMessages.FullTicketKey ? "TicketBig" : "TicketSmall");
        // A ticket is out on the board, away from the visitor, when the child leaves.
        _game.DragWorld(Centre(asked), new Vector2(-6f, 2f));
        // Dragging moves a copy, and the ticket on the counter stays where it is.
        Assert.NotNull(_game.Find(asked.Name + "(Clone)"));

        _game.TapUI(PauseBar.PauseButtonName);
        _game.TapUI(PauseBar.ReturnButtonName);
        _game.RunUntilScene(SceneNames.ParkMap, 20f);
        _game.TapUI("BuildingTicketBooth");
        _game.RunUntilScene(SceneNames.TicketBooth, 20f);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(_game.Find("Ruler"));
        Assert.Null(_game.Find(asked.Name + "(Clone)"));
        // The name is built from the current index, and no visitor of that index may stand in the
        // booth yet.
        Assert.Null(_game.Find(RoleName()));
        Assert.Equal(1f, _game.FindRequired("TicketBig").Transform.LocalScale.X);
        Assert.Equal(1f, _game.FindRequired("TicketSmall").Transform.LocalScale.X);

        // The old visit's pending steps are gone: the new visitor is measured once, on the new visit's time.
        var arrival = TheTicketMgr.ArrivalHideDelay + TheTicketMgr.RulerDelay + TheRulerCtrl.ResultDelay;
        // Half a second before the verdict is due the count must still be 1 from the old visit.
        // The next second passes the due time by half a second and brings it to 2.
        _game.RunSeconds(arrival - 0.5f);
        Assert.Equal(1, results.Count);
        _game.RunSeconds(1f);
        Assert.Equal(2, results.Count);
        Assert.NotNull(_game.Find(RoleName()));
        // Long enough for the ruler to go away, so a late verdict left over from the old visit
        // would raise the count to 3.
        _game.RunSeconds(TheRulerCtrl.HideDelay + 1f);
        Assert.Equal(2, results.Count);
    }

    /// <summary>
    /// Visitors 0 to 5 have heights of their own: 1.62 still buys a half ticket and 2.35 a full
    /// one. For 6 and -1 the marker stays at its rest height, a half ticket is asked for, and a
    /// line is logged.
    /// </summary>
    [Theory]
    [InlineData(0, 2.95f, TicketBoothMessages.FullTicketKey)]
    [InlineData(1, 2.35f, TicketBoothMessages.FullTicketKey)]
    [InlineData(2, 2.90f, TicketBoothMessages.FullTicketKey)]
    [InlineData(3, 1.54f, TicketBoothMessages.HalfTicketKey)]
    [InlineData(4, 1.62f, TicketBoothMessages.HalfTicketKey)]
    [InlineData(5, 2.65f, TicketBoothMessages.FullTicketKey)]
    [InlineData(6, TheRulerCtrl.RestHeight, TicketBoothMessages.HalfTicketKey)]
    [InlineData(-1, TheRulerCtrl.RestHeight, TicketBoothMessages.HalfTicketKey)]
    public void The_ruler_stops_at_the_head_and_tells_which_ticket_then_goes_away(int visitor, float markerHeight, string ticket)
    {
        GameObject ruler = null!;
        _game.LoadTestScene(() =>
        {
            SceneKit.MainCamera();
            ruler = TicketBoothScene.Ruler();
        });
        var pointer = ruler.Transform.Find("Pointer")!;
        var results = _game.Listen(TicketBoothMessages.PointerResult);

        // The visitor has to be set before the ruler is switched on, because switching it on
        // starts the measuring.
        GameData.Instance.CurRoleIndex = visitor;
        ruler.SetActive(true);
        _game.RunSeconds(TheRulerCtrl.SlideSeconds + 0.1f);
        Assert.Equal(markerHeight, pointer.LocalPosition.Y, 3);
        Assert.Equal(visitor is < 0 or > 5, _game.LogLines.Any(l => l.Contains($"no height for visitor {visitor}")));
        Assert.Equal(0, results.Count);

        // The extra 0.1 s from the wait above carries over, so this stops 0.1 s after the verdict
        // is due.
        _game.RunSeconds(TheRulerCtrl.ResultDelay - TheRulerCtrl.SlideSeconds);
        Assert.Equal(ticket, Assert.Single(results.Payloads)!.Key);
        Assert.True(ruler.ActiveSelf);

        _game.RunSeconds(TheRulerCtrl.HideDelay);
        Assert.False(ruler.ActiveSelf);
        // The marker is back at rest, ready to slide up from there for the next visitor.
        Assert.Equal(TicketBoothScene.MarkerRest, pointer.LocalPosition);
    }

    private void PressOnTheVisitorTakesNothing(Vector2 visitor)
    {
        _game.TapWorld(visitor.X, visitor.Y + 0.5f);
        // The click effect proves that the press reached the game, so the missing copies mean that
        // nothing was picked up.
        Assert.NotNull(_game.Find(EffectNames.Click));
        Assert.Null(_game.Find("TicketBig(Clone)"));
        Assert.Null(_game.Find("TicketSmall(Clone)"));
    }

    private void WrongTicketGoesBack(GameObject wrongTicket, Vector2 visitor)
    {
        var copyName = wrongTicket.Name + "(Clone)";
        _game.DragWorld(Centre(wrongTicket), visitor);
        var copy = _game.FindRequired(copyName);
        Assert.NotNull(_game.Find(EffectNames.Wrong));
        // The visitor shakes the head, then holds the hand out again.
        var visitorBone = _game.FindRequired(RoleName()).GetComponentInChildren<Armature>()!;
        Assert.Equal(TheTicketMgr.ShakeHead, visitorBone.CurrentAnimation);
        // Stops 0.05 s before the flight back ends, when the copy is nearly home. The 0.1 s
        // further down goes past the end, and the copy is gone.
        _game.RunSeconds(TheTicketMgr.WrongReturnSeconds - 0.05f);
        Assert.True(Vector2.Distance(copy.Transform.Position.XY(), Centre(wrongTicket)) < 0.1f, "the wrong ticket flies back to the counter");
        _game.RunSeconds(0.1f);
        Assert.Null(_game.Find(copyName));
        Assert.Null(HandTicket(_game.FindRequired(RoleName())));
        _game.RunSeconds(0.2f);
        Assert.Equal("StretchOutIdle", visitorBone.CurrentAnimation);
    }

    private void TicketDroppedFarStaysAndIsDraggedOn(GameObject rightTicket, Vector2 visitor)
    {
        var copyName = rightTicket.Name + "(Clone)";
        var far = visitor + new Vector2(2.5f, 0f);
        _game.DragWorld(Centre(rightTicket), far);
        // A wrong ticket would have flown back to the counter, so this wait shows that a right one
        // let go out of reach is left alone.
        _game.RunSeconds(1f);
        var copy = _game.FindRequired(copyName);
        Assert.True(Vector2.Distance(copy.Transform.Position.XY(), far) < 0.01f, "the dropped ticket stays where it was let go");

        // Touching anywhere picks it up again: it jumps to the finger.
        var elsewhere = new Vector2(-6f, 2f);
        _game.PressWorld(elsewhere.X, elsewhere.Y);
        Assert.True(Vector2.Distance(copy.Transform.Position.XY(), elsewhere) < 0.01f, "the ticket jumps to the finger");
        // The drag starts where the finger already holds the ticket and ends at the visitor, which
        // completes the handover.
        _game.DragWorld(elsewhere, visitor);
    }

    private void ShowsTicketInHand(GameObject role, GameObject givenTicket)
    {
        var inHand = HandTicket(role);
        Assert.NotNull(inHand);
        // The ticket in the hand must use the very sprite of the one given, which tells a full
        // ticket from a half one.
        Assert.Same(givenTicket.GetComponent<SpriteRenderer>()!.Sprite, inHand!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(VoiceLines.Thanks, _game.SpokenLine);
        Assert.NotNull(_game.Find(EffectNames.Right));
        Assert.Null(_game.Find(givenTicket.Name + "(Clone)"));
    }

    private void WalksThroughTheGate(GameObject role)
    {
        var gate = _game.FindRequired("TicketCheck").GetComponent<Armature>()!;
        // The visitor is passed in as an object and not looked up by name, since the current index
        // can move on to the next visitor.
        _game.RunUntil(() => gate.IsPlaying && gate.CurrentAnimation == "Check", 15f, "the gate's check");
        Assert.Equal(TheTicketMgr.GateStand.X, Camera.Main!.Transform.Position.X, 2);
        _game.RunUntil(() => role.IsDestroyed, 10f, "the visitor walking into the park");
    }

    private string RoleName() => $"Role{GameData.Instance.CurRoleIndex}(Clone)";

    /// <summary>
    /// Returns null while the hand is empty, which the wrong-ticket step relies on.
    /// </summary>
    private static GameObject? HandTicket(GameObject role) =>
        role.GetComponentsInChildren<SpriteRenderer>().FirstOrDefault(r => r.Name == TheTicketMgr.FrontTicketName)?.GameObject;

    private static Vector2 Centre(GameObject go) => go.Transform.Position.XY();


    private void EnterBoothFromMap()
    {
        // The opening pan has to finish before the tap. The building is then within reach without
        // scrolling.
        _game.RunSeconds(GameSelectUIMgr.PanSeconds + 0.5f);
        _game.TapUI("BuildingTicketBooth");
        _game.RunUntilScene(SceneNames.TicketBooth, 20f);
    }
}
