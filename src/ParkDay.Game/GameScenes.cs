using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game;

/// <summary>The table of every scene builder of the game.</summary>
internal static class GameScenes
{
    public static void RegisterAll(GameRuntime runtime, GameOptions options)
    {
        var scenes = runtime.Scenes;
        scenes.Register(SceneNames.Startup, () => StartupScene.Build(options.StartScene, options.Language));
        scenes.Register(SceneNames.Loading, LoadingScene.Build);
        scenes.Register(SceneNames.Entrance, Park.EntranceScene.Build);
        scenes.Register(SceneNames.ParkMap, Park.ParkMapScene.Build);
        scenes.Register(SceneNames.TicketBooth, Attractions.TicketBooth.TicketBoothScene.Build);
        scenes.Register(SceneNames.LostAndFoundCounter, Attractions.LostAndFound.LostAndFoundCounterScene.Build);
        scenes.Register(SceneNames.ItemSearch, Attractions.LostAndFound.ItemSearchScene.Build);
        scenes.Register(SceneNames.CandyShop, Attractions.CandyShop.CandyShopScene.Build);
        scenes.Register(SceneNames.ClawMachine, Attractions.ClawMachine.ClawMachineScene.Build);
    }
}
