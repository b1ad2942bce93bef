/*
 * Checks how NativeBridge.SendCallback delivers a call from the host to a game object. It looks
 * for the object by name and then for a method of the given name on it. The result tells whether a
 * method was reached, not whether it succeeded.
 */
using ParkDay.Engine;
using ParkDay.Game.Host;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Host;

public class NativeBridgeTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);

    public void Dispose() => _game.Dispose();

    private sealed class Receiver : Behaviour
    {
        public int Loaded;
        public void LoadSuccessBasketBall() => Loaded++;
        public void AfterVideoBasketBall() => throw new InvalidOperationException("continue failed");
    }

    [Fact]
    public void A_callback_reaches_the_receiver_and_one_that_fails_is_logged_without_taking_the_host_down()
    {
        _game.ExpectError("continue failed");
        // The object must bear exactly this name, since that is how the bridge finds it.
        var receiver = new GameObject(NativeCalls.CallbackReceiver).AddComponent<Receiver>();

        Assert.True(NativeBridge.SendCallback(NativeCalls.CallbackReceiver, NativeCalls.LoadSuccessBasketBall));
        Assert.Equal(1, receiver.Loaded);

        // Still true although the method throws; the exception ends up in the log as the error
        // declared above.
        Assert.True(NativeBridge.SendCallback(NativeCalls.CallbackReceiver, NativeCalls.AfterVideoBasketBall));
        Assert.Contains(_game.LogLines, l => l.Contains("continue failed"));

        // Here the object exists but has no such method; in the next call the object itself is
        // missing. Both give false.
        Assert.False(NativeBridge.SendCallback(NativeCalls.CallbackReceiver, NativeCalls.ShowLoadFail));
        Assert.False(NativeBridge.SendCallback("nobody", NativeCalls.LoadSuccessBasketBall));
        Assert.Contains(_game.LogLines, l => l.Contains("nobody.LoadSuccessBasketBall has no receiver"));
    }
}
