/*
 * Checks a toggle alone and in a group by tapping it through a test runtime and comparing what its
 * listeners heard. The tests build their canvas inside Load, keep the toggles in locals and then
 * tap at screen positions, where (960, 540) is the canvas centre. The lists of heard values pin
 * both the number and the order of the notifications.
 */
using System.Numerics;
using static ParkDay.Engine.Tests.UI.UiTestKit;

namespace ParkDay.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void A_click_flips_the_toggle_and_each_change_is_heard_once()
    {
        using var t = new TestRuntime();
        Toggle toggle = null!;
        var heard = new List<bool>();
        t.Load(() =>
        {
            var go = Element("music", Canvas(), Vector2.Zero, new Vector2(150, 150));
            toggle = go.AddComponent<Toggle>();
            toggle.Graphic = Element("tick", go, Vector2.Zero, new Vector2(80, 80)).GetComponent<Image>();
            toggle.IsOn = true;
            toggle.OnValueChanged.AddListener(heard.Add);
        });

        Tap(t, new Vector2(960, 540));
        Assert.False(toggle.IsOn);
        Assert.Equal(0f, toggle.Graphic!.StateTint.A);
        // The toggle is already off after the tap, so this assignment must stay silent; the silent
        // setter below must still bring the tick back.
        toggle.IsOn = false;
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([false], heard);
        Assert.Equal(1f, toggle.Graphic.StateTint.A);
    }

    [Fact]
    public void In_a_group_one_toggle_is_on_and_turning_another_on_turns_the_first_off()
    {
        using var t = new TestRuntime();
        Toggle chinese = null!, english = null!;
        var heard = new List<string>();
        t.Load(() =>
        {
            var canvas = Canvas();
            var group = canvas.AddComponent<ToggleGroup>();
            chinese = Element("中文", canvas, new Vector2(-100, 0), new Vector2(150, 150)).AddComponent<Toggle>();
            english = Element("English", canvas, new Vector2(100, 0), new Vector2(150, 150)).AddComponent<Toggle>();
            chinese.Group = group;
            english.Group = group;
            chinese.IsOn = true;
            // Listening starts after the first toggle is switched on, so the setup itself is not
            // heard.
            chinese.OnValueChanged.AddListener(on => heard.Add($"zh {on}"));
            english.OnValueChanged.AddListener(on => heard.Add($"en {on}"));
        });

        Tap(t, new Vector2(1060, 540));
        Assert.True(english.IsOn);
        Assert.False(chinese.IsOn);
        Assert.Equal(["zh False", "en True"], heard);

        // Tapping the toggle that is already on neither empties the group nor raises an event.
        Tap(t, new Vector2(1060, 540));
        Assert.True(english.IsOn);
        Assert.Equal(2, heard.Count);
    }
}
