using ParkDay.Engine;
using ParkDay.Game.Audio;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// The tutorial pages, once per run each: how to move and drop a box (level 1), what a see-saw
/// does (level 6) and what a bomb does (level 10). A press anywhere turns to the next page.
/// </summary>
public sealed class PFTipsUI : Behaviour
{
    internal const float PageAwayX = -2000f;
    internal const float PageInX = 2000f;
    internal const float SwingPixels = 300f;
    internal const int DropLevel = 0;
    internal const int SeesawLevel = 5;
    internal const int BombLevel = 9;

    private static readonly RunLocal<bool[]> Shown = new(() => new bool[3]);

    private bool _isTipsUI;
    private int _index;
    private int maxIndex;
    internal Transform? _tips;
    internal GameObject? _playerTips;
    internal GameObject? _playerHand;

    /// <summary>A panel that may open over the pages (the new-shape introduction): while it shows, a press is meant for it.</summary>
    internal GameObject? _coveredBy;

    public static bool Tips1 { get => Shown.Value[0]; set => Shown.Value[0] = value; }
    public static bool Tips2 { get => Shown.Value[1]; set => Shown.Value[1] = value; }
    public static bool Tips3 { get => Shown.Value[2]; set => Shown.Value[2] = value; }

    internal bool IsShowing => _isTipsUI;
    internal int Page => _index;

    protected override void Start()
    {
        switch (PlayerPrefs.GetInt(PenguinProgress.LevelIndexKey))
        {
            case DropLevel when !Tips1:
                Tips1 = true;
                (_index, maxIndex) = (1, 4);
                _tips?.DOLocalMoveX(_tips.LocalPosition.X + SwingPixels, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
                SetTipsUI();
                VoiceManager.Instance?.PlayVoices(VoiceLines.PenguinDragTheBox);
                break;
            case SeesawLevel when !Tips2:
                Tips2 = true;
                (_index, maxIndex) = (4, 5);
                SetTipsUI();
                VoiceManager.Instance?.PlayVoices(VoiceLines.PenguinSeesaw);
                break;
            case BombLevel when !Tips3:
                Tips3 = true;
                (_index, maxIndex) = (5, Transform.ChildCount - 1);
                SetTipsUI();
                VoiceManager.Instance?.PlayVoices(VoiceLines.PenguinBomb);
                break;
        }
    }

    /// <summary>Shows the backdrop, the first page of this tutorial and its companion.</summary>
    public void SetTipsUI()
    {
        _playerTips?.SetActive(true);
        Transform.GetChild(0).GameObject.SetActive(true);
        Transform.GetChild(_index).GameObject.SetActive(true);
        _isTipsUI = true;
    }

    protected override void Update()
    {
        if (!_isTipsUI) return;
        var covered = _coveredBy is { ActiveInHierarchy: true };
        // Under the cover the companion's hand would look dead; the covering card shows its own.
        if (_playerHand is not null && _playerHand.ActiveSelf == covered) _playerHand.SetActive(!covered);
        if (Input.GetMouseButtonDown(0) && !covered) TurnPage();
    }

    // Apart from Update: the page's closure would otherwise be made on every frame.
    private void TurnPage()
    {
        var page = Transform.GetChild(_index);
        page.DOLocalMoveX(PageAwayX, 0.5f).OnComplete(() => page.GameObject.SetActive(false));
        _index++;
        if (_index >= maxIndex)
        {
            _isTipsUI = false;
            GameObject.SetActive(false);
            return;
        }
        if (_index == 2) VoiceManager.Instance?.PlayVoices(VoiceLines.PenguinDoubleTapTheBox);
        if (_index == 3) VoiceManager.Instance?.PlayVoices(VoiceLines.PenguinTakeCover);
        var next = Transform.GetChild(_index);
        next.GameObject.SetActive(true);
        next.LocalPosition = next.LocalPosition with { X = PageInX };
        next.DOLocalMoveX(0f, 0.5f);
    }
}
