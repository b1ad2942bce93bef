using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// The drop button's hint hand steps aside while a panel (a tutorial page, the new-shape card)
/// covers the button: a greyed hand under the cover would point at something that cannot be pressed.
/// </summary>
public sealed class HideWhenCovered : Behaviour
{
    private SpriteRenderer? _picture;

    protected override void Awake() => _picture = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (_picture is null || Camera.Main is not { } camera) return;
        var at = camera.WorldToScreenPoint(Transform.Position).XY();
        _picture.Enabled = !CheckClickUIObj.IsUiAt(at);
    }
}
