/*
 * Answers three messages, one per kind of prize, by spawning the matching template in front of a
 * darkened scene. Each handler first checks that it has a template to show and otherwise logs a
 * warning and returns, leaving the mask and effect untouched. All three then meet in Reveal, which
 * switches on the shared mask and effect. GameOverSequence.Build fills the fields after adding the
 * component, which works because they are read only when a message arrives.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;

namespace ParkDay.Game.Park;

/// <summary>
/// Shows an attraction's prize over a dark mask with a sparkle: the claw machine's bear, a toy
/// from the shooting gallery, or the lost item that was found. The prize stays until the scene
/// is left.
/// </summary>
public sealed class GameOverMaskMgr : Behaviour
{
    /// <summary>Drawing order of the prize, in front of the mask.</summary>
    public const int PrizeSortingOrder = 110;

    internal GameObject? _goMask;
    internal GameObject? _goEffect;
    internal Template? _goBear;
    internal Template[] _ShotToyArr = Array.Empty<Template>();
    internal Template[] _FindItemArr = Array.Empty<Template>();

    protected override void Awake()
    {
        MessageCenter.AddMsgListener(ParkMessages.ShowBearOverMask, OnShowBearOverMask);
        MessageCenter.AddMsgListener(ParkMessages.ShowShotToyOverMask, OnShowShotToyOverMask);
        MessageCenter.AddMsgListener(ParkMessages.ShowFindItemOverMask, OnShowFindItemOverMask);
    }

    protected override void OnDestroy()
    {
        // Mirrors Awake listener for listener; a kind added there must be removed here too, or the
        // message centre keeps a handler of a destroyed object.
        MessageCenter.RemoveMsgListener(ParkMessages.ShowBearOverMask, OnShowBearOverMask);
        MessageCenter.RemoveMsgListener(ParkMessages.ShowShotToyOverMask, OnShowShotToyOverMask);
        MessageCenter.RemoveMsgListener(ParkMessages.ShowFindItemOverMask, OnShowFindItemOverMask);
    }

    private void OnShowBearOverMask(MessageEntity? msg)
    {
        if (_goBear is null)
        {
            Log.Warning($"{ParkMessages.ShowBearOverMask}: this scene has no prize bear");
            return;
        }
        Reveal(GameObject.Instantiate(_goBear), onArmature: true);
    }

    private void OnShowShotToyOverMask(MessageEntity? msg)
    {
        // An empty array has no element to draw, so this must come before the random pick.
        if (_ShotToyArr.Length == 0)
        {
            Log.Warning($"{ParkMessages.ShowShotToyOverMask}: this scene has no prize toys");
            return;
        }
        Reveal(GameObject.Instantiate(_ShotToyArr[GameRandom.Range(0, _ShotToyArr.Length)]), onArmature: true);
    }

    private void OnShowFindItemOverMask(MessageEntity? msg)
    {
        var index = ParkMessages.ReadShowFindItemOverMask(msg);
        // With the twelve lost items, 0 to 11 pass; 12, a negative number or an unreadable value
        // (null) ends in the warning.
        if (index is null || index < 0 || index >= _FindItemArr.Length)
        {
            var value = msg?.Value is { Length: > 0 } values ? values[0] : null;
            Log.Warning($"{ParkMessages.ShowFindItemOverMask}: no lost item for \"{value}\"");
            return;
        }
        Reveal(GameObject.Instantiate(_FindItemArr[index.Value]), onArmature: false);
    }

    /// <summary>
    /// Bears and toys are drawn by an armature among their children, lost items by a sprite
    /// renderer on their root, so onArmature picks where the order is set. At 110 the prize lies
    /// above the mask (100), glow (105) and sparkle (108).
    /// </summary>
    private void Reveal(GameObject prize, bool onArmature)
    {
        _goMask?.SetActive(true);
        _goEffect?.SetActive(true);
        if (onArmature)
        {
            if (prize.GetComponentInChildren<Armature>() is { } bone) bone.SortingOrder = PrizeSortingOrder;
        }
        else if (prize.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.SortingOrder = PrizeSortingOrder;
        }
        prize.Transform.Position = Vector3.Zero;
        AudioManager.Instance.PlayEffect(EffectNames.Sparkle3);
    }
}
