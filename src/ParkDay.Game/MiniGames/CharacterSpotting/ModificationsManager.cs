using System.Collections;
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.CharacterSpotting;

/// <summary>
/// Runs the rounds of the character spotting game: sets up each level (cells, wrong cells, time),
/// spawns the grid after the countdown, counts the wrong cells found and fails a level on time or
/// on the fourth wrong tap. Progress is kept in "ModiLevelIndex" and "ModiErrorFont".
/// </summary>
public sealed class ModificationsManager : Behaviour
{
    public const string LevelIndexKey = "ModiLevelIndex";
    public const string ErrorFontKey = "ModiErrorFont";
    public const string PictureFolder = "汉字找茬";

    private const float CellsClearDelay = 0.5f;
    private const float AllDoneRestartDelay = 4f;
    private const float WinDrainDelay = 1f;
    private const float SpawnGap = 0.05f;
    private const int ShortModeLevels = 3;
    private const int ShortModeSeconds = 10;
    private static readonly int[] GridCells = { 15, 18, 20, 24 };
    private static readonly Color LevelOneTint = Color.FromHex("#b9f0c8");

    internal bool IsLevel;
    internal GameObject? _tips;
    internal ModificationsReciprocal? _reciprocal;
    internal Transform[] _fontParent = Array.Empty<Transform>();
    internal Template? _fontItem;
    internal Sprite? TianZi;
    internal Sprite? _redCircle;

    private readonly List<GameObject> _fontList = new();
    private readonly List<int> _numList = new();
    private readonly string[] _fonts = { PictureFolder + "/字体", PictureFolder + "/汉字" };
    private ModificationsUI? _ui;
    private int _levelIndex;
    private int _maxLevel;
    private int _errorFont;
    private int _fontCount = GridCells[0];
    private int _time;
    private int _x = 1;
    private int _ranA;
    private int _ranB;
    private bool _isFail = true;
    private int _errorFontCount;
    private bool _istime;
    private int _badCount;
    private Coroutine? _failFont;
    private Transform? _board;
    private Vector3 _boardOrigin;

    public static ModificationsManager? Instance { get; private set; }

    /// <summary>The current level, 1-based once a level has been set up.</summary>
    public int LevelIndex => _levelIndex;
    public int MaxLevel => _maxLevel;
    public int ErrorFont => _errorFont;
    public int FontCount => _fontCount;
    public int Seconds => _time;

