namespace ParkDay.Game.Core;

/// <summary>The four kinds of lost item; items 0-11 come three per kind in this order.</summary>
public enum ItemType
{
    帽子,
    杯子,
    灯,
    钥匙,
}
