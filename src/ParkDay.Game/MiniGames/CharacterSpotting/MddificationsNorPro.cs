using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.CharacterSpotting;

/// <summary>
/// The time bar of a round and its four digit texts (hundredths, tenths, units, tens). It drains on
/// scaled time, so a pause freezes it; reaching zero fails the level unless the win drain runs.
/// The bar's picture is only reshaped when a level is loaded.
/// </summary>
public sealed class MddificationsNorPro : Behaviour
{
    public float Speed = 5f;
    public float MaxProgress;

    internal Image? _img;
    internal Text[] _timeUI = Array.Empty<Text>();

    private float _curProgress;
    private bool _isStart;
    private bool _isFail = true;

    public static MddificationsNorPro? Instance { get; private set; }

    /// <summary>Seconds left on the bar.</summary>
    public float CurProgress => _curProgress;
    public bool IsDraining => _isStart;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Starts draining <paramref name="progress"/> seconds; zero fails the level.</summary>
    public void SetProgress(float progress)
    {
        Log.Info("倒数时间为" + progress);
        Speed = 1f;
        _isStart = true;
        _isFail = true;
        MaxProgress = _curProgress = progress;
    }

    /// <summary>True: the win drain (double speed, never failing). False: stop.</summary>
    public void SetPro(bool b)
    {
        Speed = b ? 2f : 1f;
        _isStart = b;
        _isFail = !b;
    }

    /// <summary>Loads a full, stopped bar of <paramref name="max"/> seconds.</summary>
    public void SetMaxPro(float max)
    {
        MaxProgress = _curProgress = max;
        _isStart = false;
        ResetTexture();
        ShowDigits();
    }

    /// <summary>Shows the share of time left as the left part of the bar's picture.</summary>
    public void ResetTexture()
    {
        if (_img?.Sprite is not { } sprite) return;
        var width = MaxProgress > 0 ? _curProgress / MaxProgress * sprite.Width : 1f;
        width = Math.Clamp(width, 1f, sprite.Width);
        _img.Type = ImageType.Filled;
        _img.FillMethod = FillMethod.Horizontal;
        _img.FillOrigin = 0;
        _img.FillAmount = width / sprite.Width;
    }

    protected override void Update()
    {
        if (!_isStart) return;
        if (_curProgress <= 0f)
        {
            _isStart = false;
            if (_isFail) ModificationsManager.Instance?.Fail();
            return;
        }
        _curProgress = Math.Max(0f, _curProgress - Time.DeltaTime * Speed);
        ShowDigits();
    }

    private void ShowDigits()
    {
        if (_timeUI.Length < 4) return;
        var hundredths = (int)(_curProgress * 100f);
        for (var i = 0; i < 4; i++)
        {
            _timeUI[i].Value = NumberTexts.Of(hundredths % 10);
            hundredths /= 10;
        }
    }
}
