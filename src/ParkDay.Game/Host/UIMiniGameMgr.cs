using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Host;

/// <summary>
/// The menu of the three extra mini-games. A button shows only while its scene is in the game,
/// so the menu never leads nowhere.
/// </summary>
public sealed class UIMiniGameMgr : Behaviour
{
    internal Button? _btnGame1;
    internal Button? _btnGame2;
    internal Button? _btnGame3;

    protected override void Start()
    {
        Bind(_btnGame1, SceneNames.PenguinShelter);
        Bind(_btnGame2, SceneNames.CharacterSpotting);
        Bind(_btnGame3, SceneNames.TowerJumper);
    }

    private static void Bind(Button? button, string scene)
    {
        if (button is null) return;
        var exists = SceneManager.Exists(scene);
        button.GameObject.SetActive(exists);
        if (!exists) return;
        button.OnClick.AddListener(() =>
        {
            AudioManager.Instance.PlayEffect(EffectNames.Button);
            SceneMgr.Instance.LoadNextScene(scene);
        });
    }
}
