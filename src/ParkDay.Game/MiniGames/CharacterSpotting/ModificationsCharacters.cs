using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.CharacterSpotting;

/// <summary>
/// One cell of the grid: a character on squared paper. A tap on a wrong cell circles it in red and
/// throws confetti; a tap on a right cell scatters its character and costs a chance. Each cell
/// answers one tap.
/// </summary>
public sealed class ModificationsCharacters : Behaviour
{
    public const string RightConfettiName = "字体正确彩带";
    public const string WrongConfettiName = "字体错误彩带";
    private const float ConfettiLifetime = 2f;
    private const float RingDrawSeconds = 0.5f;

    /// <summary>A wrong cell not yet found.</summary>
    public bool IsBadGem;

    internal Image? _redCircle;
    internal Button? _btnGem;
    internal Image _background = null!;
    internal Image _character = null!;

    /// <summary>The cell's squared-paper picture.</summary>
    public Image Background => _background;

    /// <summary>The character drawn in the cell.</summary>
    public Image Character => _character;

    protected override void Start() => _btnGem?.OnClick.AddListener(OnTap);

    private void OnTap()
    {
        if (_btnGem is not null) _btnGem.Interactable = false;
        if (IsBadGem)
        {
            IsBadGem = false;
            AudioManager.Instance.PlayEffect(EffectNames.ClickCharacter);
            _background.Color = Color.White;
            _redCircle?.DOFillAmount(1f, RingDrawSeconds);
            ModificationsManager.Instance?.AddFont();
            Burst(RightConfettiName, null);
            return;
        }
        _character.GameObject.SetActive(false);
        Burst(WrongConfettiName, _character.Sprite);
        VoiceManager.Instance?.PlayVoices(VoiceLines.SpottingWrong);
        AudioManager.Instance.PlayEffect(EffectNames.TimeUp);
        ModificationsManager.Instance?.Chance(true);
    }

    /// <summary>A copy of the scene's confetti at this cell, played and removed after two seconds.</summary>
    private void Burst(string effectName, Sprite? picture)
    {
        if (GameObject.Find(effectName) is not { } original) return;
        var copy = GameObject.Instantiate(original, original.Transform.Parent);
        copy.Transform.Position = Transform.Position;
        copy.SetActive(true);
        if (copy.GetComponent<ParticleEffect>() is { } effect)
        {
            if (picture is not null) effect.Settings.Sprite = picture;
            effect.Play();
        }
        GameObject.Destroy(copy, ConfettiLifetime);
    }
}
