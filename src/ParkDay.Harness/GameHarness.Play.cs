using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Park;

namespace ParkDay.Harness;

/// <summary>The words scene tests are written in: walk into an attraction, listen, look for things.</summary>
public sealed partial class GameHarness
{
    /// <summary>How far from the screen's side edges a building must stand before a child would tap it.</summary>
    private const float VisibleMargin = 200f;

    /// <summary>The longest single swipe over the map, in screen pixels.</summary>
    private const float SwipeLimit = 700f;

    /// <summary>
    /// Walks into an attraction the way a child does: to the park map (through the loading screen,
    /// unless already there), waits until the buildings answer, swipes the map until the building
    /// that opens <paramref name="scene"/> stands on the screen, taps it and waits until the scene
    /// has run its first frame.
    /// </summary>
    public void EnterFromMap(string scene, float maxSeconds = 30f)
    {
        if (ActiveSceneName != SceneNames.ParkMap)
        {
            Runtime.MakeCurrent();
            SceneMgr.Instance.LoadNextScene(SceneNames.ParkMap);
            RunUntilScene(SceneNames.ParkMap, maxSeconds);
        }
        RunUntil(() => GameSelectUIMgr.Instance?.IsReady == true, maxSeconds, "the map's buildings to answer");
        var building = FindAll<GameLevelItem>().FirstOrDefault(b => b.SceneName == scene)?.GameObject
            ?? throw new InvalidOperationException($"no building on the map opens \"{scene}\" (is its scene registered?)");

        for (var swipe = 0; !IsWellOnScreen(building); swipe++)
        {
            if (swipe >= 20) throw new InvalidOperationException($"the building \"{building.Name}\" did not come into view");
            var centre = UiGeometry.ScreenCenter(building)!.Value;
            var distance = Math.Clamp(Screen.LongSide / 2f - centre.X, -SwipeLimit, SwipeLimit);
            // Swipes in the sky above the buildings, where a press lands on no button.
            var from = new Vector2(Screen.LongSide / 2f - distance / 2f, 120f);
            DragScreen(from, from + new Vector2(distance, 0f), 0.3f);
            RunSeconds(0.5f);
        }
        TapUI(building.Name);
        RunUntilScene(scene, maxSeconds);
    }

    private bool IsWellOnScreen(GameObject element)
    {
        Runtime.MakeCurrent();
        return UiGeometry.ScreenCenter(element) is { } centre && centre.X >= VisibleMargin && centre.X <= Screen.LongSide - VisibleMargin;
    }

    /// <summary>The voice line the narrator holds (playing or just ended), by its name in <see cref="VoiceLines"/>; null when none.</summary>
    public string? SpokenLine
    {
        get
        {
            Runtime.MakeCurrent();
            return VoiceManager.Instance?.VoiceSource?.Clip?.Name;
        }
    }

    /// <summary>Steps until the narrator speaks <paramref name="voiceLine"/>.</summary>
    public void RunUntilSpoken(string voiceLine, float maxSeconds = 15f) =>
        RunUntil(() => SpokenLine == voiceLine && VoiceManager.Instance?.VoiceSource?.IsPlaying == true, maxSeconds, $"the voice line \"{voiceLine}\"");

    /// <summary>Whether a sound (an effect, music or voice clip, by its clip name) is playing now.</summary>
    public bool IsSounding(string clipName)
    {
        Runtime.MakeCurrent();
        return GameObject.FindObjectsOfType<AudioSource>(includeInactive: true).Any(s => s.IsPlaying && s.Clip?.Name == clipName);
    }

    /// <summary>Steps until the sound named <paramref name="clipName"/> plays.</summary>
    public void RunUntilSounding(string clipName, float maxSeconds = 10f) =>
        RunUntil(() => IsSounding(clipName), maxSeconds, $"the sound \"{clipName}\"");

    /// <summary>The first active behaviour or component of type <typeparamref name="T"/> in the loaded scenes, or null.</summary>
    public T? Find<T>() where T : class
    {
        Runtime.MakeCurrent();
        return GameObject.FindObjectOfType<T>();
    }

    /// <summary>Every active one of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public IReadOnlyList<T> FindAll<T>() where T : class
    {
        Runtime.MakeCurrent();
        return GameObject.FindObjectsOfType<T>();
    }

    public T FindRequired<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"no active {typeof(T).Name} in scene \"{ActiveSceneName}\"");

    /// <summary>The <typeparamref name="T"/> on the named active object.</summary>
    public T FindRequired<T>(string objectName) where T : class =>
        FindRequired(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"\"{objectName}\" has no {typeof(T).Name}");
}
