using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;

namespace ParkDay.Game.Core;

/// <summary>
/// A green tick that pops onto a UI element when its part of a task is done, with sparkles
/// bursting around it and a cheerful ding, so a child who cannot read the numbers still sees it.
/// </summary>
public sealed class DoneBadge : Behaviour
{
    public const string TickPicture = "Sprites/UI/Tick";
    private const string SparklePicture = "Sprites/UI/Sparkle";
    private const float PopSeconds = 0.4f;
    private const float SparkleSeconds = 0.7f;
    private const float SparkleReach = 95f;
    private const float SparkleScale = 0.45f;
    private static readonly float[] SparkleAngles = [30f, 110f, 200f, 300f];

    private Image[] _sparkles = Array.Empty<Image>();

    /// <summary>Whether the tick shows.</summary>
    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>A hidden tick at <paramref name="position"/> (canvas pixels from the parent's middle).</summary>
    public static DoneBadge Build(string name, Transform parent, Vector2 position)
    {
        var tick = UiKit.Image(name, parent, TickPicture, position);
        tick.RaycastTarget = false;
        var badge = tick.GameObject.AddComponent<DoneBadge>();
        badge._sparkles = SparkleAngles.Select((_, i) =>
        {
            var sparkle = UiKit.Image($"Sparkle{i}", tick.Transform, SparklePicture, Vector2.Zero);
            sparkle.RaycastTarget = false;
            sparkle.Color = Color.White.WithAlpha(0f);
            sparkle.Transform.LocalScale = new Vector3(SparkleScale, SparkleScale, 1f);
            return sparkle;
        }).ToArray();
        tick.GameObject.SetActive(false);
        return badge;
    }

    /// <summary>Pops the tick in and bursts its sparkles; nothing when it already shows.</summary>
    public void Show()
    {
        if (IsShown) return;
        GameObject.SetActive(true);
        Transform.LocalScale = Vector3.Zero;
        Transform.DOScale(1f, PopSeconds).SetEase(Ease.OutBack).SetLink(GameObject);
        AudioManager.Instance.PlayEffect(EffectNames.Right);
        for (var i = 0; i < _sparkles.Length; i++)
        {
            var sparkle = _sparkles[i];
            var angle = SparkleAngles[i] * MathF.PI / 180f;
            sparkle.RectTransform.AnchoredPosition = Vector2.Zero;
            sparkle.Color = Color.White;
            sparkle.RectTransform.DOAnchorPos(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * SparkleReach, SparkleSeconds).SetEase(Ease.OutQuad).SetLink(sparkle.GameObject);
            sparkle.DOFade(0f, SparkleSeconds).SetEase(Ease.InQuad).SetLink(sparkle.GameObject);
        }
    }
}
