using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>
/// Pieces for building a scene's user interface in code: a screen canvas laid out for 1920 x 1080,
/// pictures, picture buttons with a pressed look, text labels, armatures and full-screen masks. Positions are
/// anchored positions in canvas pixels from the given anchor of the parent (0..1, default its centre).
/// </summary>
public static class UiKit
{
    public static readonly Vector2 ReferenceResolution = new(Screen.LongSide, Screen.ShortSide);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A screen canvas with a scaler for 1920 x 1080 (matching width and height halfway) and a hit tester.</summary>
    public static Canvas ScreenCanvas(string name, int sortingOrder = 0, Transform? parent = null) =>
        MakeScreenCanvas(GameObject.CreateUI(name, parent), sortingOrder);

    /// <summary>Makes a UI object (a template's root) a screen canvas as <see cref="ScreenCanvas"/> builds one.</summary>
    public static Canvas MakeScreenCanvas(GameObject go, int sortingOrder = 0)
    {
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A picture at its own size; without a path (or with a missing picture) a plain 100 x 100 rectangle of its colour.</summary>
    public static Image Image(string name, Transform parent, string? spritePath, Vector2 position, Vector2? anchor = null)
    {
        var go = GameObject.CreateUI(name, parent);
        Place(go.RectTransform, position, anchor ?? Centre);
        var image = go.AddComponent<Image>();
        if (spritePath is not null) SetPicture(image, Resources.Load<Sprite>(spritePath));
        return image;
    }

    /// <summary>Gives an image a picture and the picture's own size; a missing picture leaves the image as it was.</summary>
    public static void SetPicture(Image image, Sprite? sprite)
    {
        if (sprite is null) return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    /// <summary>
    /// A button showing a picture; while held down it shows <paramref name="pressedSpritePath"/> (a
    /// picture on the same canvas with the face pushed down) or, without one, a darker tint.
    /// </summary>
    public static Button Button(string name, Transform parent, string spritePath, string? pressedSpritePath, Vector2 position, Vector2? anchor = null)
    {
        var image = Image(name, parent, spritePath, position, anchor);
        var button = image.GameObject.AddComponent<Button>();
        if (pressedSpritePath is not null && Resources.Load<Sprite>(pressedSpritePath) is { } pressed)
        {
            button.PressedTint = Color.White;
            var look = image.GameObject.AddComponent<PressedPicture>();
            look.Pressed = pressed;
        }
        return button;
    }

    /// <summary>A text label of the given size, centred in its rectangle unless aligned otherwise.</summary>
    public static Text Label(string name, Transform parent, string value, int fontSize, Vector2 position, Vector2 size, Color color, Vector2? anchor = null)
    {
        var go = GameObject.CreateUI(name, parent);
        Place(go.RectTransform, position, anchor ?? Centre);
        go.RectTransform.SizeDelta = size;
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// A skeletal animation placed in the UI, drawn with the canvas in its order. Rigs are made in
    /// world units of 100 picture pixels and a canvas unit is one pixel, so its object is scaled up
    /// to show the pictures at their own size (times <paramref name="scale"/>).
    /// </summary>
    public static Armature Armature(string name, Transform parent, string rigPath, Vector2 position, float scale = 1f, Vector2? anchor = null)
    {
        var go = GameObject.CreateUI(name, parent);
        Place(go.RectTransform, position, anchor ?? Centre);
        go.Transform.LocalScale = new Vector3(Sprite.PixelsPerUnit * scale, Sprite.PixelsPerUnit * scale, 1f);
        var armature = go.AddComponent<Armature>();
        armature.Data = Resources.Load<ArmatureData>(rigPath);
        return armature;
    }

    /// <summary>A rectangle of one colour over the whole parent (a fade mask, a dimming cover); it catches presses unless told not to.</summary>
    public static Image FullScreenMask(string name, Transform parent, Color color, bool catchesPresses = true)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.StretchToParent();
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = catchesPresses;
        return image;
    }

    private static void Place(RectTransform rect, Vector2 position, Vector2 anchor)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
    }
}
