namespace ParkDay.Engine;

/// <summary>The scene's 2D physics: bodies, colliders and their contacts.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(GameRuntime runtime) => Runtime = runtime;

    internal GameRuntime Runtime { get; }

    /// <summary>One fixed step: moves the bodies and delivers contact and trigger calls.</summary>
    internal void Step(float dt) { }

    /// <summary>Delivers press, drag and release on colliders to the pressed object's behaviours.</summary>
    internal void DispatchPointer() { }
}
