using System.Reflection;
using ParkDay.Engine;

namespace ParkDay.Game.Host;

/// <summary>
/// The game's only way to the host: named calls out, named callbacks in. Every call is logged by
/// name and argument. Callbacks reach a public method without parameters, of that name, on a
/// behaviour of the active object with the receiver's name in the current scene; a receiver that
/// fails is logged and the game goes on.
/// </summary>
public static class NativeBridge
{
    private static readonly RunLocal<INativeHost> CurrentHost = new(() => new NullNativeHost());

    public static INativeHost Host
    {
        get => CurrentHost.Value;
        set => CurrentHost.Value = value;
    }

    public static void Call(string method, string? argument = null)
    {
        Log.Info(argument is null ? $"native call {method}()" : $"native call {method}({argument})");
        try
        {
            Host.Call(method, argument);
        }
        catch (Exception e)
        {
            Log.Exception($"native call {method}", e);
        }
    }

    /// <summary>Delivers a host callback; false (with a log line) when no receiver has that method.</summary>
    public static bool SendCallback(string receiverName, string method)
    {
        var receiver = GameObject.Find(receiverName);
        if (receiver is not null)
        {
            foreach (var behaviour in receiver.GetComponents<Behaviour>())
            {
                var m = behaviour.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
                if (m is null || m.ReturnType != typeof(void)) continue;
                Log.Info($"native callback {receiverName}.{method}");
                // The host delivers outside any behaviour call, so a failing receiver is caught here.
                try
                {
                    m.Invoke(behaviour, null);
                }
                catch (Exception e)
                {
                    Log.Exception($"native callback {receiverName}.{method}", e is TargetInvocationException { InnerException: { } inner } ? inner : e);
                }
                return true;
            }
        }
        Log.Warning($"native callback {receiverName}.{method} has no receiver in scene \"{SceneManager.ActiveSceneName}\"");
        return false;
    }
}
