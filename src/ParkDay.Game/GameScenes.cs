/*
 * Ties each scene name to the builder that constructs it, so that loading a scene by name can run
 * its code. RegisterAll fills the running game's template store and scene catalog, while
 * StartScenes fills a throwaway catalog just to read the names back. Both go through the same
 * Register method, so a scene added there is also offered as a starting scene without a second
 * list to maintain.
 */
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game;

/// <summary>The table of every scene builder of the game.</summary>
internal static class GameScenes
{
    public static void RegisterAll(GameRuntime runtime, GameOptions options)
    {
        Host.PopUpTemplates.RegisterAll(runtime.Resources.Templates);
        Register(runtime.Scenes, options);
    }

    /// <summary>The scenes a run can start in: every scene but the one the program opens with.</summary>
    public static IReadOnlyList<string> StartScenes()
    {
        // The names registered are constants that don't depend on the options, so default options
        // are enough here. Startup is filtered out because it is the scene that leads to the
        // chosen one.
        var catalog = new SceneCatalog();
        Register(catalog, new GameOptions());
        return catalog.Names.Where(n => n != SceneNames.Startup).ToList();
    }

    private static void Register(SceneCatalog catalog, GameOptions options)
    {
        // Registrations go through this wrapper but end up in the catalog passed in, which is
        // where StartScenes reads the names.
        var scenes = new Host.PageTaggedScenes(catalog);
        // The lambda delays reading the options until the startup scene is built; the other
        // builders take no options.
        scenes.Register(SceneNames.Startup, () => StartupScene.Build(options.StartScene, options.Language));
        scenes.Register(SceneNames.Loading, LoadingScene.Build);
        scenes.Register(SceneNames.Entrance, Park.EntranceScene.Build);
        scenes.Register(SceneNames.ParkMap, Park.ParkMapScene.Build);
        scenes.Register(SceneNames.TicketBooth, Attractions.TicketBooth.TicketBoothScene.Build);
        scenes.Register(SceneNames.LostAndFoundCounter, Attractions.LostAndFound.LostAndFoundCounterScene.Build);
        scenes.Register(SceneNames.ItemSearch, Attractions.LostAndFound.ItemSearchScene.Build);
        scenes.Register(SceneNames.CandyShop, Attractions.CandyShop.CandyShopScene.Build);
        scenes.Register(SceneNames.ClawMachine, Attractions.ClawMachine.ClawMachineScene.Build);
        scenes.Register(SceneNames.PenguinShelter, MiniGames.Penguin.PenguinScene.Build);
        scenes.Register(SceneNames.ToyShootingTutorial, Attractions.ToyShooting.ToyShootingTutorialScene.Build);
        scenes.Register(SceneNames.ToyShooting, Attractions.ToyShooting.ToyShootingScene.Build);
        scenes.Register(SceneNames.WhackAMole, Attractions.WhackAMole.WhackAMoleScene.Build);
        scenes.Register(SceneNames.CharacterSpotting, MiniGames.CharacterSpotting.CharacterSpottingScene.Build);
        scenes.Register(SceneNames.TowerJumper, MiniGames.TowerJumper.TowerJumperScene.Build);
    }
}
