using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Localisation;

/// <summary>
/// The caption of the spoken line: a rounded ink strip at the bottom centre of the screen (or at
/// the top, in a scene whose touch targets lie along the bottom) with the line's subtitle in the
/// current language, shown for exactly as long as the voice is heard. A long caption is shown as
/// pages of at most two lines, one after another over the line's time. It lives across scenes
/// on its own canvas above every scene's and never catches a press.
/// </summary>
public sealed class CaptionStrip : Behaviour
{
    public const int FontSize = 56;
    public const float MaxLineWidth = 1500f;
    private const float Margin = 18f;
    private const float PaddingX = 44f;
    private const float PaddingY = 20f;
    private const float LineHeight = FontSize * 1.1f;
    private const int SortingOrder = 900;
    private const string StripPicture = "Sprites/UI/CaptionStrip";
    private static readonly Color Cream = Color.FromHex("#fff6e5");

    private static readonly RunLocal<CaptionStrip?> InstanceSlot = new(() => null);
    private static readonly RunLocal<CaptionLane?> LaneSlot = new(() => null);

    internal Image? _strip;
    internal Text? _text;
    private string? _line;
    private bool _chinese;
    private float _lineWidth;
    private List<CaptionPages.Page> _pages = new();

    /// <summary>The one caption strip of this run.</summary>
    public static CaptionStrip? Instance => InstanceSlot.Value;

    /// <summary>The running scene's caption lane, if it has one (<see cref="CaptionLane"/>).</summary>
    public static CaptionLane? Lane
    {
        get => LaneSlot.Value.IsAlive() ? LaneSlot.Value : null;
        internal set => LaneSlot.Value = value;
    }

    /// <summary>Captions show at the top centre while the scene has a caption lane that asks for it, else at the bottom centre.</summary>
    public static bool AtTop => Lane is { AtTop: true };

    private static float LineWidth => Lane?.MaxLineWidth ?? MaxLineWidth;

    /// <summary>The caption shown now, or null.</summary>
    public string? Shown => _strip is { GameObject.ActiveSelf: true } && _text is not null ? _text.Value : null;

    /// <summary>Builds the run's caption strip on a canvas of its own that survives scene changes.</summary>
    public static CaptionStrip Create()
    {
        var canvas = UiKit.ScreenCanvas("Captions", SortingOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var strip = UiKit.Image("CaptionStrip", canvas.Transform, null, Vector2.Zero, new Vector2(0.5f, 0f));
        strip.Sprite = Resources.Load<Sprite>(StripPicture);
        strip.Type = ImageType.Sliced;
        strip.SliceBorder = new Vector4(44f);
        strip.RaycastTarget = false;
        var text = UiKit.Label("CaptionText", strip.Transform, "", FontSize, Vector2.Zero, Vector2.Zero, Cream);
        text.RectTransform.StretchToParent();
        strip.GameObject.SetActive(false);
        var caption = canvas.GameObject.AddComponent<CaptionStrip>();
        caption._strip = strip;
        caption._text = text;
        InstanceSlot.Value = caption;
        return caption;
    }

    protected override void LateUpdate()
    {
        if (_strip is null || _text is null) return;
        var line = Subtitles.IsOn ? VoiceManager.Instance?.CurrentLine : null;
        var caption = line is null ? null : LanguageLocalization.GetSubtitle(line);
        if (string.IsNullOrWhiteSpace(caption))
        {
            _line = null;
            if (_strip.GameObject.ActiveSelf) _strip.GameObject.SetActive(false);
            return;
        }
        if (line != _line || _chinese != LanguageLocalization.IsChinese || _lineWidth != LineWidth)
        {
            _line = line;
            _chinese = LanguageLocalization.IsChinese;
            _lineWidth = LineWidth;
            _pages = CaptionPages.Split(caption, FontSize, _lineWidth);
        }
        var page = _pages[CaptionPages.PageAt(_pages, VoiceManager.Instance!.CurrentLineProgress)];
        if (_text.Value != page.Text || !_strip.GameObject.ActiveSelf) Show(page);
        var rect = _strip.RectTransform;
        var y = AtTop ? rect.ParentSize.Y - Margin - rect.SizeDelta.Y / 2f : Margin + rect.SizeDelta.Y / 2f;
        rect.AnchoredPosition = new Vector2(0f, y);
    }

    private void Show(CaptionPages.Page page)
    {
        var lines = page.Width <= _lineWidth ? 1 : 2;
        var width = MathF.Min(page.Width, _lineWidth);
        _strip!.RectTransform.SizeDelta = new Vector2(width + 2f * PaddingX, lines * LineHeight + 2f * PaddingY);
        _text!.Value = page.Text;
        _text.RectTransform.SizeDelta = new Vector2(-2f * PaddingX + (lines == 1 ? page.Width * 0.1f : 0f), -2f * PaddingY);
        _strip.GameObject.SetActive(true);
    }
}
