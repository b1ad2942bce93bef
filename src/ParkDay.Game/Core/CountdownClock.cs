using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;

namespace ParkDay.Game.Core;

/// <summary>The numbers of a game played against the clock.</summary>
/// <param name="StartSeconds">Time on the clock when the countdown starts.</param>
/// <param name="PointsToWin">Points that win the game.</param>
/// <param name="BonusEvery">Every this many points add <paramref name="BonusSeconds"/>.</param>
/// <param name="BonusSeconds">Seconds a bonus adds.</param>
/// <param name="PenaltySeconds">Seconds a penalty takes.</param>
/// <param name="PopUpSeconds">How long the point pop-up rises over the hit thing.</param>
public sealed record CountdownRules(float StartSeconds, int PointsToWin, int BonusEvery, int BonusSeconds, int PenaltySeconds, float PopUpSeconds);

/// <summary>
/// The clock-and-score side of a game against the clock (the shooting gallery, the whack-a-mole
/// stand): a goal panel that fades in and out before the countdown, the remaining seconds, the
/// points with a punch on every point, a bonus of time at every few points and a badge saying
/// how much time came or went, a point pop-up over what was hit, and the win and time-up banners.
/// A game derives from it, names its rules and sends its own game-over message. The game ends
/// once: a point that arrives after the end (a hit whose animation finishes after time-up) still
/// counts on the board but cannot win a game that is already over.
/// </summary>
public abstract class CountdownClock : Behaviour
{
    public const float FadeSeconds = 1f;
    public const float PanelHoldSeconds = 2f;
    public const float BadgeSeconds = 1f;
    public const float BannerSeconds = 2f;
    private static readonly Vector3 ScorePunch = new(0.3f, 0.3f, 0.3f);
    private const float ScorePunchSeconds = 0.3f;
    private const float PopUpRise = 2f;

    internal Text? _txtTime;
    internal Text? _txtScore;
    internal GameObject? _imgClock;
    internal Text? _txtValue;
    internal GameObject? _addCountUI;
    internal Armature? _winDB;
    internal Armature? _gameOverDB;
    internal GameObject? _scoreTarget;

    private int _score;
    private float _timer;
    private bool _isPlay;
    private bool _isFinished;
    // When the clock badge goes again; a time checked each frame, so a bomb or a bonus costs no garbage.
    private float _badgeHideAt = float.PositiveInfinity;
    private DelayedStep? _popUpHide;
    // The goal panel's parts, their alphas as a fade began, and when it began (game time).
    private Graphic[] _panelParts = [];
    private float[] _panelFrom = [];
    private float _panelFadeStart = float.PositiveInfinity;
    private bool _panelFadeOut;
    private int _shownSeconds = int.MinValue;

    internal int Score => _score;
    internal float Timer => _timer;
    internal bool IsPlay => _isPlay;
    internal bool IsFinished => _isFinished;

    /// <summary>This game's numbers.</summary>
    protected abstract CountdownRules Rules { get; }

    /// <summary>Tells the game's world that the game is over (time up or won).</summary>
    protected abstract void DispatchGameOver();

    protected override void Awake() => _timer = Rules.StartSeconds;

    /// <summary>Shows the goal panel, fades it in and out, then starts the countdown.</summary>
    protected void ShowScoreTarget()
    {
        if (_scoreTarget is null)
        {
            _isPlay = !_isFinished;
            return;
        }
        _scoreTarget.SetActive(true);
        _panelParts = _scoreTarget.GetComponentsInChildren<Graphic>();
        _panelFrom = new float[_panelParts.Length];
        StartPanelFade(0f);
    }

    private void StartPanelFade(float startedAgo)
    {
        for (var i = 0; i < _panelParts.Length; i++) _panelFrom[i] = _panelParts[i].IsAlive() ? _panelParts[i].Color.A : 0f;
        _panelFadeStart = Time.TimeSinceStart - startedAgo;
    }

    /// <summary>
    /// The goal panel's fade in, hold and fade out, by the game's clock (frozen while paused). True
    /// on the frame the panel goes: the countdown starts with the next one.
    /// </summary>
    private bool StepGoalPanel()
    {
        if (float.IsPositiveInfinity(_panelFadeStart)) return false;
        var fadingOut = _panelFadeOut;
        var elapsed = Time.TimeSinceStart - _panelFadeStart;
        var k = EaseFunctions.Evaluate(Ease.OutQuad, MathF.Min(elapsed, FadeSeconds), FadeSeconds);
        for (var i = 0; i < _panelParts.Length; i++)
        {
            var part = _panelParts[i];
            if (!part.IsAlive()) continue;
            var to = fadingOut ? 0f : 1f;
            part.Color = part.Color.WithAlpha(_panelFrom[i] + (to - _panelFrom[i]) * k);
        }
        if (!fadingOut && elapsed >= PanelHoldSeconds)
        {
            _panelFadeOut = true;
            StartPanelFade(elapsed - PanelHoldSeconds);
            return false;
        }
        if (!fadingOut || elapsed < FadeSeconds) return false;
        _panelFadeStart = float.PositiveInfinity;
        _scoreTarget?.SetActive(false);
        _isPlay = !_isFinished;
        return true;
    }

