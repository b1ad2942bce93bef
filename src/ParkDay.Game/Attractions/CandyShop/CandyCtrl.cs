using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.Attractions.CandyShop;

/// <summary>One candy in a jar. It remembers its jar and its place there, so a candy the customer did not ask for can fly home.</summary>
public sealed class CandyCtrl : Behaviour
{
    /// <summary>The kind of candy, 0 to 7.</summary>
    public int CandyIndex;

    /// <summary>The jar it lies in.</summary>
    public Transform? OriginParent;

    /// <summary>Its place in the jar, local to the jar.</summary>
    public Vector2 OriginPos;

    protected override void Start()
    {
        OriginParent = Transform.Parent;
        OriginPos = Transform.LocalPosition.XY();
    }
}
