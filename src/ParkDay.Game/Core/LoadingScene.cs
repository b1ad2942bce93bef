using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>The loading screen "SceneLoading": a calm sky-and-hills picture and a round little friend hopping on the grass.</summary>
internal static class LoadingScene
{
    public static void Build()
    {
        SceneKit.MainCamera("#fff6e5");
        SceneKit.Picture("Background", "Sprites/Loading/background", Vector3.Zero, sortingOrder: -10);
        var bone = SceneKit.Armature("LoadingCharacter", "Armatures/Loading", new Vector3(0, -2.75f, 0));
        bone.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        bone.GameObject.SetActive(false);
        var ctrl = new GameObject("SceneLoadingCtrl").AddComponent<SceneLoadingCtrl>();
        ctrl._bone = bone;
    }
}