    protected override void Update()
    {
        if (Time.TimeSinceStart >= _badgeHideAt)
        {
            _badgeHideAt = float.PositiveInfinity;
            _imgClock?.SetActive(false);
        }
        if (StepGoalPanel()) return;
        if (!_isPlay || _timer < 0f) return;
        _timer -= Time.DeltaTime;
        ShowTime();
        if (_timer > 0f) return;
        if (_txtTime is not null) _txtTime.Value = "0";
        _shownSeconds = 0;
        GameOver();
    }

    /// <summary>Time is up: the world stops and the time-up banner shows. Only while the countdown runs.</summary>
    public void GameOver()
    {
        if (!_isPlay) return;
        _isPlay = false;
        _isFinished = true;
        DispatchGameOver();
        ShowBanner(_gameOverDB, "Step2");
        AudioManager.Instance.PlayEffect(EffectNames.GameOver);
    }

    /// <summary>Enough points: the world stops and the win banner shows. A game that has ended stays ended.</summary>
    public void GameWin()
    {
        if (_isFinished) return;
        _isPlay = false;
        _isFinished = true;
        ShowBanner(_winDB, "Step");
        DispatchGameOver();
        AudioManager.Instance.PlayEffect(EffectNames.GameWin2);
    }

    /// <summary>
    /// One more point; every few points bring extra time, and enough points win. A point scored
    /// after the game has ended (a toy still falling, a mole still up at time-up) still shows on the
    /// board, but brings no time: the clock under the time-up banner stays at 0.
    /// </summary>
    protected void AddPoint()
    {
        _score++;
        if (_txtScore is not null)
        {
            _txtScore.Value = _score.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _txtScore.Transform.DOKill(complete: true);
            _txtScore.Transform.DOPunchScale(ScorePunch, ScorePunchSeconds);
        }
        if (_score % Rules.BonusEvery == 0 && !_isFinished)
        {
            _timer += Rules.BonusSeconds;
            ShowTime();
            SetTimer(true, Rules.BonusSeconds);
        }
        if (_score == Rules.PointsToWin) GameWin();
    }

    /// <summary>A penalty: time comes off the clock, never below 0; reaching 0 ends a running game.</summary>
    protected void TakeTime()
    {
        _timer -= Rules.PenaltySeconds;
        if (_timer <= 0f)
        {
            _timer = 0f;
            GameOver();
        }
        ShowTime();
        SetTimer(false, Rules.PenaltySeconds);
    }

    /// <summary>Shows the clock badge for a moment with "+ n" or "- n".</summary>
    protected void SetTimer(bool add, int num)
    {
        if (_imgClock is null) return;
        _imgClock.SetActive(true);
        if (_txtValue is not null) _txtValue.Value = NumberTexts.Signed(add, num);
        _badgeHideAt = Time.TimeSinceStart + BadgeSeconds;
    }

    /// <summary>The point pop-up appears over <paramref name="world"/> and rises.</summary>
    protected void ShowPointAt(Vector3 world)
    {
        if (_addCountUI?.Transform is not RectTransform rect || Camera.Main is not { } camera) return;
        var scale = Canvas.Of(rect)?.ScaleFactor is > 0f and var s ? s : 1f;
        var screen = camera.WorldToScreenPoint(world);
        var at = new Vector2(screen.X - Screen.Width * 0.5f, screen.Y - Screen.Height * 0.5f) / scale;
        _addCountUI.SetActive(true);
        rect.DOKill();
        rect.AnchoredPosition = at;
        rect.DOAnchorPos(at + new Vector2(0f, PopUpRise * camera.PixelsPerUnit / scale), Rules.PopUpSeconds);
        _popUpHide?.Cancel();
        _popUpHide = this.After(Rules.PopUpSeconds, () => _addCountUI?.SetActive(false));
    }

    private void ShowTime()
    {
        if (_txtTime is null) return;
        var seconds = (int)MathF.Floor(_timer);
        // The shown second changes once a second; the text is only made then.
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _txtTime.Value = NumberTexts.Of(seconds);
    }

    private void ShowBanner(Armature? banner, string animation)
    {
        if (banner is null) return;
        banner.GameObject.SetActive(true);
        banner.Play(animation, 1);
        this.After(BannerSeconds, () => banner.GameObject.SetActive(false));
    }
}
