using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>
/// Keeps a world-drawn object (an armature, a particle effect) that hangs under a UI element on
/// that element's spot on the screen, at its own size in world units. The world is drawn before
/// the canvases, so the object shows where the element leaves room (a burst around a button).
/// </summary>
public sealed class UiWorldPin : Behaviour
{
    protected override void Start() => Pin();

    protected override void LateUpdate() => Pin();

    private void Pin()
    {
        if (Transform.Parent is not { } parent || UiGeometry.ScreenCenter(parent.GameObject) is not { } screen || Camera.Main is not { } camera) return;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        var parentScale = parent.LossyScale;
        Transform.LocalScale = new Vector3(1f / NonZero(parentScale.X), 1f / NonZero(parentScale.Y), 1f);
        Transform.Position = world with { Z = 0f };
    }

    private static float NonZero(float v) => v == 0f ? 1f : v;
}
