using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.Host;

/// <summary>
/// The offer to watch a video and carry on, in a mini-game that was lost or asks for help. The
/// host plays the video and answers through the callbacks below; after a watched video a short
/// countdown runs and the continue messages go out, after a refusal or a failed video the exit
/// messages. Answers that do not fit what the offer is doing (twice, too late, without an offer)
/// are logged and change nothing, so a confused host cannot send both lists.
/// </summary>
public sealed class WatchVideoContinue : Behaviour
{
    public static readonly Vector2 LandscapeResolution = new(1920, 1080);
    public static readonly Vector2 PortraitResolution = new(1080, 1920);

    private enum OfferState { Closed, Open, LoadFailShown, CountingDown }

    private static readonly RunLocal<WatchVideoContinue?> CurrentInstance = new(() => null);
    private static readonly RunLocal<bool> LoadSuccess = new(() => true);
    private static readonly RunLocal<bool> WatchVideo = new(() => false);

    internal bool _watchVideoContinue;
    internal GameObject? _continueUI;
    internal Button? _continuebtn;
    internal Button? _exitBtn;
    internal Image? _textIsChinese;
    internal GameObject? _showloadfailUI;
    internal Button? _showloadfailbtn;
    internal Image? _reciprocalUI;
    internal Sprite?[] _reciprocalPres = [];
    internal Image? _jingGao;
    internal Transform? _TV;

    private int _dgindex;
    private bool _continueBtnAnim;
    private INativeHost? ajc;
    private OfferState _state;
    private float _dialogStartY;

    /// <summary>The offer of the current scene; a scene without one is a mistake in its builder.</summary>
    public static WatchVideoContinue Instance =>
        CurrentInstance.Value.IsAlive()
            ? CurrentInstance.Value!
            : throw new InvalidOperationException($"scene \"{SceneManager.ActiveSceneName}\" has no WatchVideoContinue; its builder calls WatchVideoContinueScene.Build()");

    /// <summary>The host reported a loaded video.</summary>
    public static bool IsLoadSuccess => LoadSuccess.Value;

    /// <summary>Cleared by the host's close callback; nothing in the game reads it.</summary>
    public static bool IsWatchVideo => WatchVideo.Value;

    /// <summary>The offer dialog is on the screen (with or without a video requested).</summary>
    public bool IsOfferOpen => _state == OfferState.Open;

