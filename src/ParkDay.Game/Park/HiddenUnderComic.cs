using ParkDay.Engine;

namespace ParkDay.Game.Park;

/// <summary>
/// The start screen's buttons wait under the intro comic: their canvas is drawn and answers
/// presses only while the comic is not showing. (Canvases draw over the world, where the comic's
/// panels are, so the buttons would otherwise show through the comic.)
/// </summary>
public sealed class HiddenUnderComic : Behaviour
{
    internal GameObject? Comic;
    private Canvas? _canvas;

    protected override void Awake() => _canvas = GetComponent<Canvas>();

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (_canvas is not null) _canvas.Enabled = !(Comic.IsAlive() && Comic!.ActiveInHierarchy);
    }
}
