using ParkDay.Engine;

namespace ParkDay.Game.MiniGames.TowerJumper;

/// <summary>
/// Background things drifting off to the left and right, over and over. Their x is in the units of
/// their layer, which the scene scales to a tenth, so they cross the screen in a few seconds.
/// </summary>
public sealed class HighRisersGoods : Behaviour
{
    public Transform[] LeftGoods = [];
    public Transform[] RightGoods = [];

    protected override void Start()
    {
        foreach (var goods in LeftGoods) Drift(goods, GameRandom.Range(-150, -99));
        foreach (var goods in RightGoods) Drift(goods, GameRandom.Range(100, 151));
    }

    private static void Drift(Transform goods, float x)
    {
        if (!goods.IsAlive()) return;
        goods.DOLocalMoveX(x, GameRandom.Range(5, 10)).SetLoops(-1, LoopType.Restart);
    }
}
