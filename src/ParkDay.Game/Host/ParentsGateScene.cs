/*
 * Assembles the parents' gate in code: Build creates a canvas that carries the ParentsGate
 * component, a full-screen panel with a dimming cover, and a board with the question, the close
 * button and the number plates. Each plate gets a GateNumber that points back at the gate and
 * holds its own ring and picked mark. The finished parts go into the gate's internal fields at the
 * end, and the caller receives the gate with its panel hidden.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Host;

/// <summary>Builds the run's parents' gate: a board with the question, six number plates and a close button, hidden until asked for.</summary>
public static class ParentsGateScene
{
    private const string Folder = "Sprites/Host/";
    private const float PlateSpacing = 152f;
    private static readonly Color Ink = Color.FromHex("#4a3b52");

    public static ParentsGate Build()
    {
        var canvas = UiKit.ScreenCanvas(ParentsGate.CanvasName, ParentsGate.SortingOrder);
        var gate = canvas.GameObject.AddComponent<ParentsGate>();

        var panel = GameObject.CreateUI(ParentsGate.PanelName, canvas.Transform);
        panel.RectTransform.StretchToParent();
        UiKit.FullScreenMask("Dim", panel.Transform, HostPanels.Dim);
        var board = UiKit.Image("Board", panel.Transform, Folder + "Board", Vector2.Zero);
        var question = UiKit.Label("Question", board.Transform, "", 52, new Vector2(0, 150), new Vector2(880, 150), Ink);
        var close = UiKit.Button(ParentsGate.CloseButtonName, board.Transform, Folder + "BtnClose", Folder + "BtnClosePressed", new Vector2(420, 275));

        var numbers = new GateNumber[ParentsGate.NumberCount];
        for (var i = 0; i < numbers.Length; i++)
        {
            // Centres the row on the board: with six plates the middle index is 2.5, so x runs
            // from -380 to 380 in steps of 152.
            var x = (i - (numbers.Length - 1) / 2f) * PlateSpacing;
            var ring = UiKit.Image("Ring", board.Transform, Folder + "GateRing", new Vector2(x, -90));
            ring.Type = ImageType.Filled;
            ring.FillAmount = 0f;
            // The ring lies at the same spot as the plate, so it must not catch taps meant for the
            // plate.
            ring.RaycastTarget = false;
            var plate = UiKit.Image(ParentsGate.NumberPrefix + i, board.Transform, Folder + "GatePlate", new Vector2(x, -90));
            UiKit.Label("Number", plate.Transform, "", 84, Vector2.Zero, new Vector2(140, 140), Ink);
            var picked = UiKit.Image("Picked", plate.Transform, Folder + "GatePicked", new Vector2(-16, -16), UiKit.TopRight);
            picked.RaycastTarget = false;
            picked.GameObject.SetActive(false);
            var number = plate.GameObject.AddComponent<GateNumber>();
            number._gate = gate;
            number._ring = ring;
            number._pickedMark = picked;
            numbers[i] = number;
        }
        // The gate component sits on the canvas object, outside this panel, so hiding the panel
        // leaves the component itself active.
        panel.SetActive(false);

        gate._panel = panel;
        gate._question = question;
        gate._numbers = numbers;
        gate._closeButton = close;
        return gate;
    }
}
