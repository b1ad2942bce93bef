using ParkDay.Engine;
using ParkDay.Game.Audio;

namespace ParkDay.Game.Host;

/// <summary>The contact panel: a mail or a QQ chat to the maker (each behind the parents' gate), and back.</summary>
public sealed class UI_ContactUs : Behaviour
{
    private INativeHost? ajc;

    protected override void Start() => ajc = NativeBridge.Host;

    public void SendEmail() => Contact("a mail to the maker", NativeCalls.SendEmail);

    public void SendQQ() => Contact("a QQ chat with the maker", NativeCalls.SendQQMsg);

    public void Back()
    {
        AudioManager.Instance.PlayEffect(EffectNames.Button);
        Time.TimeScale = 1f;
        GameObject.SetActive(false);
    }

    private static void Contact(string what, string call)
    {
        AudioManager.Instance.PlayEffect(EffectNames.Button);
        ParentsGate.Ask(what, () => NativeBridge.Call(call));
        Time.TimeScale = 1f;
    }
}
