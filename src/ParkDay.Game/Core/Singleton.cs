using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>
/// A behaviour with one instance in the loaded scenes: the first active one found, or a new
/// object named after the class. A removed instance counts as absent, so after a scene change
/// the next read finds or creates another.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour, new()
{
    private static readonly RunLocal<T?> InstanceSlot = new(() => null);

    public static T Instance
    {
        get
        {
            var current = InstanceSlot.Value;
            if (current.IsAlive()) return current!;
            current = GameObject.FindObjectOfType<T>();
            if (current is null)
            {
                var go = new GameObject(typeof(T).Name);
                current = go.AddComponent<T>();
            }
            InstanceSlot.Value = current;
            return current;
        }
    }

    /// <summary>
    /// For a service that lives across scenes, called on creation: the running instance makes its
    /// object persistent; a copy placed in a later scene removes its own object and answers false.
    /// </summary>
    protected bool KeepAcrossScenes()
    {
        if (!ReferenceEquals(Instance, this))
        {
            GameObject.Destroy(GameObject);
            return false;
        }
        GameObject.DontDestroyOnLoad(GameObject);
        return true;
    }
}

/// <summary>A behaviour always created on its own persistent object, so it survives every scene change.</summary>
public abstract class SingletonMono<T> : Behaviour where T : Behaviour, new()
{
    private static readonly RunLocal<T?> InstanceSlot = new(() => null);

    public static T Instance
    {
        get
        {
            var current = InstanceSlot.Value;
            if (current.IsAlive()) return current!;
            var go = new GameObject(typeof(T).Name);
            GameObject.DontDestroyOnLoad(go);
            current = go.AddComponent<T>();
            InstanceSlot.Value = current;
            return current;
        }
    }
}

/// <summary>A plain object created on first use, under a lock, that lives for the whole run.</summary>
public abstract class SingletonNormal<T> where T : class, new()
{
    private static readonly object Locker = new();
    private static readonly RunLocal<T?> InstanceSlot = new(() => null);

    public static T Instance
    {
        get
        {
            var current = InstanceSlot.Value;
            if (current is not null) return current;
            lock (Locker)
            {
                current = InstanceSlot.Value;
                if (current is null)
                {
                    current = new T();
                    InstanceSlot.Value = current;
                }
            }
            return current;
        }
    }
}
