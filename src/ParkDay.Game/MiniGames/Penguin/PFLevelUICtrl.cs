using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// The area of the sky under a label in a top corner (the level plate, the timer): the first time
/// a shape is carried under it, the label fades so the child sees the shape through it. Once the
/// sun is called no shape can be carried any more, and the area goes: sunlight falling through
/// the corner then keeps no trigger contact for the physics to test every step.
/// </summary>
public sealed class PFLevelUICtrl : Behaviour
{
    internal const float ImageAlpha = 0.5f;
    internal const float TextAlpha = 0.2f;

    internal Image? image;
    internal Text? text;

    protected override void Start()
    {
        text ??= image?.GameObject.GetComponentInChildren<Text>(true);
        MessageCenter.AddMsgListener(PenguinMessages.CreateAcidRain, OnCreateAcidRain);
    }

    protected override void OnDestroy() => MessageCenter.RemoveMsgListener(PenguinMessages.CreateAcidRain, OnCreateAcidRain);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (image is not null) image.Color = image.Color.WithAlpha(ImageAlpha);
        if (text is not null) text.Color = text.Color.WithAlpha(TextAlpha);
        Retire();
    }

    private void OnCreateAcidRain(MessageEntity? msg) => Retire();

    private void Retire()
    {
        GameObject.Destroy(GetComponent<Collider2D>());
        GameObject.Destroy(this);
    }
}
