using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>Shows a button's pressed picture while the child holds it down, and its own picture otherwise.</summary>
public sealed class PressedPicture : Behaviour
{
    internal Sprite? Pressed;
    private Sprite? _normal;
    private Image? _image;
    private Selectable? _button;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        _button = GetComponent<Selectable>();
    }

    protected override void LateUpdate()
    {
        if (_image is null || _button is null || Pressed is null) return;
        if (_image.Sprite != Pressed) _normal = _image.Sprite;
        _image.Sprite = _button.IsPressed ? Pressed : _normal;
    }
}
