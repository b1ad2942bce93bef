using System.Collections;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Audio;

/// <summary>
/// Plays the park's music and sound effects by bare name and keeps the three sound switches
/// (music, effects, voice clips) that the settings panel flips. It lives for the whole run: the
/// music player and the growing pools of effect and voice-clip players are persistent, so music
/// runs on across scene changes. A switch is stored as the volume new sounds of its kind start with.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    private const string BgmFolder = "Audio/BGM/";
    private const string EffectFolder = "Audio/Effect/";
    private const string VoiceFolder = "Audio/Voice/";
    private const string BgmVolumeKey = "BGMVolume";
    private const string EffectVolumeKey = "EffectVolume";
    private const string VoiceVolumeKey = "VoiceVolume";

    private readonly Dictionary<string, AudioClip> dicAudio = new(StringComparer.Ordinal);
    private GameObject? objBGM;
    private readonly List<AudioData> listEffectPool = new();
    private readonly List<AudioData> listVoicePool = new();
    private bool muteBGM;
    private bool muteEffect;
    private bool muteVoice;

    /// <summary>Keeps voice clips switched off whatever the switch says (set by a scene that carries its own manager).</summary>
    public bool muteVoiceForever;

    private readonly float defaultBGMVolume = 0.4f;
    private readonly float defaultEffectVolume = 1f;
    private readonly float defaultVoiceVolume = 1f;

    internal IReadOnlyList<AudioData> EffectPool => listEffectPool;
    internal IReadOnlyList<AudioData> VoicePool => listVoicePool;
    internal GameObject? MusicPlayer => objBGM;

    protected override void Awake()
    {
        if (Instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(GameObject);
        muteBGM = ReadSwitch(BgmVolumeKey, defaultBGMVolume);
        muteEffect = ReadSwitch(EffectVolumeKey, defaultEffectVolume);
        muteVoice = ReadSwitch(VoiceVolumeKey, defaultVoiceVolume);
        if (muteVoiceForever) MuteVoice();
    }

    /// <summary>Writes the default when the key is absent; the kind is muted when the stored volume is not its default.</summary>
    private static bool ReadSwitch(string key, float defaultVolume)
    {
        if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetFloat(key, defaultVolume);
        return PlayerPrefs.GetFloat(key) != defaultVolume;
    }

    // ---------------------------------------------------------------- playing

    /// <summary>Starts looping music, unless an active object named like it exists: the same music is never restarted.</summary>
    public AudioSource? PlayBGM(string bgmName)
    {
        if (GameObject.Find(bgmName) is not null) return null;
        var clip = LoadClip(BgmFolder, bgmName);
        if (clip is null) return null;
        if (!objBGM.IsAlive())
        {
            objBGM = new GameObject(bgmName);
            objBGM.AddComponent<AudioSource>();
        }
        objBGM!.Name = bgmName;
        var source = objBGM.GetComponent<AudioSource>() ?? objBGM.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = PlayerPrefs.GetFloat(BgmVolumeKey);
        source.Play();
        GameObject.DontDestroyOnLoad(objBGM);
        return source;
    }

    /// <summary>Plays an effect once or looping on a free effect player.</summary>
    public AudioSource? PlayEffect(string? effectName, bool loop = false)
    {
        if (string.IsNullOrEmpty(effectName)) return null;
        var clip = LoadClip(EffectFolder, effectName);
        return clip is null ? null : PlayOnPool(listEffectPool, clip, EffectVolumeKey, loop);
    }

    /// <summary>Plays a voice clip once on a free voice-clip player (the spoken lines go through the voice manager).</summary>
    public AudioSource? PlayVoice(string voiceName)
    {
        var clip = LoadClip(VoiceFolder, voiceName);
        return clip is null ? null : PlayOnPool(listVoicePool, clip, VoiceVolumeKey, loop: false);
    }

    /// <summary>The cached clip, or one loaded from the folder and cached; a failed load is not cached.</summary>
    private AudioClip? LoadClip(string folder, string name)
    {
        if (dicAudio.TryGetValue(name, out var cached)) return cached;
        var clip = Resources.Load<AudioClip>(folder + name);
        if (clip is null)
        {
            Log.Warning("找不到音频文件" + name);
            return null;
        }
        dicAudio[name] = clip;
        return clip;
    }

    private AudioSource PlayOnPool(List<AudioData> pool, AudioClip clip, string volumeKey, bool loop)
    {
        var entry = pool.FirstOrDefault(e => e.IsFree);
        if (entry is null)
        {
            var go = new GameObject(clip.Name);
            entry = new AudioData(go, go.AddComponent<AudioSource>());
            pool.Add(entry);
            GameObject.DontDestroyOnLoad(go);
        }
        else
        {
            entry.obj.SetActive(true);
            entry.obj.Name = clip.Name;
        }
        entry.audio.Clip = clip;
        entry.audio.Volume = PlayerPrefs.GetFloat(volumeKey);
        entry.audio.Loop = loop;
        entry.audio.Play();
        entry.PlayCount++;
        if (!loop) StartCoroutine(InitEffectAudio(clip.Length, entry));
        return entry.audio;
    }

    /// <summary>Frees a one-shot player once its clip has had its time (scaled: a paused game keeps it busy).</summary>
    private static IEnumerator InitEffectAudio(float seconds, AudioData entry)
    {
        var playCount = entry.PlayCount;
        yield return new WaitForSeconds(seconds);
        if (entry.PlayCount == playCount && entry.obj.IsAlive()) entry.obj.SetActive(false);
    }

    /// <summary>Stops and frees the first effect player named <paramref name="effectName"/>, busy or not.</summary>
    public bool StopEffect(string effectName)
    {
        var entry = listEffectPool.FirstOrDefault(e => e.obj.Name == effectName);
        if (entry is null) return false;
        Free(entry);
        return true;
    }

    /// <summary>Stops and frees every effect and voice-clip player; the music goes on.</summary>
    public void StopAllEffectAndVoice()
    {
        foreach (var entry in listEffectPool) Free(entry);
        foreach (var entry in listVoicePool) Free(entry);
    }

    private static void Free(AudioData entry)
    {
        entry.audio.Stop();
        entry.obj.SetActive(false);
    }

    // ---------------------------------------------------------------- switches

    public void MuteBGM()
    {
        if (muteBGM) return;
        muteBGM = true;
        SetMusicVolume(0f);
    }

    public void RecoverBGM()
    {
        muteBGM = false;
        SetMusicVolume(defaultBGMVolume);
    }

    public void OnClickBGM()
    {
        if (muteBGM) RecoverBGM();
        else MuteBGM();
    }

    public void MuteEffect()
    {
        if (muteEffect) return;
        muteEffect = true;
        SetPoolVolume(listEffectPool, EffectVolumeKey, 0f);
    }

    public void RecoverEffect()
    {
        muteEffect = false;
        SetPoolVolume(listEffectPool, EffectVolumeKey, defaultEffectVolume);
    }

    public void OnClickEffect()
    {
        if (muteEffect) RecoverEffect();
        else MuteEffect();
    }

    public void MuteVoice()
    {
        if (muteVoice) return;
        muteVoice = true;
        SetPoolVolume(listVoicePool, VoiceVolumeKey, 0f);
    }

    public void RecoverVoice()
    {
        muteVoice = false;
        SetPoolVolume(listVoicePool, VoiceVolumeKey, defaultVoiceVolume);
    }

    /// <summary>Flips the voice switch; a manager that keeps voices off forever switches them off again.</summary>
    public void OnClickVoice()
    {
        if (muteVoice) RecoverVoice();
        else MuteVoice();
        if (muteVoiceForever) MuteVoice();
    }

    public bool IsMuteBGM() => muteBGM;
    public bool IsMuteEffect() => muteEffect;
    public bool IsMuteVoice() => muteVoice;

    private void SetMusicVolume(float volume)
    {
        var source = objBGM.IsAlive() ? objBGM!.GetComponent<AudioSource>() : null;
        if (source is not null) source.Volume = volume;
        PlayerPrefs.SetFloat(BgmVolumeKey, volume);
    }

    private static void SetPoolVolume(List<AudioData> pool, string key, float volume)
    {
        foreach (var entry in pool) entry.audio.Volume = volume;
        PlayerPrefs.SetFloat(key, volume);
    }
}
