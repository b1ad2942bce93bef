using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>
/// The loading screen "SceneLoading": the park's sky and hills, one of the park's children hopping
/// on the path, and three dots bobbing one after another, so a child sees that something is coming.
/// </summary>
internal static class LoadingScene
{
    public const string Character = "Candy0";

    /// <summary>On the path in the picture: the rig's origin is the ground between its feet.</summary>
    private static readonly Vector3 CharacterFeet = new(0f, -3.55f, 0f);
    private const float CharacterScale = 1.3f;
    private const float DotsY = -4.6f;
    private const float DotSpacing = 0.7f;
    private const float DotHop = 0.3f;
    private const float DotSeconds = 0.35f;

    public static void Build()
    {
        SceneKit.MainCamera("#8fd3f4");
        SceneKit.Picture("Background", "Sprites/Loading/background", Vector3.Zero, sortingOrder: -10);
        var character = new GameObject("LoadingCharacter");
        character.Transform.Position = CharacterFeet;
        character.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        var bone = CharacterRig.Build(character, Character, CharacterView.Front);
        character.SetActive(false);
        for (var i = 0; i < 3; i++)
        {
            var dot = SceneKit.Picture($"Dot{i}", "Sprites/Loading/dot", new Vector3((i - 1) * DotSpacing, DotsY, 0f), 1);
            dot.Transform.DOMoveY(DotsY + DotHop, DotSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)
                .SetDelay(i * DotSeconds * 2f / 3f).SetLink(dot.GameObject);
        }
        var ctrl = new GameObject("SceneLoadingCtrl").AddComponent<SceneLoadingCtrl>();
        ctrl._bone = bone;
    }
}
