namespace ParkDay.Engine;

/// <summary>Anything drawn with a tint colour: pictures, UI images and texts, materials. Fades tween its alpha.</summary>
public interface IColored
{
    Color Color { get; set; }
}

/// <summary>A UI image whose visible part is a fill amount from 0 to 1.</summary>
public interface IFillable
{
    float FillAmount { get; set; }
}
