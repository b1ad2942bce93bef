/*
 * Checks MessageCenter, which keeps a chain of handlers per message name and calls them in the
 * order they were added. Most handlers only write to _calls, so each test adds handlers,
 * dispatches and compares that list. The tests fix what happens with duplicates, changes during a
 * dispatch, nested dispatches, exceptions and unknown names.
 */
using ParkDay.Game.Core;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Core;

public class MessageCenterTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);
    private readonly List<string> _calls = new();

    public void Dispose() => _game.Dispose();

    private void A(MessageEntity? m) => _calls.Add("A");
    private void B(MessageEntity? m) => _calls.Add("B");

    [Fact]
    public void Duplicates_run_twice_and_removal_takes_the_latest_occurrence_first()
    {
        MessageCenter.AddMsgListener("M", A);
        MessageCenter.AddMsgListener("M", B);
        MessageCenter.AddMsgListener("M", A);
        MessageCenter.DispatchMessage("M", null);
        Assert.Equal(new[] { "A", "B", "A" }, _calls);

        _calls.Clear();
        // Delegates are equal when target and method are, so a new delegate around A still finds
        // the stored one.
        MessageCenter.RemoveMsgListener("M", new DelMessageDelivery(A)); // a separately built handler value
        MessageCenter.DispatchMessage("M", null);
        // A, B, A loses its last A. Taking the first would have left B, A.
        Assert.Equal(new[] { "A", "B" }, _calls);

        MessageCenter.RemoveMsgListener("M", A);
        MessageCenter.RemoveMsgListener("M", B);
        _calls.Clear();
        MessageCenter.DispatchMessage("M", null);
        Assert.Empty(_calls);
        // Zero differs from the null that a name without an entry gives.
        Assert.Equal(0, MessageCenter.HandlerCount("M")); // the entry stays, with an empty chain
    }

    [Fact]
    public void A_dispatch_walks_the_chain_stored_when_it_began()
    {
        // Changes the chain while it is being walked: it removes the handler due next and adds a
        // new one.
        void RemovesB(MessageEntity? m) { _calls.Add("removesB"); MessageCenter.RemoveMsgListener("M", B); MessageCenter.AddMsgListener("M", A); }
        MessageCenter.AddMsgListener("M", RemovesB);
        MessageCenter.AddMsgListener("M", B);

        MessageCenter.DispatchMessage("M", null);
        // B still runs and A does not yet, since the changes count only from the next dispatch.
        Assert.Equal(new[] { "removesB", "B" }, _calls);

        _calls.Clear();
        MessageCenter.RemoveMsgListener("M", RemovesB);
        MessageCenter.DispatchMessage("M", null);
        // The stored chain was removesB, A after the first dispatch; with removesB taken out, only
        // A is left.
        Assert.Equal(new[] { "A" }, _calls);
    }

    [Fact]
    public void Dispatch_is_reentrant_depth_first_and_a_throwing_handler_ends_it()
    {
        void Outer(MessageEntity? m) { _calls.Add("outer"); MessageCenter.DispatchMessage("Inner", null); }
        void Inner(MessageEntity? m) => _calls.Add("inner");
        void Throws(MessageEntity? m) => throw new InvalidOperationException("handler failed");
        MessageCenter.AddMsgListener("Outer", Outer);
        MessageCenter.AddMsgListener("Outer", A);
        MessageCenter.AddMsgListener("Inner", Inner);
        MessageCenter.DispatchMessage("Outer", null);
        // The nested dispatch finishes before the outer chain moves on to A.
        Assert.Equal(new[] { "outer", "inner", "A" }, _calls);

        _calls.Clear();
        MessageCenter.AddMsgListener("T", Throws);
        MessageCenter.AddMsgListener("T", A);
        Assert.Throws<InvalidOperationException>(() => MessageCenter.DispatchMessage("T", null));
        // The exception reaches the caller and A, next in the chain, is not called.
        Assert.Empty(_calls);
    }

    [Fact]
    public void Unknown_and_empty_names_do_nothing_and_log_nothing()
    {
        var before = _game.LogLines.Count;
        MessageCenter.DispatchMessage("never registered", null);
        MessageCenter.DispatchMessage("", null);
        MessageCenter.DispatchMessage(null, null);
        MessageCenter.RemoveMsgListener("never registered", A);
        Assert.Equal(before, _game.LogLines.Count);
        // Neither dispatching to an unknown name nor removing from it may create an entry.
        Assert.Null(MessageCenter.HandlerCount("never registered"));
    }

    [Fact]
    public void Payload_keeps_its_key_and_values_only_when_there_are_some()
    {
        var keyOnly = new MessageEntity("QuanPiao");
        var valueOnly = new MessageEntity(null, 5);
        Assert.Equal("QuanPiao", keyOnly.Key);
        // Without values Value is null and not an empty array; a single 5 becomes an array of one.
        Assert.Null(keyOnly.Value);
        Assert.Null(valueOnly.Key);
        Assert.Equal(new object?[] { 5 }, valueOnly.Value);

        // Starts as non-null so that the null seen later proves the handler ran and got the null
        // payload as it was.
        MessageEntity? seen = new MessageEntity("x");
        MessageCenter.AddMsgListener("P", m => seen = m);
        MessageCenter.DispatchMessage("P", null);
        Assert.Null(seen);
    }

    [Fact]
    public void A_handler_failure_inside_a_frame_is_logged_and_the_game_goes_on()
    {
        // Announces the error beforehand, because this test causes it on purpose.
        _game.ExpectError("handler failed in frame");
        var probe = new ParkDay.Engine.GameObject("probe").AddComponent<DispatchOnUpdate>();
        MessageCenter.AddMsgListener("Boom", _ => throw new InvalidOperationException("handler failed in frame"));
        _game.Step(3);
        // The exception of one frame must not stop Update in the following ones.
        Assert.True(probe.Updates >= 3);
        Assert.Contains(_game.LogLines, l => l.Contains("handler failed in frame"));
    }

    private sealed class DispatchOnUpdate : ParkDay.Engine.Behaviour
    {
        public int Updates;
        protected override void Update()
        {
            // Counted before the dispatch, which throws; after it the line would not be reached.
            Updates++;
            MessageCenter.DispatchMessage("Boom", null);
        }
    }
}
