using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>The loading screen "SceneLoading": a calm background and a jumping character.</summary>
internal static class LoadingScene
{
    public static void Build()
    {
        SceneKit.MainCamera("#fff6e5");
        var character = new GameObject("LoadingCharacter");
        character.Transform.Position = new Vector3(0, -1, 0);
        var bone = character.AddComponent<Armature>();
        character.SetActive(false);
        var ctrl = new GameObject("SceneLoadingCtrl").AddComponent<SceneLoadingCtrl>();
        ctrl._bone = bone;
    }
}
