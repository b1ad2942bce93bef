/*
 * Picks the current language's pictures and object set once, when the scene starts, and destroys
 * the other language's objects.
 */
using ParkDay.Engine;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.MiniGames.TowerJumper;

/// <summary>The tower jumper's pictures and objects that differ between Chinese and English.</summary>
public sealed class HighRisersIsChanese : Behaviour
{
    /// <summary>
    /// Entry i is the picture looked up for images[i], so both lists must keep the same order.
    /// </summary>
    public static readonly string[] PictureNames = ["避开镂空", "点击", "多点击"];

    public bool _isChanese;
    public GameObject[] _chanese = [];
    public GameObject[] _english = [];
    public SpriteRenderer[] images = [];

    protected override void Start()
    {
        _isChanese = LanguageLocalization.IsChinese;
        // A name with no picture leaves the renderer's present sprite.
        for (var i = 0; i < images.Length && i < PictureNames.Length; i++)
            if (LanguageLocalization.GetSprite(PictureNames[i]) is { } picture) images[i].Sprite = picture;
        foreach (var go in _isChanese ? _chanese : _english) go.SetActive(true);
        foreach (var go in _isChanese ? _english : _chanese) GameObject.Destroy(go);
    }
}
