using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Park;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>
/// The shooting gallery "射击玩具": toys on the shelves of a fairground booth in three layouts
/// (the first shown, the others waiting), the aimer and balls, the clock and score, the pause bar
/// and the park's game-over sequence with a toy as the prize.
/// </summary>
internal static class ToyShootingScene
{
    public const string ScoreIcon = "Sprites/ToyShooting/Bear";

    public static void Build()
    {
        ShootingGallery.BuildRoom();
        // Balloons tied to the curtains sway at both sides of the booth, clear of the shelves.
        Decorations.Sway("Sprites/Park/Balloon2", new Vector3(-8.6f, -2.4f, 0f), 0.12f, 1.8f, -9);
        Decorations.Sway("Sprites/Park/Balloon0", new Vector3(8.7f, -2.4f, 0f), -0.12f, 2.2f, -9);
        AttractionFrame.Build(shotToys: ToyShootingTemplates.Prizes);
        IReadOnlyList<ShootingLayout> layouts;
        try
        {
            layouts = LevelFile.LoadAll<ShootingLayout>(ShootingLayout.Folder, ShootingLayout.Count);
        }
        catch (LevelFileException e)
        {
            // Without its layouts the gallery has nothing to play; the pause bar still leads back to the park.
            Log.Error($"the shooting gallery cannot open: {e.Message}");
            return;
        }
        var levels = new GameObject[layouts.Count];
        for (var i = 0; i < layouts.Count; i++)
        {
            levels[i] = ShootingGallery.Layout($"Level{i}", layouts[i]).GameObject;
            levels[i].SetActive(i == 0);
        }
        new GameObject("AimeGameMgr").AddComponent<AimeGameMgr>()._levels = levels;

        var player = new GameObject("AimePlayer").AddComponent<AimePlayer>();
        player._go = ToyShootingTemplates.Aimer;
        player._ball = ToyShootingTemplates.Ball;

        var ui = new GameObject("AimeUIMgr").AddComponent<AimeUIMgr>();
        CountdownHud.Build(ui, AimeUIMgr.GalleryRules, ScoreIcon);
    }
}
