using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.MiniGames.Penguin;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.MiniGames.Penguin;

/// <summary>A child at the penguin shelter: opens a level, carries each shape to a spot, drops it, waits for the sun.</summary>
internal sealed class PenguinPlay(GameHarness game) : IDisposable
{
    /// <summary>Where the finger takes hold of a shape: a little off its middle, as a finger is.</summary>
    public static readonly Vector2 Grip = new(0.15f, 0.1f);

    public GameHarness Game { get; } = game;

    public PFMgr Mgr => PFMgr.Instance ?? throw new InvalidOperationException("no penguin game manager");
    public PFOnClickCtrl Drop => Game.FindRequired(PenguinScene.DropButtonName).GetComponent<PFOnClickCtrl>()!;
    public PFPenguinCtrl Penguin => Game.FindRequired("Penguin").GetComponent<PFPenguinCtrl>()!;
    public PFUI Ui => Game.FindRequired(PenguinSceneUi.CanvasName).GetComponent<PFUI>()!;

    /// <summary>Starts the game on the shelter at level <paramref name="index"/>, tutorials and shape introductions already seen unless asked for.</summary>
    public static PenguinPlay Open(int index, bool tutorials = false, bool introductions = false, string? dataDir = null, string? language = null)
    {
        var game = GameHarness.Start(GameHarness.EmptyScene, dataDir: dataDir, language: language);
        game.Settings.SetInt(PenguinProgress.LevelIndexKey, index);
        if (!introductions)
            foreach (var name in PenguinShapes.Names) game.Settings.SetInt(name, 1);
        if (!tutorials)
        {
            PFTipsUI.Tips1 = true;
            PFTipsUI.Tips2 = true;
            PFTipsUI.Tips3 = true;
        }
        var play = new PenguinPlay(game);
        play.Load();
        return play;
    }

    public void Load()
    {
        Game.Runtime.MakeCurrent();
        SceneManager.LoadScene(SceneNames.PenguinShelter);
        Game.RunUntilScene(SceneNames.PenguinShelter);
    }

    public void WaitForShapeInHand(float seconds = 6f) =>
        Game.RunUntil(() => Drop.IsInHand, seconds, "a shape in hand");

    /// <summary>Carries the shape in hand to <paramref name="spot"/> with the finger.</summary>
    public void Carry(Vector2 spot)
    {
        var shape = Drop.CurrentShape!.Transform.Position.XY();
        Game.DragWorld(shape + Grip, spot + Grip, 0.4f);
        Game.Step(3);
    }

    /// <summary>Presses the round drop button.</summary>
    public void PressDropButton()
    {
        var at = Game.FindRequired(PenguinScene.DropButtonName).Transform.Position.XY();
        Game.TapWorld(at.X, at.Y);
    }

    /// <summary>Plays the level's own solution: each shape carried to its spot and dropped, then waits for the end.</summary>
    public void PlaySolution(PenguinLevel level)
    {
        for (var i = 0; i < level.Shapes.Length; i++)
        {
            WaitForShapeInHand();
            Carry(level.SolutionSpot(i));
            PressDropButton();
        }
    }

    public void Dispose() => Game.Dispose();

    public void WaitForTheEnd(float seconds = 30f) =>
        Game.RunUntil(() => Mgr.IsWon || Mgr.isFail, seconds, "the end of the level");
}
