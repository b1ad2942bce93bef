/*
 * Checks the language switch component, first as a control and then as a display. Its SetChinese
 * and SetEnglish methods are called directly, and a reload is recognised by counting how often the
 * scene's builder runs. The second test wires images and toggles to the component and reads what
 * it made of them once the scene has loaded.
 */
using ParkDay.Engine;
using ParkDay.Game.Localisation;
using ParkDay.Game.Tests.Audio;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Localisation;

public sealed class UI_LanguageMgrTests
{
    /// <summary>
    /// A reload is expected only when the choice differs from the language of the run; null stands
    /// for the default Chinese run.
    /// </summary>
    [Theory]
    [InlineData("en", "Chinese", true)]
    [InlineData("en", "English", false)]
    [InlineData(null, "English", true)]
    [InlineData(null, "Chinese", false)]
    public void Choosing_the_other_language_reloads_the_scene_and_the_current_one_does_nothing(string? runLanguage, string choice, bool reloads)
    {
        using var game = GameHarness.Start(language: runLanguage);
        // Counts runs of the scene builder: 1 after the first load, and 2 once a reload has built
        // the scene again.
        var builds = 0;
        game.LoadTestScene(() =>
        {
            builds++;
            new GameObject("LanguageSwitch").AddComponent<UI_LanguageMgr>();
        }, "with switch");
        // Kept so that it can be compared after the choice. A reloaded scene has the same name but
        // is a different object, so the name alone could not show the reload.
        var scene = SceneManager.ActiveScene;
        var languageSwitch = game.FindRequired("LanguageSwitch").GetComponent<UI_LanguageMgr>()!;

        if (choice == "Chinese") languageSwitch.SetChinese();
        else languageSwitch.SetEnglish();
        // The reload is looked for one step after the call, not directly on its return.
        game.Step();

        Assert.Equal(choice == "Chinese", LanguageLocalization.IsChinese);
        Assert.Equal(reloads ? 2 : 1, builds);
        Assert.Equal(reloads, scene != SceneManager.ActiveScene);
        Assert.Equal("with switch", game.ActiveSceneName);
    }

    [Theory]
    [InlineData(null, "CNSprite", true)]
    [InlineData("en", "ENGSprite", false)]
    public void On_start_the_images_take_the_languages_pictures_at_their_own_size_and_its_toggle_is_on(string? runLanguage, string folder, bool chinese)
    {
        using var game = GameHarness.Start(language: runLanguage);
        Image label = null!;
        Toggle cn = null!, eng = null!;
        game.LoadTestScene(() =>
        {
            var panel = GameObject.CreateUI("LanguagePanel");
            label = GameObject.CreateUI("语言", panel.Transform).AddComponent<Image>();
            cn = GameObject.CreateUI("中文", panel.Transform).AddComponent<Toggle>();
            eng = GameObject.CreateUI("英文", panel.Transform).AddComponent<Toggle>();
            var languageSwitch = panel.AddComponent<UI_LanguageMgr>();
            // The fields are filled after AddComponent but still inside the builder, so the
            // component must not need them before its start.
            languageSwitch._imgs = [label];
            languageSwitch._togCN = cn;
            languageSwitch._togENG = eng;
        });

        // The image is given no sprite here, only the object name "语言", and the picture it ends up
        // with carries that same name in the language's folder.
        Assert.Equal($"LanguageLocalization/Sprites/{folder}/UI/语言", label.Sprite!.Path);
        // The image is resized to its new sprite, so pictures of different size in the two
        // languages are not stretched.
        Assert.Equal(label.Sprite.Size, label.RectTransform.SizeDelta);
        Assert.Equal(chinese, cn.IsOn);
        Assert.Equal(!chinese, eng.IsOn);
    }
}
