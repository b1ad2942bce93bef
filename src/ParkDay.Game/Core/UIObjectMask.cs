using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>
/// A handle on one canvas's UI hit tester, so that game code (the tower jumper) can ask whether
/// the finger is on that canvas's buttons rather than on the play field.
/// </summary>
public sealed class UIObjectMask : Behaviour
{
    private static readonly RunLocal<UIObjectMask?> InstanceSlot = new(() => null);

    private GraphicRaycaster? _graphicRaycaster;
    private bool _lookedUp;

    /// <summary>The last one created in this run.</summary>
    public static UIObjectMask? Instance
    {
        get => InstanceSlot.Value;
        private set => InstanceSlot.Value = value;
    }

    /// <summary>The hit tester on this canvas, looked up on first use and kept; null (with a log line) when the canvas has none.</summary>
    public GraphicRaycaster? GraphicRaycaster
    {
        get
        {
            if (!_lookedUp)
            {
                _lookedUp = true;
                _graphicRaycaster = GetComponent<GraphicRaycaster>();
                if (_graphicRaycaster is null) Log.Warning($"UIObjectMask on \"{Name}\" finds no UI hit tester on its canvas");
            }
            return _graphicRaycaster.IsAlive() ? _graphicRaycaster : null;
        }
    }

    protected override void Awake() => Instance = this;
}
