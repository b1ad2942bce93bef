using ParkDay.Engine;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// The area of the sky under a label in a top corner (the level plate, the timer): the first time
/// a shape is carried under it, the label fades so the child sees the shape through it.
/// </summary>
public sealed class PFLevelUICtrl : Behaviour
{
    internal const float ImageAlpha = 0.5f;
    internal const float TextAlpha = 0.2f;

    internal Image? image;
    internal Text? text;

    protected override void Start() => text ??= image?.GameObject.GetComponentInChildren<Text>(true);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (image is not null) image.Color = image.Color.WithAlpha(ImageAlpha);
        if (text is not null) text.Color = text.Color.WithAlpha(TextAlpha);
        GameObject.Destroy(this);
    }
}
