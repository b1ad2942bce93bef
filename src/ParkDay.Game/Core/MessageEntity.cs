namespace ParkDay.Game.Core;

/// <summary>The payload of a bus message: an optional key and optional positional values.</summary>
public sealed class MessageEntity
{
    /// <summary>Keeps the key as given; keeps the values only when there is at least one.</summary>
    public MessageEntity(string? key, params object?[]? values)
    {
        Key = key;
        Value = values is { Length: > 0 } ? values : null;
    }

    public string? Key { get; }
    public object?[]? Value { get; }
}

/// <summary>A handler of bus messages; the payload may be absent.</summary>
public delegate void DelMessageDelivery(MessageEntity? msgEntity);
