using System.Collections;
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;

namespace ParkDay.Game.MiniGames.TowerJumper;

/// <summary>
/// The tutorial board: pages that explain the game, one more on each press, each with its voice
/// line; blinking arrows, growing danger marks, pulsing speech bubbles and tapping hands.
/// </summary>
public sealed class HighRisersTips : Behaviour
{
    public const float NextScale = 10f;

    public GameObject[] _prop = [];
    public int _tips;
    public Transform[] _danger = [];
    public Transform[] _arrow = [];
    public Transform[] _dialogueBox = [];
    public Transform? _next;
    public Transform[] _hand = [];
    public bool _isMouse;

    protected override void Start()
    {
        SetPressable(false);
        foreach (var danger in _danger) danger.DOScale(2f, 1f);
        StartCoroutine(Arrow());
        foreach (var bubble in _dialogueBox) bubble.DOScale(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
    }

    public IEnumerator Arrow()
    {
        foreach (var arrow in _arrow)
        {
            if (arrow.GameObject.GetComponent<SpriteRenderer>() is { } picture)
                picture.DOFade(0f, 1f).SetLoops(-1, LoopType.Restart);
            yield return new WaitForSeconds(1.2f);
        }
    }

    public IEnumerator Hand()
    {
        foreach (var hand in _hand)
        {
            hand.GameObject.SetActive(true);
            hand.DOLocalRotate(new Vector3(0f, 0f, 30f), 0.5f).SetLoops(-1, LoopType.Yoyo);
            yield return new WaitForSeconds(2f);
            hand.GameObject.SetActive(false);
        }
    }

    /// <summary>Opens the board on page <paramref name="tips"/> (1 for the first tutorial, 4 for the second).</summary>
    public void SetTips1(int tips)
    {
        _isMouse = true;
        SetPressable(true);
        _tips = tips;
        Page(0)?.SetActive(true);
        Page(tips)?.SetActive(true);
        if (tips == 1)
        {
            StartCoroutine(Hand());
            Voice(VoiceLines.TowerAvoidTheHoles);
        }
        else
        {
            Voice(VoiceLines.TowerPortal);
        }
    }

    protected override void OnMouseDown()
    {
        if (!_isMouse) return;
        AudioManager.Instance.PlayEffect(EffectNames.Tap);
        _next?.DOScale(NextScale * 1.2f, 0.3f).OnComplete(() => _next.DOScale(NextScale, 0.3f));
        switch (_tips)
        {
            case 1:
                Page(2)?.SetActive(true);
                if (_dialogueBox.Length > 0) _dialogueBox[0].Parent?.GameObject.SetActive(false);
                Voice(VoiceLines.TowerOneFingerJump);
                break;
            case 2:
                Page(3)?.SetActive(true);
                for (var i = 1; i < 3 && i < _dialogueBox.Length; i++) _dialogueBox[i].GameObject.SetActive(false);
                Voice(VoiceLines.TowerManyFingersJump);
                break;
            case 3:
            case 7:
                Page(0)?.SetActive(false);
                Page(1)?.Transform.Parent?.GameObject.SetActive(false);
                _isMouse = false;
                SetPressable(false);
                return;
            case 4:
                Page(5)?.SetActive(true);
                Voice(VoiceLines.TowerTeleportUp);
                break;
            case 5:
                Page(6)?.SetActive(true);
                Voice(VoiceLines.TowerTeleportDown);
                break;
            case 6:
                Page(8)?.SetActive(true);
                Voice(VoiceLines.TowerCrumblingFloor);
                break;
        }
        _tips++;
    }

    /// <summary>
    /// The board's press area exists only while the board shows: the character runs through it,
    /// and a trigger it stands in costs the physics work on every step.
    /// </summary>
    private void SetPressable(bool pressable)
    {
        if (GetComponent<Collider2D>() is { } area) area.Enabled = pressable;
    }

    private GameObject? Page(int index) => index < _prop.Length ? _prop[index] : null;

    private static void Voice(string line) => VoiceManager.Instance?.PlayVoices(line);
}
