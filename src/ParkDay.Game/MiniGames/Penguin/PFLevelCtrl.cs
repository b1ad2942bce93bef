using ParkDay.Engine;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>One level's object: what it hands the child and how long the sun waits.</summary>
public sealed class PFLevelCtrl : Behaviour
{
    internal string[] _shapeTpye = [];
    internal float _acidRainTime;

    public string[] GetTpyes() => _shapeTpye;
    public float GetAcidRainTime() => _acidRainTime;
}
