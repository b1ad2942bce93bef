using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Host;

/// <summary>Builds the settings panel: a board that drops in over a dimming cover, with a switch each for music, sound effects, voice and captions.</summary>
public static class SettingsPanel
{
    public const string PanelName = EntranceHostScene.SettingsPanelName;
    public const string CloseButtonName = "BtnSettingsClose";
    public static readonly string[] Rows = ["音乐", "音效", "语音", "字幕"];
    // A sign before each row's words, so the rows can be told apart without reading.
    private static readonly string[] RowSigns = ["SignMusic", "SignSounds", "SignVoice", "SignSubtitles"];

    private const string Folder = "Sprites/Host/";

    /// <summary>The toggle of a row is named after its row's picture with this prefix ("Toggle音乐").</summary>
    public const string TogglePrefix = "Toggle";

    public static (SpreadUI Settings, GameObject Panel) Build(Transform parent)
    {
        var mask = UiKit.FullScreenMask("SettingsMask", parent, HostPanels.Dim);
        var board = UiKit.Image(PanelName, parent, Folder + "Board", new Vector2(0, SpreadUI.HiddenY));
        EntranceHostScene.WordedPicture("设置", board.Transform, new Vector2(0, 268));
        var toggles = new Toggle[Rows.Length];
        for (var i = 0; i < Rows.Length; i++)
        {
            var y = 135f - i * 125f;
            UiKit.Image(RowSigns[i], board.Transform, Folder + RowSigns[i], new Vector2(-345, y)).RaycastTarget = false;
            EntranceHostScene.WordedPicture(Rows[i], board.Transform, new Vector2(-80, y));
            toggles[i] = Switch(TogglePrefix + Rows[i], board.Transform, new Vector2(250, y));
        }
        var close = EntranceHostScene.HostButton(CloseButtonName, board.Transform, "BtnClose", new Vector2(470, 300));

        var settings = board.GameObject.AddComponent<SpreadUI>();
        settings.togBGM = toggles[0];
        settings.togEffect = toggles[1];
        settings.togVoice = toggles[2];
        settings.togSubtitles = toggles[3];
        settings._goMask = mask.GameObject;
        close.OnClick.AddListener(() => settings.Close(board.GameObject));
        mask.GameObject.SetActive(false);
        board.GameObject.SetActive(false);
        return (settings, board.GameObject);
    }

    // An off switch picture; the on picture over it shows while it is on.
    private static Toggle Switch(string name, Transform parent, Vector2 position)
    {
        var off = UiKit.Image(name, parent, Folder + "ToggleOff", position);
        var on = UiKit.Image("On", off.Transform, Folder + "ToggleOn", Vector2.Zero);
        on.RaycastTarget = false;
        var toggle = off.GameObject.AddComponent<Toggle>();
        toggle.Graphic = on;
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }
}
