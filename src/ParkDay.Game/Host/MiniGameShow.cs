using ParkDay.Engine;

namespace ParkDay.Game.Host;

/// <summary>Shows the mini-game entry only while the remote switch allows it.</summary>
public sealed class MiniGameShow : Behaviour
{
    internal GameObject? miniGame;

    protected override void Start()
    {
        if (miniGame.IsAlive()) miniGame!.SetActive(UI_ShowAd.Instance.isShowMiniGame);
    }
}
