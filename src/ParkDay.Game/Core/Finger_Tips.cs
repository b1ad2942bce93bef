using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>
/// The hand that shows a child where to touch: it slides from one place to another (over and over
/// if asked), or taps on one spot. Its object stays in the scene and only the hand picture is
/// shown or hidden, so the one instance is always found. Placed bare, it gives itself the hand.
/// </summary>
public sealed class Finger_Tips : Singleton<Finger_Tips>
{
    private Tween? _tweener;
    private SpriteRenderer? _hand;
    private ClipPlayer? _tap;
    private GameObject? _follow;
    private Vector3 _followOffset;

    /// <summary>Whether the hand is showing.</summary>
    public bool IsShown => _hand is { Enabled: true };

    protected override void Awake()
    {
        _hand = GetComponent<SpriteRenderer>() ?? PointerHints.AddHandPicture(GameObject);
        _tap = GetComponent<ClipPlayer>() ?? PointerHints.AddTapClip(GameObject);
        _hand.Enabled = false;
    }

    /// <summary>Shows the hand at <paramref name="startPos"/> and slides it to <paramref name="endPos"/> in <paramref name="time"/> seconds; with <paramref name="loop"/> the slide starts over endlessly.</summary>
    public void ShowFinger(Vector3 startPos, Vector3 endPos, float time, bool loop)
    {
        Stop();
        ShowAt(startPos);
        _tweener = Transform.DOMove(endPos with { Z = 0f }, time).SetLink(GameObject);
        if (loop) _tweener.SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Shows the hand at <paramref name="pos"/> tapping.</summary>
    public void ShowFingerClick(Vector3 pos)
    {
        Stop();
        ShowAt(pos);
        _tap?.Play();
    }

    /// <summary>
    /// Keeps the shown hand over a UI element while that moves (a scrolling map), at the distance
    /// it has from it now; closing the hand or showing it again ends this.
    /// </summary>
    public void KeepOver(GameObject uiElement)
    {
        if (WorldPointOf(uiElement) is not { } world) return;
        _follow = uiElement;
        _followOffset = Transform.Position - world;
    }

    protected override void LateUpdate()
    {
        if (_follow is null || !IsShown) return;
        if (WorldPointOf(_follow) is { } world) Transform.Position = world + _followOffset;
        else _follow = null;
    }

    private static Vector3? WorldPointOf(GameObject uiElement)
    {
        if (!uiElement.IsAlive() || Camera.Main is not { } camera || UiGeometry.ScreenCenter(uiElement) is not { } screen) return null;
        return camera.ScreenToWorldPoint(new Vector3(screen, 0f)) with { Z = 0f };
    }

    /// <summary>Stops the slide and the tapping and hides the hand; nothing happens when neither runs.</summary>
    public void CloseFinger()
    {
        Stop();
        if (_hand is not null) _hand.Enabled = false;
    }

    private void ShowAt(Vector3 pos)
    {
        Transform.Position = pos with { Z = 0f };
        if (_hand is not null) _hand.Enabled = true;
    }

    private void Stop()
    {
        _tweener?.Kill();
        _tweener = null;
        _follow = null;
        _tap?.Stop();
        Transform.LocalScale = Vector3.One;
        Transform.LocalEulerAngles = Vector3.Zero;
    }
}
