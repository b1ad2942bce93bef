using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>
/// The message bus through which the behaviours of a scene talk. Handlers are kept per message
/// name in chains that are replaced, never changed in place, so a dispatch walks the chain that
/// was stored when it began: handlers added or removed meanwhile only affect later dispatches.
/// The map lives for the whole run; scene changes do not touch it.
/// </summary>
public static class MessageCenter
{
    private static readonly RunLocal<Dictionary<string, DelMessageDelivery[]>> DicMessage =
        new(() => new Dictionary<string, DelMessageDelivery[]>(StringComparer.Ordinal));

    private static Dictionary<string, DelMessageDelivery[]> _dicMessage => DicMessage.Value;

    public static void AddMsgListener(string messageType, DelMessageDelivery handler)
    {
        var chain = _dicMessage.GetValueOrDefault(messageType) ?? Array.Empty<DelMessageDelivery>();
        var grown = new DelMessageDelivery[chain.Length + 1];
        chain.CopyTo(grown, 0);
        grown[^1] = handler;
        _dicMessage[messageType] = grown;
    }

    /// <summary>Takes out the most recently added occurrence of the handler (same object and method).</summary>
    public static void RemoveMsgListener(string messageType, DelMessageDelivery handler)
    {
        if (!_dicMessage.TryGetValue(messageType, out var chain)) return;
        var at = Array.LastIndexOf(chain, handler);
        if (at < 0) return;
        var shrunk = new DelMessageDelivery[chain.Length - 1];
        Array.Copy(chain, 0, shrunk, 0, at);
        Array.Copy(chain, at + 1, shrunk, at, chain.Length - at - 1);
        _dicMessage[messageType] = shrunk;
    }

    /// <summary>Calls every handler of the name, in the order added, before returning. A failing handler ends the dispatch.</summary>
    public static void DispatchMessage(string? messageType, MessageEntity? msgEntity = null)
    {
        if (string.IsNullOrEmpty(messageType)) return;
        if (!_dicMessage.TryGetValue(messageType, out var chain)) return;
        foreach (var handler in chain) handler(msgEntity);
    }

    public static void ClearMsgListener() => _dicMessage.Clear();

    /// <summary>
    /// Every handler still registered for a behaviour that has been removed, as "message → behaviour":
    /// such a handler would run on a dead object, so each one is a leak of the behaviour that added it.
    /// A handler counts as the behaviour's when it is one of its methods or a lambda that captured it.
    /// </summary>
    public static IReadOnlyList<string> HandlersOfRemovedBehaviours()
    {
        var leaks = new List<string>();
        foreach (var (name, chain) in _dicMessage)
            foreach (var handler in chain)
                if (OwnerOf(handler) is { IsDestroyed: true } owner)
                    leaks.Add($"\"{name}\" → {owner}");
        return leaks;
    }

    private static Behaviour? OwnerOf(DelMessageDelivery handler)
    {
        if (handler.Target is Behaviour b) return b;
        if (handler.Target is not { } closure) return null;
        foreach (var field in closure.GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
            if (field.GetValue(closure) is Behaviour captured) return captured;
        return null;
    }

    /// <summary>Every handler registered, of every name: a count that grows from one scene to the next is a leak even where no removed behaviour owns it.</summary>
    public static int HandlerTotal => _dicMessage.Values.Sum(chain => chain.Length);

    /// <summary>Whether the name has an entry (possibly with an empty chain), and how many handlers it holds.</summary>
    internal static int? HandlerCount(string messageType) =>
        _dicMessage.TryGetValue(messageType, out var chain) ? chain.Length : null;
}
