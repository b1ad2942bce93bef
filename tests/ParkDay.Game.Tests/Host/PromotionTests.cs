/*
 * Drives the promotion strip and the "more games" panel of the entrance from taps to the calls
 * recorded on the native bridge. A test comes back to the entrance, taps a strip slot or a panel
 * entry, passes the parents' gate and then reads the RateUs calls, whose argument is the program's
 * Packname. Tests start on the harness in _first; two of them put a second run into _game, on the
 * same seed and data folder, to see what survives a restart or changes with the language. The last
 * test skips the screen and reads broken lists through UIMoreGameConfig.Read.
 */
using System.Text;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Host;
using ParkDay.Game.Tests.Audio;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Host;

public sealed class PromotionTests : IDisposable
{
    private readonly GameHarness _first = GameHarness.Start();
    private GameHarness _game;

    public PromotionTests() => _game = _first;

    /// <summary>
    /// The comparison keeps a harness that was never replaced from being disposed twice. A second
    /// run works in the data folder of the first, so it is closed before it.
    /// </summary>
    public void Dispose()
    {
        if (_game != _first) _game.Dispose();
        _first.Dispose();
    }

    private IReadOnlyList<SpreadUINode> List => UIMoreGameConfig.Instance.SpreadUIList;

    /// <summary>Later arrivals have no intro comic: the strip rises at once.</summary>
    private void ComeBackToTheEntrance()
    {
        _game.ToTheEntrance();
        // The slots need this time to reach their resting places; the strip test measures their
        // positions straight afterwards.
        _game.RunSeconds(2f);
    }

    private void OpenPanel()
    {
        _game.TapUI(EntranceHostScene.MorePanelButtonName);
        _game.Step();
    }

    /// <summary>Taps the panel's entry of program <paramref name="index"/> (the strip's slots carry the same names).</summary>
    private void TapEntry(int index)
    {
        var entry = _game.FindRequired("Content").Transform.Find(List[index].Name!)!.GameObject;
        _game.TapScreen(UiGeometry.ScreenCenter(entry)!.Value);
    }

    /// <summary>
    /// The slot objects are named after the programs they show, so their names tell which programs
    /// were drawn and in what order. Single fails if the scene does not have exactly one root
    /// called Canvas.
    /// </summary>
    private string[] SlotNames() =>
        Enumerable.Range(0, EntranceHostScene.SlotCount).Select(i => _game.Runtime.ActiveScene.Roots.Single(r => r.Name == "Canvas")
            .GetComponent<UIMoreGameItemMgr>()!._items[i].GameObject.Name).ToArray();

    [Fact]
    public void The_strip_shows_three_different_programs_of_the_five_risen_into_place_in_an_order_that_changes()
    {
        Assert.Equal(5, List.Count);
        var orders = new HashSet<string>();
        // One visit cannot show a change, and a draw may repeat an earlier one, so four visits
        // need to give only two different orders.
        for (var visit = 0; visit < 4; visit++)
        {
            ComeBackToTheEntrance();
            var names = SlotNames();
            Assert.Equal(3, names.Distinct().Count());
            Assert.All(names, n => Assert.Contains(List, a => a.Name == n));
            for (var i = 0; i < names.Length; i++)
            {
                var slot = _game.FindRequired(names[i]);
                // Slot 0 rests one spacing up, slot 1 two and slot 2 three, each within one unit.
                Assert.Equal(UIMoreGameItemMgr.SlotSpacing * (i + 1), slot.RectTransform.AnchoredPosition.Y, 1f);
            }
            orders.Add(string.Join("|", names));
        }
        Assert.True(orders.Count > 1);
    }

    [Fact]
    public void A_strip_tap_asks_the_parents_gate_first_and_then_opens_that_programs_store_page()
    {
        ComeBackToTheEntrance();
        // Which program sits in the middle slot depends on the draw, so the expected store id is
        // looked up by the slot's name.
        var name = SlotNames()[1];
        _game.TapUI(name);
        Assert.True(HostScreens.Gate.IsOpen);
        Assert.Equal(0, _game.Bridge.Count(NativeCalls.RateUs));

        _game.PassGate();
        Assert.Equal([(NativeCalls.RateUs, List.Single(a => a.Name == name).Packname)], _game.Bridge.Calls.Where(c => c.Method == NativeCalls.RateUs));
    }

