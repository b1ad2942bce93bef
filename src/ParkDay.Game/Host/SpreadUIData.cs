namespace ParkDay.Game.Host;

/// <summary>The promotion list resource: the promoted programs in display order.</summary>
public sealed class SpreadUIData
{
    public List<SpreadUINode>? SpreadUIList;
}

/// <summary>One promoted program: its Chinese and English names, its store id and its icon under "Sprite/".</summary>
public sealed class SpreadUINode
{
    public string? Name;
    public string? GlobalName;
    public string? Packname;
    public string? Sprite;

    /// <summary>The name shown in the current language: the Chinese one, or the English one (the Chinese one when it has none).</summary>
    public string DisplayName(bool chinese) => (chinese ? Name : GlobalName ?? Name) ?? "";
}
