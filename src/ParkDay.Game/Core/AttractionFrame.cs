using ParkDay.Game.Park;

namespace ParkDay.Game.Core;

/// <summary>What every attraction scene carries around its own play: the game-over sequence that ends it and the pause bar.</summary>
public static class AttractionFrame
{
    /// <summary>Adds the game-over sequence and the pause bar, whose exit returns to <paramref name="returnScene"/>.</summary>
    public static void Build(string returnScene = SceneNames.ParkMap)
    {
        GameOverSequence.Build();
        PauseBar.Build(returnScene);
    }
}
