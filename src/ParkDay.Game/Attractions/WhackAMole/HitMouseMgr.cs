using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Park;

namespace ParkDay.Game.Attractions.WhackAMole;

/// <summary>
/// The mole field: after the opening dialog it shows the rules or starts at once; then two moles
/// are always out, each in a random free hole and replaced 0.4 s after it went, and a bomb comes
/// now and then for 3 s. No hole ever holds two things. When the game is over nothing new comes
/// up, and 3 s later the park's game-over sequence starts.
/// </summary>
public sealed class HitMouseMgr : Behaviour
{
    internal const int MolesOut = 2;
    internal const float NextMouseDelay = 0.4f;
    internal const float BombDelay = 5f;
    internal const float BombRaise = 0.5f;
    internal const float GameOverAnimDelay = 3f;

    internal Template? _preMouse;
    internal Template? _preBomb;
    internal GameObject[] _mousePos = Array.Empty<GameObject>();
    internal Armature? _tipsDB;

    private readonly List<int> _indexList = new();
    private bool _isFinish;
    private bool _isAnswered;
    private DelayedStep? _firstBomb;

    /// <summary>The holes taken by a mole or a bomb.</summary>
    internal IReadOnlyList<int> TakenHoles => _indexList;

    protected override void Awake()
    {
        MessageCenter.AddMsgListener(WhackAMoleMessages.ShowMouse, OnShowMouse);
        MessageCenter.AddMsgListener(WhackAMoleMessages.BombDown, OnBombDown);
        MessageCenter.AddMsgListener(WhackAMoleMessages.HitMouseGameOver, OnHitMouseGameOver);
        MessageCenter.AddMsgListener(WhackAMoleMessages.ShowTips, OnShowTips);
    }

    protected override void OnDestroy()
    {
        MessageCenter.RemoveMsgListener(WhackAMoleMessages.ShowMouse, OnShowMouse);
        MessageCenter.RemoveMsgListener(WhackAMoleMessages.BombDown, OnBombDown);
        MessageCenter.RemoveMsgListener(WhackAMoleMessages.HitMouseGameOver, OnHitMouseGameOver);
        MessageCenter.RemoveMsgListener(WhackAMoleMessages.ShowTips, OnShowTips);
        if (_tipsDB is not null) _tipsDB.Completed -= OnTipsAnimFinish;
    }

    private void OnShowTips(MessageEntity? msg)
    {
        if (WhackAMoleMessages.ReadShowTips(msg) is not { } explain)
        {
            Log.Warning($"{WhackAMoleMessages.ShowTips} without an answer; ignored");
            return;
        }
        // The dialog answers once; a second answer would start a second set of moles.
        if (_isAnswered) return;
        _isAnswered = true;
        if (explain) ShowTips();
        else StartGame();
    }

    private void ShowTips()
    {
        if (_tipsDB is null)
        {
            Log.Warning("whack-a-mole has no rules panel; the game starts at once");
            StartGame();
            return;
        }
        _tipsDB.GameObject.SetActive(true);
        _tipsDB.Completed += OnTipsAnimFinish;
        _tipsDB.Play("Step1", 1);
        VoiceManager.Instance?.PlayVoices(VoiceLines.MoleRules);
    }

    private void OnTipsAnimFinish(string animationName)
    {
        if (animationName == "Step1")
        {
            _tipsDB!.Play("Step2", 1);
            VoiceManager.Instance?.PlayVoices(VoiceLines.MoleBombsCostTime);
            return;
        }
        if (animationName != "Step2") return;
        _tipsDB!.Completed -= OnTipsAnimFinish;
        _tipsDB.GameObject.SetActive(false);
        StartGame();
    }

    private void StartGame()
    {
        ShowMouse(MolesOut);
        _firstBomb = this.After(BombDelay, ShowBomb);
        MessageCenter.DispatchMessage(WhackAMoleMessages.StartPlay);
    }

    private void ShowMouse(int count)
    {
        if (_isFinish || _preMouse is null) return;
        for (var i = 0; i < count; i++)
        {
            var hole = RandomDiffNum();
            if (hole < 0) return;
            var mole = GameObject.Instantiate(_preMouse, _mousePos[hole].Transform.Position);
            mole.GetComponent<HitMouseCtrl>()!.PosIndex = hole;
        }
        AudioManager.Instance.PlayEffect(EffectNames.MolePopsUp);
    }

    private void ShowBomb()
    {
        if (_isFinish || _preBomb is null) return;
        var hole = RandomDiffNum();
        if (hole < 0) return;
        var bomb = GameObject.Instantiate(_preBomb, _mousePos[hole].Transform.Position + new Vector3(0f, BombRaise, 0f));
        bomb.GetComponent<HitBombCtrl>()!.PosIndex = hole;
    }

    /// <summary>A free hole drawn at random and marked as taken; -1 (with a log line) when every hole is taken.</summary>
    private int RandomDiffNum()
    {
        if (_indexList.Count >= _mousePos.Length)
        {
            Log.Warning($"whack-a-mole: all {_mousePos.Length} holes are taken; nothing more comes up");
            return -1;
        }
        int hole;
        do hole = GameRandom.Range(0, _mousePos.Length);
        while (_indexList.Contains(hole));
        _indexList.Add(hole);
        return hole;
    }

    private void OnShowMouse(MessageEntity? msg)
    {
        if (WhackAMoleMessages.ReadShowMouse(msg) is { } hole) _indexList.Remove(hole);
        this.After(NextMouseDelay, () => ShowMouse(1));
    }

    private void OnBombDown(MessageEntity? msg)
    {
        if (WhackAMoleMessages.ReadBombDown(msg) is { } hole) _indexList.Remove(hole);
        this.After(BombDelay, ShowBomb);
    }

    private void OnHitMouseGameOver(MessageEntity? msg)
    {
        // One end, one game-over sequence.
        if (_isFinish) return;
        _isFinish = true;
        _firstBomb?.Cancel();
        this.After(GameOverAnimDelay, () => MessageCenter.DispatchMessage(ParkMessages.PlayGameOverAnim));
    }
}