    protected override void Awake() => CurrentInstance.Value = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(CurrentInstance.Value, this)) CurrentInstance.Value = null;
    }

    protected override void Start()
    {
        EventSystem.EnsureExists();
        ajc = NativeBridge.Host;
        if (_watchVideoContinue) NativeBridge.Call(NativeCalls.InitVideoAds);
        if (Dialog is { } dialog) _dialogStartY = dialog.LocalPosition.Y;
        _continuebtn?.OnClick.AddListener(WatchVideoBasketBall);
        _exitBtn?.OnClick.AddListener(OnExitClick);
        _showloadfailbtn?.OnClick.AddListener(OnLoadFailClick);
    }

    /// <summary>Opens the offer; <paramref name="b"/> is not used.</summary>
    public void SetContinueUI(int dgindex, bool b)
    {
        _ = b;
        if (_state == OfferState.CountingDown)
        {
            Log.Warning("看广告继续: the offer was asked for during the countdown; ignored");
            return;
        }
        _dgindex = dgindex;
        if (GetComponent<CanvasScaler>() is { } scaler)
            scaler.ReferenceResolution = Screen.Orientation == ScreenOrientation.LandscapeLeft ? LandscapeResolution : PortraitResolution;
        if (_textIsChinese.IsAlive()) SetTitlePicture(_textIsChinese!);
        SetButtonPicture(_continuebtn, "是");
        SetButtonPicture(_exitBtn, "否");
        _showloadfailUI?.SetActive(false);
        _continueUI?.SetActive(true);
        _state = OfferState.Open;

        // The game behind may be frozen while it offers, so the dialog moves on unscaled time.
        var frame = FrameImage;
        var dialog = Dialog;
        if (frame is not null) FadeFromClear(frame, 0.5f);
        if (_textIsChinese.IsAlive()) FadeFromClear(_textIsChinese!, 0.5f);
        if (dialog is null)
        {
            ShowButtons();
            return;
        }
        dialog.LocalPosition = dialog.LocalPosition with { Y = _dialogStartY };
        dialog.DOLocalMoveY(0f, 0.5f).SetEase(Ease.InOutBack).SetUpdate(true).OnComplete(ShowButtons);
    }

    /// <summary>The yes button: the host plays the video and answers with a callback.</summary>
    public void WatchVideoBasketBall()
    {
        if (_state != OfferState.Open)
        {
            Log.Warning("看广告继续: no offer is open; the video is not asked for");
            return;
        }
        NativeBridge.Call(NativeCalls.ShowVideoAD);
        Log.Info("看广告继续");
    }

    public void LoadSuccessBasketBall() => LoadSuccess.Value = true;

    public void LoadFailBasketBall() => LoadSuccess.Value = false;

    /// <summary>The video was watched: the countdown runs, then the game may carry on.</summary>
    public void AfterVideoBasketBall()
    {
        if (!AnswerFits(nameof(AfterVideoBasketBall))) return;
        Time.TimeScale = 1f;
        _continueUI?.SetActive(false);
        _state = OfferState.CountingDown;
        _reciprocalUI?.GameObject.SetActive(true);
        ShowCountdown(_reciprocalPres.Length);
    }

    /// <summary>The video was not watched: the mini-game is left.</summary>
    public void FailVideoBasketBall()
    {
        if (!AnswerFits(nameof(FailVideoBasketBall))) return;
        Time.TimeScale = 1f;
        _continueUI?.SetActive(false);
        _state = OfferState.Closed;
        MiniGameExit();
    }

    /// <summary>The host has no video to play: the load-failure panel replaces the offer.</summary>
    public void ShowLoadFail()
    {
        if (!AnswerFits(nameof(ShowLoadFail))) return;
        _showloadfailUI?.SetActive(true);
        _continueUI?.SetActive(false);
        _state = OfferState.LoadFailShown;
    }

    public void CloseWatchVideo() => WatchVideo.Value = false;

    public void MiniGameContinue()
    {
        foreach (var name in WatchVideoMessages.ContinueOrder)
        {
            if (name == WatchVideoMessages.ContinueDodgeGame) WatchVideoMessages.SendContinueDodgeGame(_dgindex);
            else MessageCenter.DispatchMessage(name);
        }
    }

    public void MiniGameExit()
    {
        foreach (var name in WatchVideoMessages.ExitOrder) MessageCenter.DispatchMessage(name);
    }

    private bool AnswerFits(string callback)
    {
        if (_state == OfferState.Open) return true;
        Log.Warning($"看广告继续: host answer {callback} while the offer is {_state}; ignored");
        return false;
    }

    private void OnExitClick()
    {
        if (_state != OfferState.Open) return;
        Log.Info("看广告 按否");
        Time.TimeScale = 1f;
        _continueUI?.SetActive(false);
        _state = OfferState.Closed;
        MiniGameExit();
    }

    private void OnLoadFailClick()
    {
        if (_state != OfferState.LoadFailShown) return;
        Time.TimeScale = 1f;
        _showloadfailUI?.SetActive(false);
        _state = OfferState.Closed;
        MiniGameExit();
    }

    // Picture i - 1 pops in, settles and fades; one second later the next lower one; after the first, the game goes on.
    private void ShowCountdown(int i)
    {
        if (i <= 0 || _reciprocalUI is null)
        {
            _reciprocalUI?.GameObject.SetActive(false);
            _state = OfferState.Closed;
            MiniGameContinue();
            return;
        }
        var picture = _reciprocalUI;
        picture.DOKill();
        picture.Transform.DOKill();
        FadeFromClear(picture, 0.1f, independent: false);
        picture.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        UiKit.SetPicture(picture, _reciprocalPres[i - 1]);
        picture.Transform.DOScale(1f, 0.3f).SetEase(Ease.OutBounce).OnComplete(() => picture.DOFade(0f, 0.5f));
        this.After(1f, () => ShowCountdown(i - 1));
    }

    private void ShowButtons()
    {
        foreach (var button in new[] { _continuebtn, _exitBtn })
            if (button.IsAlive() && button!.GetComponent<Image>() is { } image) FadeFromClear(image, 0.5f);
        if (_continueBtnAnim) return;
        _continueBtnAnim = true;
        _continuebtn?.GameObject.SetActive(true);
        _TV?.GameObject.SetActive(true);
        _jingGao?.DOFade(0f, 0.5f).SetLoops(-1, LoopType.Restart).SetUpdate(true);
        _TV?.DOPunchRotation(new Vector3(0f, 0f, 20f), 0.5f, 10, 1f)?.SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        _continuebtn?.Transform.DOScale(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    private Transform? Dialog => _textIsChinese.IsAlive() ? _textIsChinese!.Transform.Parent : null;

    private Image? FrameImage => Dialog?.GameObject.GetComponent<Image>();

    // A long title (English) is shrunk to stay inside the dialog's frame.
    private void SetTitlePicture(Image title)
    {
        UiKit.SetPicture(title, LanguageLocalization.GetSprite("奖励界面UI"));
        var room = FrameImage is { } frame ? frame.RectTransform.SizeDelta.X - 80f : float.MaxValue;
        var width = title.RectTransform.SizeDelta.X;
        var scale = width > room ? room / width : 1f;
        title.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static void SetButtonPicture(Button? button, string pictureName)
    {
        if (button.IsAlive() && button!.GetComponent<Image>() is { } image) UiKit.SetPicture(image, LanguageLocalization.GetSprite(pictureName));
    }

    private static void FadeFromClear(Image image, float seconds, bool independent = true)
    {
        image.Color = image.Color with { A = 0f };
        image.DOFade(1f, seconds).SetUpdate(independent);
    }
}
