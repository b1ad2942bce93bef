using ParkDay.Engine;
using ParkDay.Game.Park;

namespace ParkDay.Game.Core;

/// <summary>What every attraction scene carries around its own play: the game-over sequence that ends it and the pause bar.</summary>
public static class AttractionFrame
{
    /// <summary>
    /// Adds the game-over sequence (with the attraction's prizes, if it has any) and the pause bar,
    /// whose exit returns to <paramref name="returnScene"/>.
    /// </summary>
    public static void Build(string returnScene = SceneNames.ParkMap, Template? bear = null, Template[]? shotToys = null)
    {
        GameOverSequence.Build(bear, shotToys);
        PauseBar.Build(returnScene);
    }
}
