using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.LostAndFound;

/// <summary>
/// The lost item under a magnifying glass at the side of the search board, so the child can look
/// back at what the visitor is missing while searching.
/// </summary>
public sealed class LostItemPreview : Behaviour
{
    protected override void Start()
    {
        var index = GameData.Instance.FindItemIndex;
        var picture = GetComponent<SpriteRenderer>();
        if (picture is null) return;
        if (index is < 0 or >= LostItems.Count)
        {
            Log.Warning($"寻找失物: there is no lost item {index} to show under the glass");
            picture.Sprite = null;
            return;
        }
        picture.Sprite = Resources.Load<Sprite>($"Sprites/LostAndFound/Item{index}");
    }
}