    /// <summary>The cells of the current level, in spawn order.</summary>
    public IReadOnlyList<GameObject> Cells => _fontList;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        AudioManager.Instance.PlayBGM(MusicNames.CharacterSpotting);
        _ui = GameObject.Find("Canvas")?.GetComponent<ModificationsUI>();
        if (_ui is not null && _ui.Transform.ChildCount > 0)
        {
            _board = _ui.Transform.GetChild(0);
            _boardOrigin = _board.LocalPosition;
        }
        _maxLevel = Resources.CountPictures(PictureFolder) / 2;
        Log.Info("总关卡：" + _maxLevel);
        if (IsLevel)
        {
            _levelIndex = 0;
            _maxLevel = ShortModeLevels;
            _errorFont = 0;
        }
        else
        {
            _levelIndex = PlayerPrefs.GetInt(LevelIndexKey) - 1;
            _errorFont = PlayerPrefs.GetInt(ErrorFontKey) - 1;
        }
        RestoreData();
        if (_levelIndex < 0)
        {
            _levelIndex = 0;
            _errorFont = 0;
        }
        Log.Info("当前关卡：" + (_levelIndex + 1));
    }

    /// <summary>Sets up the next level and shows its hint.</summary>
    public void Tips()
    {
        _levelIndex += 1;
        _errorFontCount = 0;
        var oldErrorFont = _errorFont;
        _errorFont += 1;
        _time = IsLevel ? ShortModeSeconds : oldErrorFont switch { 3 => 9, 4 => 11, _ => 7 };
        MddificationsNorPro.Instance?.SetMaxPro(_time);
        switch (_levelIndex)
        {
            case 5: ShowGrid(1); _errorFont = 1; break;
            case 10: ShowGrid(2); _errorFont = 1; break;
            case 15: ShowGrid(3); _errorFont = 1; break;
        }
        KeepWrongCellsDrawable();
        if (!IsLevel && _levelIndex >= PlayerPrefs.GetInt(LevelIndexKey))
        {
            PlayerPrefs.SetInt(ErrorFontKey, _errorFont);
            PlayerPrefs.SetInt(LevelIndexKey, _levelIndex);
        }
        if (_levelIndex > _maxLevel)
        {
            MddificationsNorPro.Instance?.SetPro(false);
            Log.Info("完成所有关卡。胜利");
            this.After(AllDoneRestartDelay, () =>
            {
                PlayerPrefs.SetInt(ErrorFontKey, 1);
                PlayerPrefs.SetInt(LevelIndexKey, 1);
                SceneManager.LoadScene(SceneNames.CharacterSpotting);
            });
            return;
        }
        do
        {
            _ranA = GameRandom.Range(0, 2);
            _ranB = GameRandom.Range(0, 2);
        }
        while (_ranA == _ranB);
        _ui?.Tips(Resources.Load<Sprite>(_fonts[_ranA] + _levelIndex), _errorFont);
    }

    /// <summary>Clears the board and starts the 3-2-1 countdown.</summary>
    public void Reciprocal()
    {
        _istime = false;
        _numList.Clear();
        var cells = _fontList.ToArray();
        _fontList.Clear();
        this.After(CellsClearDelay, () =>
        {
            foreach (var cell in cells) GameObject.Destroy(cell);
        });
        if (_reciprocal is null) return;
        _reciprocal.GameObject.SetActive(true);
        _reciprocal.SetTime(3);
    }

    /// <summary>Spawns the cells of the level (the countdown's "go").</summary>
    public void NextLevel()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
        _istime = true;
        RandomBadItem(_errorFont, _fontCount);
        StartCoroutine(CreateGem(_fontCount));
    }

    /// <summary>A wrong cell was found.</summary>
    public void AddFont()
    {
        _errorFontCount += 1;
        if (_errorFontCount == _badCount)
        {
            if (_failFont is not null) StopCoroutine(_failFont);
            Log.Info("胜利 计算分数");
            AudioManager.Instance.PlayEffect(EffectNames.Victory1);
            MddificationsNorPro.Instance?.SetPro(false);
            if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(true);
            var r = GameRandom.Range(1, 3);
            _ui?.SetNextBtn("");
            VoiceManager.Instance?.PlayVoices(r == 1 ? VoiceLines.SpottingWon1 : VoiceLines.SpottingWon2);
            this.After(WinDrainDelay, () => MddificationsNorPro.Instance?.SetPro(true));
        }
        if (_levelIndex == 1) RemoveTips();
    }

    /// <summary>Shakes the board; with true a wrong tap costs a chance.</summary>
    public void Chance(bool b)
    {
        _x = -_x;
        if (_board is { } board) ShakeBoard(board);
        _ui?.Chance(b);
    }

    // The board's two shakes (one to each side) and its way back are made once and played again,
    // so a tap makes no garbage. Kept alive after they end, tied to the board rather than aimed at
    // it, so that the board's other tweens can be killed without them.
    private Tween? _shakeLeft;
    private Tween? _shakeRight;
    private Tween? _boardBack;

    private void ShakeBoard(Transform board)
    {
        board.DOKill();
        _shakeLeft?.Pause();
        _shakeRight?.Pause();
        _boardBack?.Pause();
        ref var shake = ref _x > 0 ? ref _shakeRight : ref _shakeLeft;
        if (shake?.Restart() == true) return;
        _boardBack ??= Kept(board.DOLocalMove(_boardOrigin, 0.2f), board);
        _boardBack.Pause();
        shake = board.DOPunchPosition(new Vector3(10 * _x, 10 * _x, 0), 0.5f) is { } punch ? Kept(punch, board).OnComplete(() => _boardBack.Restart()) : null;
    }

    private static Tween Kept(Tween tween, Transform board) => tween.SetAutoKill(false).SetTarget(null).SetLink(board.GameObject);

    /// <summary>Fails the level, once per scene load.</summary>
    public void Fail()
    {
        if (!_isFail) return;
        _isFail = false;
        AudioManager.Instance.PlayEffect(EffectNames.Failure);
        VoiceManager.Instance?.PlayVoices(VoiceLines.SpottingTimeUp);
        if (_levelIndex == 1) RemoveTips();
        _failFont = StartCoroutine(FailFont());
    }

    /// <summary>Draws <paramref name="count"/> distinct wrong positions from 1 to <paramref name="maxCount"/>.</summary>
    internal void RandomBadItem(int count, int maxCount)
    {
        _badCount = count;
        while (_numList.Count < count)
        {
            var position = GameRandom.Range(1, maxCount + 1);
            if (!_numList.Contains(position)) _numList.Add(position);
        }
    }

    private IEnumerator CreateGem(int gemCount)
    {
        var grid = GridFor(gemCount);
        for (var i = 0; i < gemCount && _istime; i++)
        {
            if (_fontItem is null) break;
            var cell = GameObject.Instantiate(_fontItem, grid);
            cell.SetActive(true);
            cell.Transform.LocalScale = Vector3.One;
            _fontList.Add(cell);
            var character = cell.GetComponent<ModificationsCharacters>()!;
            if (!IsLevel && TianZi is not null) character.Background.Sprite = TianZi;
            grid?.GetComponent<GridLayoutGroup>()?.Arrange();
            if (_numList.Contains(i + 1))
            {
                character.Character.Sprite = LevelPicture(_ranA);
                character.IsBadGem = true;
                if (_levelIndex == 1 && _tips.IsAlive())
                {
                    _tips!.SetActive(true);
                    _tips.Transform.SetParent(cell.Transform, false);
                    ((RectTransform)_tips.Transform).AnchoredPosition = Vector2.Zero;
                    character.Background.Color = LevelOneTint;
                }
                else if (_tips.IsAlive())
                {
                    RemoveTips();
                }
            }
            else
            {
                if (_levelIndex == 1 && character._btnGem is not null) character._btnGem.Interactable = false;
                character.Character.Sprite = LevelPicture(_ranB);
            }
            character.Background.DOFade(1f, 0.2f);
            character.Character.DOFade(1f, 0.2f);
            character.Character.Transform.DOPunchScale(new Vector3(0.3f, 0.3f, 0.3f), 0.3f);
            yield return new WaitForSeconds(SpawnGap);
        }
        Chance(false);
        _ui?.SetTime(_time);
        if (_levelIndex == 1 && _istime) _ui?.SetTime(0);
    }

    private IEnumerator FailFont()
    {
        foreach (var position in _numList.ToArray())
        {
            if (position - 1 >= _fontList.Count) continue;
            var cell = _fontList[position - 1];
            if (!cell.IsAlive()) continue;
            var character = cell.GetComponent<ModificationsCharacters>()!;
            if (character._btnGem is not null) character._btnGem.Interactable = false;
            var glyph = character.Character.Transform;
            glyph.DOScale(1.5f, 0.5f).OnComplete(() => glyph.DOScale(1f, 0.5f));
            if (!character.IsBadGem) continue;
            var ring = GameObject.CreateUI("MissedRing", cell.Transform);
            var image = ring.AddComponent<Image>();
            UiKit.SetPicture(image, _redCircle);
            image.RaycastTarget = false;
            ring.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
            yield return new WaitForSeconds(1f);
        }
        _ui?.SetAgainUI();
    }

    /// <summary>A level's picture of one of the two forms; a missing one leaves the cell empty (and says which).</summary>
    private Sprite? LevelPicture(int form)
    {
        var path = _fonts[form] + _levelIndex;
        var sprite = Resources.Load<Sprite>(path);
        if (sprite is null) Log.Warning("汉字找茬: level picture missing, the cell stays empty: " + path);
        return sprite;
    }

    private void RestoreData()
    {
        if (_levelIndex >= 15) ShowGrid(3);
        else if (_levelIndex >= 10) ShowGrid(2);
        else if (_levelIndex >= 5) ShowGrid(1);
    }

    private void ShowGrid(int grid)
    {
        if (grid < _fontParent.Length) _fontParent[grid].GameObject.SetActive(true);
        _fontCount = GridCells[grid];
    }

    /// <summary>
    /// A stored wrong-cell count from another version or a hand edit can ask for more wrong cells
    /// than the grid has, or for none; the draw of wrong positions would then never end or the
    /// level could never be won. Such a count is brought into 1 .. cells - 1, so one right form shows.
    /// </summary>
    private void KeepWrongCellsDrawable()
    {
        var fitted = Math.Clamp(_errorFont, 1, _fontCount - 1);
        if (fitted == _errorFont) return;
        Log.Warning($"汉字找茬: {_errorFont} wrong cells do not fit a grid of {_fontCount}; playing {fitted}");
        _errorFont = fitted;
    }

    private Transform? GridFor(int gemCount)
    {
        var index = Array.IndexOf(GridCells, gemCount);
        return index >= 0 && index < _fontParent.Length ? _fontParent[index] : null;
    }

    private void RemoveTips()
    {
        if (!_tips.IsAlive()) return;
        GameObject.Destroy(_tips);
        _tips = null;
        Log.Info("ssssdiao");
    }
}