    [Fact]
    public void The_first_panel_tap_ever_shows_the_tip_and_the_store_waits_for_it_later_taps_go_straight_to_the_gate()
    {
        ComeBackToTheEntrance();
        OpenPanel();
        var content = _game.FindRequired("Content").RectTransform;
        Assert.Equal(5, content.Transform.ChildCount);
        // Two and three entry widths with 60 between them make five widths plus 60 in all.
        Assert.Equal(2 * UIMoreGamePanelMgr.EntryWidth + 60f + 3 * UIMoreGamePanelMgr.EntryWidth, content.SizeDelta.X);

        TapEntry(0);
        Assert.NotNull(_game.Find(EntranceHostScene.TipName));
        // The key is already stored while the tip still shows, so the run started below on the
        // same data finds it.
        Assert.Equal("NO", _game.Settings.GetString(MoreOfUsCanvas.FirstOpenKey));
        Assert.False(HostScreens.Gate.IsOpen);
        // The store is still untouched 0.2 s before the tip's time is up; the next 0.3 s end 0.1 s
        // past it, when the tip must be gone and the gate open.
        _game.RunSeconds(DownTipsForOnce.ShowSeconds - 0.2f);
        Assert.Equal(0, _game.Bridge.Count(NativeCalls.RateUs));
        _game.RunSeconds(0.3f);
        Assert.Null(_game.Find(EntranceHostScene.TipName));
        _game.PassGate();
        Assert.Equal((NativeCalls.RateUs, List[0].Packname), _game.Bridge.Calls.Last());

        // After a restart the tip is not shown again.
        _game = GameHarness.Start(SceneNames.Entrance, _first.Options.Seed, _first.DataFolder);
        ComeBackToTheEntrance();
        OpenPanel();
        // A different entry than before, because the tip comes once for the whole panel and not
        // once for each program.
        TapEntry(3);
        Assert.Null(_game.Find(EntranceHostScene.TipName));
        _game.PassGate();
        Assert.Equal((NativeCalls.RateUs, List[3].Packname), _game.Bridge.Calls.Last());
    }

    [Fact]
    public void A_press_closes_the_tip_at_once_and_its_own_close_does_not_ask_again()
    {
        ComeBackToTheEntrance();
        OpenPanel();
        TapEntry(2);
        _game.RunSeconds(1f);
        _game.TapScreen(new System.Numerics.Vector2(960, 900));
        Assert.Null(_game.Find(EntranceHostScene.TipName));
        _game.PassGate();
        // One second of the tip had passed before the press, so a further full ShowSeconds runs
        // beyond the moment its own timer would have closed it. A second request would show as an
        // open gate.
        _game.RunSeconds(DownTipsForOnce.ShowSeconds);
        Assert.False(HostScreens.Gate.IsOpen);
        Assert.Equal(1, _game.Bridge.Count(NativeCalls.RateUs));
    }

    [Fact]
    public void The_panel_shows_each_programs_name_in_the_current_language()
    {
        _game = GameHarness.Start(SceneNames.Entrance, _first.Options.Seed, _first.DataFolder, "en");
        ComeBackToTheEntrance();
        OpenPanel();
        var names = _game.FindRequired("Content").Transform;
        // The comparison is by position as well as by text: the children of Content must stand in
        // the order of the list.
        Assert.Equal(List.Select(a => a.GlobalName), Enumerable.Range(0, names.ChildCount).Select(i => names.GetChild(i).Find("Name")!.GameObject.GetComponent<Text>()!.Value));
    }

    /// <summary>
    /// Each row holds a label, the file's text and the number of entries that must survive. Of two
    /// entries named "A" one remains; an unknown icon costs only its own entry, so "B" is kept; an
    /// entry without Packname and a null entry are both dropped, which leaves 0.
    /// </summary>
    public static TheoryData<string, string, int> BadLists => new()
    {
        { "missing", "", 0 },
        { "empty", "{}", 0 },
        { "no entries", """{ "SpreadUIList": [] }""", 0 },
        { "malformed", """{ "SpreadUIList": [ { "Name": "A", """, 0 },
        { "duplicate names", """{ "SpreadUIList": [ { "Name": "A", "Packname": "a.b.c", "Sprite": "IconPotato" }, { "Name": "A", "Packname": "d.e.f", "Sprite": "IconPainting" } ] }""", 1 },
        { "missing icon", """{ "SpreadUIList": [ { "Name": "A", "Packname": "a.b.c", "Sprite": "NoSuchIcon" }, { "Name": "B", "Packname": "d.e.f", "Sprite": "IconPainting" } ] }""", 1 },
        { "no store id", """{ "SpreadUIList": [ { "Name": "A", "Sprite": "IconPotato" }, null ] }""", 0 },
    };

    [Theory]
    [MemberData(nameof(BadLists))]
    public void A_bad_promotion_list_keeps_only_the_entries_that_work_and_says_why(string what, string json, int usable)
    {
        const string path = "Config/Huawei/TestSpreadUIConfig";
        // The "missing" row writes no file at all, and a using declaration accepts null. The log
        // must name the path in every row, also where one entry is still usable.
        using var file = what == "missing" ? null : HarnessScenes.TemporaryAsset(path + ".json", Encoding.UTF8.GetBytes(json));
        var list = UIMoreGameConfig.Read(path);
        Assert.Equal(usable, list.Count);
        Assert.Contains(_game.LogLines, l => l.Contains("promotion list " + path));
    }
}
