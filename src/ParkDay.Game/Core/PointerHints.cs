using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>The hands that point at things to touch, ready to put into a scene.</summary>
public static class PointerHints
{
    public const string HandPicture = "Sprites/UI/Hand";

    /// <summary>Above the playfield's pictures and characters.</summary>
    public const int HandSortingOrder = 500;

    /// <summary>One press of the fingertip: a quick squeeze towards the screen and back, repeated forever.</summary>
    public static AnimationClip TapClip() =>
        new AnimationClip("Tap", 0.7f, playTimes: 0)
            .Scale(0f, Vector3.One)
            .Scale(0.25f, new Vector3(0.82f, 0.82f, 1f), Ease.OutQuad)
            .Scale(0.45f, Vector3.One, Ease.OutBack)
            .Scale(0.7f, Vector3.One)
            .Rotation(0f, 0f)
            .Rotation(0.25f, 8f, Ease.OutQuad)
            .Rotation(0.45f, 0f)
            .Rotation(0.7f, 0f);

    /// <summary>The scene's <see cref="Finger_Tips"/>: a hidden hand that slides or taps when asked.</summary>
    public static Finger_Tips BuildFingerTips()
    {
        var go = new GameObject(nameof(Finger_Tips));
        AddHandPicture(go);
        AddTapClip(go);
        return go.AddComponent<Finger_Tips>();
    }

    /// <summary>An idle hint at <paramref name="position"/> that pulses after <paramref name="waitSeconds"/> of idleness once armed.</summary>
    public static PromptingHand1 BuildPromptingHand(Vector3 position, float waitSeconds, Transform? parent = null)
    {
        var go = new GameObject(nameof(PromptingHand1));
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        var hand = new GameObject("Hand");
        hand.Transform.SetParent(go.Transform, false);
        AddHandPicture(hand);
        hand.SetActive(false);
        var hint = go.AddComponent<PromptingHand1>();
        hint._waittime = waitSeconds;
        return hint;
    }

    internal static SpriteRenderer AddHandPicture(GameObject go)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(HandPicture);
        renderer.SortingOrder = HandSortingOrder;
        return renderer;
    }

    internal static ClipPlayer AddTapClip(GameObject go)
    {
        var player = go.AddComponent<ClipPlayer>();
        player.PlayOnStart = false;
        player.DefaultClip = TapClip();
        return player;
    }
}
