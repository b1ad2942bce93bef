using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.Core;

/// <summary>
/// The scene the program opens with. It carries the run's persistent voice, its captions and its language
/// setting (Chinese unless the run asks for "en"), then hands over to the first scene.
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
        // Before the first page tag, so every page view carries the app's own tag.
        new GameObject("UI_Umeng").AddComponent<Host.UI_Umeng>().eventTag = Host.UI_Umeng.AppTag;
        new GameObject("LoadMoreOfUs").AddComponent<Host.LoadMoreOfUs>();
        new GameObject("LanguageMgr").AddComponent<LanguageMgr>().CurrentLanguage =
            language == "en" ? Language.English : Language.Chinese;
        new GameObject("Startup").AddComponent<StartupCtrl>().NextScene = nextScene;
    }
}
