using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.Host;

/// <summary>
/// The parents' gate before anything that leaves the game (a store page, the web site, mail, the
/// privacy page, a rating): a question a grown-up reads and a small child cannot answer, "press
/// and hold the two numbers that add up to N". Only the right pair lets the step through; a wrong
/// pair draws a new question, the close button drops the step. It lives across scenes on a canvas
/// above every other, and a scene change closes it, so a step never fires in a scene it was not
/// asked in.
/// </summary>
public sealed class ParentsGate : Behaviour
{
    public const string CanvasName = "ParentsGate";
    public const string PanelName = "GatePanel";
    public const string CloseButtonName = "BtnGateClose";
    public const string NumberPrefix = "GateNumber";
    public const int NumberCount = 6;
    public const int SortingOrder = 950;

    private static readonly RunLocal<ParentsGate?> InstanceSlot = new(() => null);

    internal GameObject? _panel;
    internal Text? _question;
    internal GateNumber[] _numbers = [];
    internal Button? _closeButton;
    private Action? _pending;
    private string _what = "";
    private Scene? _askedIn;
    private readonly List<GateNumber> _picks = new();

    /// <summary>The run's gate, built on first use if the run has none yet.</summary>
    public static ParentsGate Instance => InstanceSlot.Value.IsAlive() ? InstanceSlot.Value! : ParentsGateScene.Build();

    /// <summary>The sum the shown question asks for.</summary>
    public int Target { get; private set; }

    public bool IsOpen => _panel is { ActiveSelf: true };

    /// <summary>Shows the gate; <paramref name="passed"/> runs once the right pair has been held. A second ask replaces the first.</summary>
    public static void Ask(string what, Action passed) => Instance.Open(what, passed);

    protected override void Awake()
    {
        InstanceSlot.Value = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        EventSystem.EnsureExists();
        _closeButton?.OnClick.AddListener(OnClose);
    }

    protected override void Update()
    {
        // A gate asked for in a scene that is gone would open that scene's door in another one.
        if (IsOpen && !ReferenceEquals(_askedIn, SceneManager.ActiveScene)) Hide("the scene changed");
    }

    private void Open(string what, Action passed)
    {
        _pending = passed;
        _what = what;
        _askedIn = SceneManager.ActiveScene;
        if (GetComponent<CanvasScaler>() is { } scaler)
            scaler.ReferenceResolution = Screen.Orientation == ScreenOrientation.LandscapeLeft ? UiKit.ReferenceResolution : new Vector2(1080, 1920);
        NewQuestion();
        _panel?.SetActive(true);
        AudioManager.Instance.PlayEffect(EffectNames.Button);
        Log.Info($"parents' gate: asked before {what}");
    }

    internal void OnPicked(GateNumber number)
    {
        _picks.Add(number);
        if (_picks.Count < 2) return;
        if (_picks[0].Value + _picks[1].Value == Target)
        {
            var step = _pending;
            Hide(null);
            Log.Info($"parents' gate: passed for {_what}");
            step?.Invoke();
            return;
        }
        Log.Info($"parents' gate: {_picks[0].Value} and {_picks[1].Value} do not make {Target}; a new question");
        AudioManager.Instance.PlayEffect(EffectNames.Wrong);
        _panel?.Transform.DOPunchPosition(new Vector3(24f, 0f, 0f), 0.4f)?.SetUpdate(true);
        NewQuestion();
    }

    private void OnClose()
    {
        AudioManager.Instance.PlayEffect(EffectNames.Button);
        Hide("closed without an answer");
    }

    private void Hide(string? why)
    {
        if (why is not null) Log.Info($"parents' gate: {why}; {_what} is not done");
        _pending = null;
        _panel?.SetActive(false);
    }

    // Six numbers from 1 to 9 of which exactly one pair makes the target, in a random order.
    private void NewQuestion()
    {
        _picks.Clear();
        int[] values;
        do
        {
            Target = GameRandom.Range(7, 16);
            values = GameHelper.RandomList(1, 10, NumberCount).ToArray();
        }
        while (PairsMaking(values, Target) != 1);
        for (var i = 0; i < _numbers.Length && i < values.Length; i++)
        {
            _numbers[i].Value = values[i];
            _numbers[i].ResetPick();
            _numbers[i].GameObject.Name = NumberPrefix + values[i];
            if (_numbers[i].GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Value = values[i].ToString();
        }
        if (_question is not null)
            _question.Value = LanguageLocalization.IsChinese
                ? $"请家长来：按住加起来等于 {Target} 的两个数字"
                : $"For grown-ups: press and hold the two numbers that add up to {Target}";
    }

    private static int PairsMaking(int[] values, int target)
    {
        var pairs = 0;
        for (var i = 0; i < values.Length; i++)
            for (var j = i + 1; j < values.Length; j++)
                if (values[i] + values[j] == target) pairs++;
        return pairs;
    }
}
