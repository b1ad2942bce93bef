/*
 * Checks that the harness fails a test when the game misbehaves unnoticed. Scratch behaviours leak
 * a bus handler or throw in Update, and other tests write error lines themselves. The harness must
 * answer with a HarnessCheckException at the next step or Judge call, unless ExpectError declared
 * the text beforehand.
 */
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Harness;

public class StrictHarnessTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);

    public void Dispose() => _game.Dispose();

    /// <summary>Registers its handler on creation and forgets to take it out.</summary>
    private sealed class LeakyListener : Behaviour
    {
        public DelMessageDelivery Handler = null!;
        /// <summary>
        /// A method group, so the delegate's Target is the behaviour itself. Keeping it in a field
        /// lets the test register it and later remove the same delegate.
        /// </summary>
        protected override void Awake() => Handler = OnPing;
        private void OnPing(MessageEntity? msg) { }
    }

    /// <summary>The same leak through a lambda that captured the behaviour.</summary>
    private sealed class LeakyLambdaListener : Behaviour
    {
        public DelMessageDelivery Handler = null!;
        private int _pings;
        protected override void Awake()
        {
            // Capturing this local together with the field makes the delegate's Target a closure
            // object instead of the behaviour, so the check has to look inside it to find the
            // owner. Without the local, this case would merely repeat LeakyListener.
            var step = 1;
            Handler = _ => _pings += step;
        }
    }

    /// <summary>Fails once, in its first frame.</summary>
    private sealed class ThrowsOnce : Behaviour
    {
        private bool _thrown;
        protected override void Update()
        {
            if (_thrown) return;
            // Set before the throw, so the behaviour stays quiet from its second frame on.
            _thrown = true;
            throw new InvalidOperationException("scratch failure");
        }
    }

    [Theory]
    [InlineData(nameof(LeakyListener))]
    [InlineData(nameof(LeakyLambdaListener))]
    public void A_bus_handler_left_by_a_removed_behaviour_fails_at_the_next_scene_load_naming_message_and_behaviour(string kind)
    {
        var go = new GameObject("scratch");
        var handler = kind == nameof(LeakyListener) ? go.AddComponent<LeakyListener>().Handler : go.AddComponent<LeakyLambdaListener>().Handler;
        MessageCenter.AddMsgListener("ScratchPing", handler);
        _game.Step();

        // The load removes the scratch object while its handler is still on the bus. The step that
        // carries out the load has to report it.
        SceneManager.LoadScene(GameHarness.EmptyScene);
        var failure = Assert.Throws<HarnessCheckException>(() => _game.Step());
        Assert.Contains("\"ScratchPing\"", failure.Message);
        Assert.Contains($"scratch ({kind})", failure.Message);

        // Takes the leaked handler off the bus, so that it is not still there when the game is
        // disposed.
        MessageCenter.RemoveMsgListener("ScratchPing", handler);
    }

    [Fact]
    public void An_exception_inside_a_behaviour_fails_the_step_naming_the_behaviour_unless_declared()
    {
        new GameObject("scratch").AddComponent<ThrowsOnce>();
        var failure = Assert.Throws<HarnessCheckException>(() => _game.Step());
        Assert.Contains("scratch (ThrowsOnce)", failure.Message);
        Assert.Contains("scratch failure", failure.Message);

        // Declared only after the first failure was caught. The next behaviour throws the same
        // text, and the two steps must now pass.
        _game.ExpectError("scratch failure");
        new GameObject("declared").AddComponent<ThrowsOnce>();
        _game.Step(2);
    }

    [Fact]
    public void An_error_logged_outside_a_frame_is_judged_at_the_next_check_and_other_errors_stay_strict()
    {
        _game.ExpectError("the expected one");
        Log.Error("the expected one");
        _game.Step();

        // The earlier declaration covers only its own text, so this line still fails. Judge checks
        // the log without running a frame.
        Log.Error("an unexpected one");
        var failure = Assert.Throws<HarnessCheckException>(() => _game.Judge());
        Assert.Contains("an unexpected one", failure.Message);
    }

    [Fact]
    public void An_error_line_after_the_log_let_its_oldest_lines_go_is_still_judged()
    {
        while (_game.LogLines.Count < Log.MaxLinesInMemory) Log.Info("filler");
        // Settles the filler, which holds no errors. With the log full, a new line pushes old ones
        // out, so the count of lines alone can't reveal it.
        _game.Judge();
        Log.Error("after the trim");
        var failure = Assert.Throws<HarnessCheckException>(() => _game.Judge());
        Assert.Contains("after the trim", failure.Message);
    }
}
