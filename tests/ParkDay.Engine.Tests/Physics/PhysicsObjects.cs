/*
 * Builds the objects that the physics tests put in their scenes, and records what the engine
 * reports to them. Box and Ball assemble an optional body, a collider and a ContactLog. The log
 * turns each callback into a string, and a test reads the strings back through Log to compare
 * their order and number.
 */
using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Physics;

/// <summary>Builders for the small physics scenes of these tests.</summary>
internal static class PhysicsObjects
{
    /// <summary>
    /// A null body adds no Rigidbody2D at all, leaving a bare collider. That is the default here,
    /// whereas Ball is dynamic unless told otherwise.
    /// </summary>
    public static GameObject Box(string name, Vector2 position, Vector2 size, RigidbodyType2D? body = null, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position.ToVector3();
        if (body is { } type) go.AddComponent<Rigidbody2D>().BodyType = type;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        go.AddComponent<ContactLog>();
        return go;
    }

    /// <summary>
    /// Pass body: null explicitly for a ball that must stay put, because leaving the argument out
    /// gives a dynamic body.
    /// </summary>
    public static GameObject Ball(string name, Vector2 position, float radius = 0.5f, RigidbodyType2D? body = RigidbodyType2D.Dynamic, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position.ToVector3();
        if (body is { } type) go.AddComponent<Rigidbody2D>().BodyType = type;
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        go.AddComponent<ContactLog>();
        return go;
    }

    public static Camera MainCamera(Vector3? position = null)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = position ?? new Vector3(0, 0, -10);
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// Hands out the live list, so later frames keep adding to it. The object needs a ContactLog,
    /// which MainCamera does not add.
    /// </summary>
    public static List<string> Log(this GameObject go) => go.GetComponent<ContactLog>()!.Events;
}

/// <summary>Writes down every contact and pointer call its object receives, as "kind:other object".</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = new();

    protected override void OnCollisionEnter2D(Collision2D c)
    {
        var own = c.OtherCollider;
        // The collider may sit on a child, in which case its attached body must belong to this
        // object.
        Assert.True(own.GameObject == GameObject || own.AttachedRigidbody?.GameObject == GameObject, "OtherCollider is this object's own collider");
        Events.Add("collision-enter:" + c.GameObject.Name);
    }

    protected override void OnCollisionExit2D(Collision2D c) => Events.Add("collision-exit:" + c.GameObject.Name);
    protected override void OnTriggerEnter2D(Collider2D other) => Events.Add("trigger-enter:" + other.Name);
    protected override void OnTriggerExit2D(Collider2D other) => Events.Add("trigger-exit:" + other.Name);
    protected override void OnMouseDown() => Events.Add("down");
    protected override void OnMouseDrag() => Events.Add("drag");
    protected override void OnMouseUp() => Events.Add("up");
}
