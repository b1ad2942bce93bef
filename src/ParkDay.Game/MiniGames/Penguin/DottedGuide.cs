using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// Draws a guide line as a row of dots: the line's own renderer keeps its length (set by the drop
/// control) but stays unseen, and as many dots show below its top as that length holds.
/// </summary>
public sealed class DottedGuide : Behaviour
{
    internal const float Spacing = 0.25f;
    internal const int MaxDots = 48;

    internal SpriteRenderer? _line;
    internal SpriteRenderer[] _dots = [];

    protected override void LateUpdate()
    {
        var length = _line?.Size?.Y ?? 0f;
        for (var i = 0; i < _dots.Length; i++) _dots[i].Enabled = (i + 0.5f) * Spacing < length;
    }

    /// <summary>Gives the line its dots, hidden until it has a length.</summary>
    internal static void AddTo(SpriteRenderer line, string dotPicture)
    {
        line.Enabled = false;
        var guide = line.GameObject.AddComponent<DottedGuide>();
        guide._line = line;
        guide._dots = new SpriteRenderer[MaxDots];
        var sprite = Resources.Load<Sprite>(dotPicture);
        for (var i = 0; i < MaxDots; i++)
        {
            var dot = new GameObject("Dot" + i);
            dot.Transform.SetParent(line.Transform, false);
            dot.Transform.LocalPosition = new Vector3(0f, -(i + 0.5f) * Spacing, 0f);
            var picture = dot.AddComponent<SpriteRenderer>();
            picture.Sprite = sprite;
            picture.SortingOrder = line.SortingOrder;
            picture.Enabled = false;
            guide._dots[i] = picture;
        }
    }
}
