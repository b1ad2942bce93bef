/*
 * Sets up one menu button from two stores: the progress file gives the stars, PlayerPrefs the lock
 * state. Start reads both once and picks the animation, so later changes to the stars don't show
 * on a live button. When an animation completes, OnIdle puts an open level on its static picture.
 */
using System.Globalization;
using ParkDay.Engine;
using ParkDay.Game.Audio;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// A button of the level menu: the level's number, a lock while it is closed, and its best stars.
/// A level opened since the menu was last shown plays its unlock animation once.
/// </summary>
public sealed class PFLevelBtn : Behaviour
{
    public const string NumberSlot = "0";
    public const string UnlockPrefix = "Unlock";
    public const string StaticPrefix = "Static";

    internal int LevelIndex;
    private int _index;
    private int _star = PFJsonConfig.MinStar;
    internal Armature? _btnDB;
    internal Button? _btn;

    internal int Star => _star;

    protected override void Start()
    {
        // LevelIndex counts from 1 but the file and the preference keys from 0, so button 1 reads
        // entry 0. An index outside the list falls back to the minimum star.
        _index = LevelIndex - 1;
        var entries = PFJsonConfig.Instance.LoadJson()?.PFDatas;
        _star = entries is not null && _index >= 0 && _index < entries.Count ? entries[_index].Star : PFJsonConfig.MinStar;
        _btnDB?.SetSlotDisplayIndex(NumberSlot, LevelIndex);
        var key = PenguinProgress.LevelButtonKey(_index);
        switch (PlayerPrefs.GetInt(key))
        {
            case PenguinProgress.UnlockPending:
                // Stored as Unlocked before the animation plays, so the next Start takes the
                // static case and the unlock is not repeated.
                PlayerPrefs.SetInt(key, PenguinProgress.Unlocked);
                if (_btn is not null) _btn.Interactable = true;
                _btnDB?.Play(UnlockPrefix + StarText, 1);
                AudioManager.Instance.PlayEffect(EffectNames.Unlock);
                break;
            case PenguinProgress.Unlocked:
                if (_btn is not null) _btn.Interactable = true;
                _btnDB?.Play(StaticPrefix + StarText, 1);
                break;
        }
        if (_btnDB is not null) _btnDB.Completed += OnIdle;
    }

    protected override void OnDestroy()
    {
        if (_btnDB is not null) _btnDB.Completed -= OnIdle;
    }

    private string StarText => _star.ToString(CultureInfo.InvariantCulture);

    private void OnIdle(string animationName)
    {
        // The star count is part of the animation name: 2 stars give "Static2". A closed level is
        // left alone.
        if (PlayerPrefs.GetInt(PenguinProgress.LevelButtonKey(_index)) >= PenguinProgress.UnlockPending) _btnDB?.Play(StaticPrefix + StarText);
    }
}
