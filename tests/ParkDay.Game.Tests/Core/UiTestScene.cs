using System.Numerics;
using ParkDay.Engine;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Core;

/// <summary>A scene of its own for the UI helper tests: a full-screen canvas and elements placed by screen centre.</summary>
internal static class UiTestScene
{
    public static readonly Vector2 Centre = new(960, 540);

    /// <summary>Loads a scene holding only what <paramref name="build"/> makes, under a hit-testable 1920 × 1080 canvas.</summary>
    public static void Load(GameHarness game, Action<GameObject> build)
    {
        game.Runtime.MakeCurrent();
        game.Runtime.Scenes.Register("UiTest", () =>
        {
            var canvas = GameObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
            canvas.AddComponent<GraphicRaycaster>();
            build(canvas);
        });
        SceneManager.LoadScene("UiTest");
        game.Step();
    }

    public static GameObject Element(string name, GameObject parent, Vector2 anchoredPosition, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent.Transform);
        go.RectTransform.SizeDelta = size;
        go.RectTransform.AnchoredPosition = anchoredPosition;
        go.AddComponent<Image>();
        return go;
    }

    public static void Fingers(GameHarness game, params Vector2[] positions)
    {
        game.Runtime.Input.FeedFingers(positions.Select((p, i) => (i + 1, p)));
        game.Step();
    }
}
