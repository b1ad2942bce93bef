using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Host;

namespace ParkDay.Game.Park;

/// <summary>
/// Ends every attraction: on "PLAY_GAMEOVER_ANIM" it offers an advertisement and spawns a fact
/// comic, tinted in a random colour, whose two sentences the voice tells.
/// </summary>
public sealed class GameEnd : Behaviour
{
    /// <summary>The facts, in the order of the comics: each is two sentences spoken one after the other.</summary>
    internal static readonly string[][] Facts =
    {
        new[] { VoiceLines.FactParkThemes, VoiceLines.FactThemedRides },
        new[] { VoiceLines.FactOceanPark, VoiceLines.FactWaterActivities },
        new[] { VoiceLines.FactIndoorAndOutdoorSize, VoiceLines.FactCartoonParks },
        new[] { VoiceLines.FactTwoKindsOfPark, VoiceLines.FactIndoorAndOutdoorSize },
    };

    internal Color[] colors = Array.Empty<Color>();
    internal Color[] BtnColors = Array.Empty<Color>();
    internal Template[] prefAnimations = Array.Empty<Template>();
    internal string[] Voices = Array.Empty<string>();
    internal bool IsRandom;
    private GameObject? _obj;

    /// <summary>The comic spawned last.</summary>
    internal GameObject? Comic => _obj;

    protected override void Awake() => MessageCenter.AddMsgListener(ParkMessages.PlayGameOverAnim, OnPlayGameOverAnim);

    protected override void OnDestroy() => MessageCenter.RemoveMsgListener(ParkMessages.PlayGameOverAnim, OnPlayGameOverAnim);

    private void OnPlayGameOverAnim(MessageEntity? msg)
    {
        UI_ShowAd.Instance.LoadNShow(false);
        if (prefAnimations.Length == 0)
        {
            Log.Warning("GameEnd has no fact comic; the attraction stays on its last screen");
            return;
        }

        Template comic;
        IReadOnlyList<string> voices;
        if (IsRandom)
        {
            // Every draw past the last fact shows the last one.
            var row = Math.Min(GameRandom.Range(0, prefAnimations.Length), Facts.Length - 1);
            comic = prefAnimations[row];
            voices = Facts[row];
        }
        else
        {
            comic = prefAnimations[0];
            voices = Voices;
        }

        // A child of this object, keeping the comic's own local placement.
        _obj = GameObject.Instantiate(comic, Transform);
        VoiceManager.Instance?.PlayVoices(voices);
        Tint(_obj.GetComponent<Game_Animations>());
    }

    private void Tint(Game_Animations? animations)
    {
        var colorIndex = GameRandom.Range(0, colors.Length);
        var btnColorIndex = GameRandom.Range(0, BtnColors.Length);
        if (animations is null) return;
        if (colors.Length > 0)
            foreach (var image in animations.imgs)
                if (image.IsAlive()) image.Color = colors[colorIndex];
        if (BtnColors.Length > 0 && animations._btnSkip?.GetComponent<Image>() is { } skipImage)
            skipImage.Color = BtnColors[btnColorIndex];
    }
}
