using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Host;
using ParkDay.Game.Park;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Host;

/// <summary>What a grown-up does at the host screens: answer the parents' gate by holding numbers.</summary>
internal static class HostScreens
{
    public static ParentsGate Gate => ParentsGate.Instance;

    /// <summary>To the start screen, past the intro comic of the run's first arrival.</summary>
    public static void ToTheEntrance(this GameHarness game)
    {
        SceneMgr.Instance.LoadNextScene(SceneNames.Entrance);
        game.Step();
        game.RunUntilScene(SceneNames.Entrance, 20);
        game.Step();
        if (game.Find(EntranceScene.ComicName) is null) return;
        game.TapUI(EntranceScene.SkipButtonName);
        game.RunUntilScene(SceneNames.ParkMap, 20);
        game.ToTheEntrance();
    }

    /// <summary>Presses the named UI element, holds it for <paramref name="seconds"/> and lets go.</summary>
    public static void HoldUI(this GameHarness game, string objectName, float seconds = GateNumber.HoldSeconds + 0.1f)
    {
        var centre = UiGeometry.ScreenCenter(game.FindRequired(objectName))!.Value;
        game.PressScreen(centre);
        game.RunSeconds(seconds);
        game.ReleaseScreen(centre);
    }

    /// <summary>Holds the two numbers of the shown question that make its sum.</summary>
    public static void PassGate(this GameHarness game)
    {
        Assert.True(Gate.IsOpen, "the parents' gate is not open");
        var (a, b) = Pair(right: true);
        game.HoldUI(ParentsGate.NumberPrefix + a);
        game.HoldUI(ParentsGate.NumberPrefix + b);
        Assert.False(Gate.IsOpen);
    }

    /// <summary>Two numbers on the gate that make its sum, or (with <paramref name="right"/> false) two that do not.</summary>
    public static (int A, int B) Pair(bool right)
    {
        var values = Gate._numbers.Select(n => n.Value).ToArray();
        foreach (var a in values)
            foreach (var b in values)
                if (a != b && (a + b == Gate.Target) == right) return (a, b);
        throw new InvalidOperationException("no such pair on the gate");
    }
}
