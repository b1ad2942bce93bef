using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.TowerJumper;

/// <summary>
/// The tutorial board in front of the camera: a cream board with seven pages (three for the first
/// tutorial: holes, one tap, many taps; four for the second: portals, up, down, crumbling floors),
/// each page's words as a language picture, and the arrows, hands, danger marks and speech
/// bubbles that move on them. Everything is hidden until a tutorial opens.
/// </summary>
internal static class TowerTipsBoard
{
    public const string BoardName = "TipsBoard";
    public static readonly Vector2 BoardSize = new(9.4f, 12f);
    private const int Order = 200;
    private const string Pictures = TowerJumperScene.Pictures + "Tips/";
    private static readonly Vector3 WordsPosition = new(-0.6f, -5.4f, 0f);
    private const float WordsScale = 0.78f;

    /// <summary>The board and the three speech-bubble words whose language picture is set on start.</summary>
    public static (HighRisersTips Tips, SpriteRenderer[] Words) Build(Transform camera)
    {
        var board = SceneKit.Marker(BoardName, new Vector3(0f, -0.8f, 0f), camera);
        // A trigger: it takes presses but must not stop the character, which runs behind it.
        var pressArea = board.AddComponent<BoxCollider2D>();
        pressArea.Size = BoardSize;
        pressArea.IsTrigger = true;
        var tips = board.AddComponent<HighRisersTips>();

        var backdrop = SceneKit.Picture("Backdrop", Pictures + "Board", Vector3.Zero, Order, board.Transform).GameObject;
        var group = SceneKit.Marker("TipsGroup", Vector3.Zero, board.Transform);
        var pages = new GameObject[9];
        pages[0] = backdrop;
        for (var i = 1; i < pages.Length; i++)
        {
            pages[i] = i == 7
                ? SceneKit.Marker("Page7", Vector3.Zero, group.Transform)
                : SceneKit.Picture($"Page{i}", $"{Pictures}Page{i}", new Vector3(0f, 0.4f, 0f), Order + i * 10, group.Transform).GameObject;
        }

        var words = new[]
        {
            Words(pages[1], 1), Words(pages[2], 2), Words(pages[3], 3),
        };
        var bubbleGroup = SceneKit.Marker("BubbleGroup", Vector3.Zero, pages[1].Transform);
        tips._dialogueBox =
        [
            Bubble(bubbleGroup.Transform, new Vector3(1.6f, 2.6f, 0f), "BubbleHole", 1),
            Bubble(pages[2].Transform, new Vector3(-2.2f, 2.6f, 0f), "BubbleOneFinger", 2),
            Bubble(pages[2].Transform, new Vector3(2.2f, 2.6f, 0f), "BubbleUp", 2),
        ];
        tips._danger =
        [
            Marked(pages[1], "Danger", "Danger", new Vector3(-1.6f, -0.9f, 0f), 1, 1f),
            Marked(pages[8], "Danger", "Danger", new Vector3(1.8f, 0.2f, 0f), 8, 1f),
        ];
        tips._arrow =
        [
            Marked(pages[1], "Arrow", "Sprites/UI/Arrow", new Vector3(-1.6f, 0.6f, 0f), 1, 1f, absolute: true),
            Marked(pages[5], "Arrow", "Sprites/UI/Arrow", new Vector3(2.4f, 0.8f, 0f), 5, 1f, absolute: true, turn: 180f),
            Marked(pages[6], "Arrow", "Sprites/UI/Arrow", new Vector3(2.4f, 0.4f, 0f), 6, 1f, absolute: true),
        ];
        tips._hand =
        [
            Hand(pages[1], new Vector3(-1.6f, -1.9f, 0f)),
            Hand(pages[1], new Vector3(1.2f, -1.9f, 0f)),
        ];

        var holder = SceneKit.Marker("NextHolder", new Vector3(3.7f, -5.1f, 0f), backdrop.Transform);
        holder.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        var next = SceneKit.Picture("Next", Pictures + "Next", Vector3.Zero, Order + 95, holder.Transform);
        next.Transform.LocalScale = new Vector3(HighRisersTips.NextScale, HighRisersTips.NextScale, 1f);
        tips._next = next.Transform;
        tips._prop = pages;

        foreach (var page in pages) page.SetActive(false);
        return (tips, words);
    }

    /// <summary>
    /// The page's words along its foot, left of the next button and below the page's drawing, so
    /// that the longest English words fit; the picture is the language's own, set on start.
    /// </summary>
    private static SpriteRenderer Words(GameObject page, int index)
    {
        var words = SceneKit.Picture("Words", $"LanguageLocalization/Sprites/CNSprite/{HighRisersIsChanese.PictureNames[index - 1]}", WordsPosition, Order + index * 10 + 5, page.Transform);
        words.Transform.LocalScale = new Vector3(WordsScale, WordsScale, 1f);
        return words;
    }

    private static Transform Bubble(Transform parent, Vector3 at, string picture, int page)
    {
        // The bubbles pulse between their own size and 1.2 times it; the holder makes that size fit the board.
        var holder = SceneKit.Marker(picture + "Holder", at, parent);
        holder.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var bubble = SceneKit.Picture(picture, "Sprites/UI/SpeechBubble", Vector3.Zero, Order + page * 10 + 3, holder.Transform);
        var sign = SceneKit.Picture("Sign", Pictures + picture, new Vector3(0f, 0.3f, 0f), Order + page * 10 + 4, bubble.Transform);
        sign.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1f);
        return bubble.Transform;
    }

    private static Transform Marked(GameObject page, string name, string picture, Vector3 at, int index, float scale, bool absolute = false, float turn = 0f)
    {
        var mark = SceneKit.Picture(name, absolute ? picture : Pictures + picture, at, Order + index * 10 + 6, page.Transform);
        mark.Transform.LocalScale = new Vector3(scale, scale, 1f);
        mark.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        return mark.Transform;
    }

    private static Transform Hand(GameObject page, Vector3 at)
    {
        var hand = SceneKit.Picture("Hand", PointerHints.HandPicture, at, Order + 17, page.Transform);
        hand.GameObject.SetActive(false);
        return hand.Transform;
    }
}
