namespace ParkDay.Engine;

/// <summary>
/// A static value that lives for one run of the game. The game's "process-wide" state (the message
/// bus, singletons, language flag) is held in these, so a test that boots the game again gets a
/// fresh process as far as the game can tell.
/// </summary>
public sealed class RunLocal<T>
{
    private readonly Func<T> _factory;

    public RunLocal(Func<T> factory) => _factory = factory;

    public T Value
    {
        get => In(GameRuntime.Current);
        set => GameRuntime.Current.RunLocals[this] = value;
    }

    /// <summary>The value in a given run, whichever run is current.</summary>
    public T In(GameRuntime runtime)
    {
        var store = runtime.RunLocals;
        if (store.TryGetValue(this, out var v)) return (T)v!;
        var created = _factory();
        store[this] = created;
        return created;
    }
}
