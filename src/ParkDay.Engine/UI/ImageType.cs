namespace ParkDay.Engine;

/// <summary>How an image draws its picture into its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine slices: the corners keep their size (<see cref="Image.SliceBorder"/>), edges and middle stretch.</summary>
    Sliced,

    /// <summary>Only the part given by the fill method and fill amount is drawn.</summary>
    Filled,
}
