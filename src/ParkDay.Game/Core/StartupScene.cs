using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Host;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.Core;

/// <summary>
/// The scene the program opens with. It puts the run-wide services in place: the voice, its captions,
/// the language setting (Chinese unless the run asks for "en"), the sound, the delayed steps, the ad
/// switch and the analytics; so every scene, the first one or one started directly, finds them as a
/// whole run would leave them. Then it hands over to the first scene.
/// </summary>
internal static class StartupScene
{
    public static void Build(string nextScene, string? language)
    {
        SceneKit.MainCamera();
        var voice = new GameObject("VoiceManager");
        voice.AddComponent<AudioSource>();
        voice.AddComponent<VoiceManager>();
        CaptionStrip.Create();
        Host.ParentsGateScene.Build();
        Host.ExitDialogScene.Build();
        new GameObject("LoadMoreOfUs").AddComponent<Host.LoadMoreOfUs>();
        new GameObject("LanguageMgr").AddComponent<LanguageMgr>().CurrentLanguage =
            language == "en" ? Language.English : Language.Chinese;
        _ = AudioManager.Instance;
        _ = WaitToDoSomething.Instance;
        HostServices.Build();
        new GameObject("Startup").AddComponent<StartupCtrl>().NextScene = nextScene;
    }
}
