/*
 * Checks that the tween shortcuts write just the property they are named for and land on the right
 * values. Each test builds its own TweenFixture, starts a tween on a component, material,
 * transform or plain variable, steps whole frames and then reads the property back. Most use a
 * linear ease, so progress is elapsed time over duration: four frames of 0.125 s put a one-second
 * tween at exactly half. Several tests change the same property from outside between frames, to
 * show which parts a running tween leaves alone.
 */
using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Engine.Tests.Tweens;

public class ShortcutTests
{
    /// <summary>
    /// Stores the fill unchanged, without a clamp of its own, so a value held to the 0..1 range can
    /// only come from the tween.
    /// </summary>
    private sealed class Gauge : Component, IFillable
    {
        public float FillAmount { get; set; }
    }

    [Fact]
    public void A_fade_animates_alpha_only_and_keeps_rgb_changed_meanwhile()
    {
        using var f = new TweenFixture();
        var sprite = f.Object.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(1f, 0f, 0f, 1f);
        sprite.DOFade(0f, 1f).SetEase(Ease.Linear);
        f.Frames(2);
        // This also sets alpha back to 1, yet the result is 0.5: the tween works from the alpha it
        // started with, not from the current one.
        sprite.Color = new Color(0f, 1f, 0f, 1f);
        f.Frames(2);
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), sprite.Color);
    }

    [Fact]
    public void A_colour_tween_blends_every_channel()
    {
        using var f = new TweenFixture();
        var material = new Material { Color = new Color(1f, 0f, 0f, 1f) };
        material.DOColor(new Color(0f, 0f, 1f, 0f), 1f).SetEase(Ease.Linear);
        f.Frames(4);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), material.Color);
    }

    [Fact]
    public void One_axis_moves_write_only_their_axis()
    {
        using var f = new TweenFixture();
        f.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        // Y runs from 2 to 4, so after four of its eight frames it is 3, while X and Z keep what
        // is written halfway through.
        f.Transform.DOLocalMoveY(4f, 1f).SetEase(Ease.Linear);
        f.Frames(2);
        f.Transform.LocalPosition = f.Transform.LocalPosition with { X = 7f, Z = -1f };
        f.Frames(2);
        Assert.Equal(new Vector3(7f, 3f, -1f), f.Transform.LocalPosition);

        var rect = new GameObject("panel").AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(10f, 20f);
        rect.DOAnchorPosX(-30f, 0.5f).SetEase(Ease.Linear);
        f.Frames(2);
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = 99f };
        f.Frames(2);
        Assert.Equal(new Vector2(-30f, 99f), rect.AnchoredPosition);
    }

    [Fact]
    public void Moves_in_world_space_follow_the_parent()
    {
        using var f = new TweenFixture();
        var child = new GameObject("child").Transform;
        child.SetParent(f.Transform, false);
        f.Transform.Position = new Vector3(10f, 0f, 0f);
        child.DOMove(new Vector3(12f, 1f, 0f), 0.5f);
        f.Frames(4);
        // The world target (12, 1, 0) less the parent's (10, 0, 0) leaves (2, 1, 0) as the local
        // position.
        Assert.Equal(new Vector3(2f, 1f, 0f), child.LocalPosition);
    }

    [Fact]
    public void Fill_amount_ends_clamped_and_field_of_view_zooms()
    {
        using var f = new TweenFixture();
        var gauge = f.Object.AddComponent<Gauge>();
        gauge.DOFillAmount(1.5f, 0.5f);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.DOFieldOfView(60f, 1f).SetEase(Ease.Linear);
        f.Frames(4);
        // The gauge tween lasts exactly these four frames and stops at 1 although its target is
        // 1.5; the camera is halfway from 40 to 60.
        Assert.Equal(1f, gauge.FillAmount);
        Assert.Equal(50f, camera.FieldOfView);
    }

    [Fact]
    public void A_value_tween_drives_any_float()
    {
        using var f = new TweenFixture();
        var value = 2f;
        // The lambdas capture the local variable itself, so the assertion reads what the setter
        // last wrote: halfway from 2 to 4.
        DOTween.To(() => value, v => value = v, 4f, 0.5f).SetEase(Ease.Linear);
        f.Frames(2);
        Assert.Equal(3f, value);
    }
}
