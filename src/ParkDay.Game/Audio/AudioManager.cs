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

    /// <summary>Players a pool may hold; a burst of sounds beyond it reuses the oldest instead of growing without end.</summary>
    internal const int MaxPlayersPerPool = 24;
    private long _startCounter;
    // The music, effect and voice-clip switches, read from the settings store on creation.
    private SoundSwitch _bgmSwitch = null!;
    private SoundSwitch _effectSwitch = null!;
    private SoundSwitch _voiceSwitch = null!;

    /// <summary>Keeps voice clips switched off whatever the switch says (set by a scene that carries its own manager).</summary>
    public bool muteVoiceForever;

    private const float defaultBGMVolume = 0.4f;
    private const float defaultEffectVolume = 1f;
    private const float defaultVoiceVolume = 1f;

    internal IReadOnlyList<AudioData> EffectPool => listEffectPool;
    internal IReadOnlyList<AudioData> VoicePool => listVoicePool;
    internal GameObject? MusicPlayer => objBGM;

    protected override void Awake()
    {
        if (!KeepAcrossScenes()) return;
        _bgmSwitch = new SoundSwitch(BgmVolumeKey, defaultBGMVolume, SetMusicVolume);
        _effectSwitch = new SoundSwitch(EffectVolumeKey, defaultEffectVolume, v => SetPoolVolume(listEffectPool, v));
        // The voice switch silences every spoken sound: the voice-clip pool and the voice manager's lines.
        _voiceSwitch = new SoundSwitch(VoiceVolumeKey, defaultVoiceVolume, v =>
        {
            SetPoolVolume(listVoicePool, v);
            if (VoiceManager.Instance?.VoiceSource is { } line) line.Volume = v;
        });
        if (muteVoiceForever) MuteVoice();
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
        source.Volume = _bgmSwitch.Volume;
        source.Play();
        GameObject.DontDestroyOnLoad(objBGM);
        return source;
    }

    /// <summary>Plays an effect once or looping on a free effect player.</summary>
    public AudioSource? PlayEffect(string? effectName, bool loop = false)
    {
        if (string.IsNullOrEmpty(effectName)) return null;
        var clip = LoadClip(EffectFolder, effectName);
        return clip is null ? null : PlayOnPool(listEffectPool, clip, _effectSwitch.Volume, loop);
    }

    /// <summary>Plays a voice clip once on a free voice-clip player (the spoken lines go through the voice manager).</summary>
    public AudioSource? PlayVoice(string voiceName)
    {
        var clip = LoadClip(VoiceFolder, voiceName);
        return clip is null ? null : PlayOnPool(listVoicePool, clip, _voiceSwitch.Volume, loop: false);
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

    private AudioSource PlayOnPool(List<AudioData> pool, AudioClip clip, float volume, bool loop)
    {
        var entry = FirstFree(pool);
        if (entry is null && pool.Count >= MaxPlayersPerPool)
        {
            // Every player is busy: the sound started longest ago gives way, a looping one last.
            entry = Oldest(pool, oneShotOnly: true) ?? Oldest(pool, oneShotOnly: false)!;
            entry.audio.Stop();
            entry.obj.Name = clip.Name;
        }
        else if (entry is null)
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
        entry.audio.Volume = volume;
        entry.audio.Loop = loop;
        entry.audio.Play();
        entry.StartOrder = ++_startCounter;
        entry.SecondsLeft = loop ? float.PositiveInfinity : clip.Length;
        entry.StartedFrame = Time.FrameCount;
        return entry.audio;
    }

    // Searched by hand: a sound played on a tap makes no garbage.
    private static AudioData? FirstFree(List<AudioData> pool)
    {
        for (var i = 0; i < pool.Count; i++)
            if (pool[i].IsFree) return pool[i];
        return null;
    }

    private static AudioData? Oldest(List<AudioData> pool, bool oneShotOnly)
    {
        AudioData? oldest = null;
        for (var i = 0; i < pool.Count; i++)
        {
            var entry = pool[i];
            if (oneShotOnly && entry.audio.Loop) continue;
            if (oldest is null || entry.StartOrder < oldest.StartOrder) oldest = entry;
        }
        return oldest;
    }

    /// <summary>
    /// Frees each one-shot player once its clip has had its time (scaled: a paused game keeps it
    /// busy; the next frame at the earliest). Counted here rather than by a routine per sound, so
    /// playing sounds makes no garbage.
    /// </summary>
    protected override void Update()
    {
        FreeFinished(listEffectPool);
        FreeFinished(listVoicePool);
    }

    private static void FreeFinished(List<AudioData> pool)
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < pool.Count; i++)
        {
            var entry = pool[i];
            if (entry.IsFree || float.IsPositiveInfinity(entry.SecondsLeft) || entry.StartedFrame == Time.FrameCount) continue;
            entry.SecondsLeft -= dt;
            if (entry.SecondsLeft <= 0f && entry.obj.IsAlive()) entry.obj.SetActive(false);
        }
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

    public void MuteBGM() => _bgmSwitch.Mute();
    public void RecoverBGM() => _bgmSwitch.Recover();
    public void OnClickBGM() => _bgmSwitch.Toggle();

    public void MuteEffect() => _effectSwitch.Mute();
    public void RecoverEffect() => _effectSwitch.Recover();
    public void OnClickEffect() => _effectSwitch.Toggle();

    public void MuteVoice() => _voiceSwitch.Mute();
    public void RecoverVoice() => _voiceSwitch.Recover();

    /// <summary>Flips the voice switch; a manager that keeps voices off forever switches them off again.</summary>
    public void OnClickVoice()
    {
        _voiceSwitch.Toggle();
        if (muteVoiceForever) MuteVoice();
    }

    public bool IsMuteBGM() => _bgmSwitch.IsMuted;
    public bool IsMuteEffect() => _effectSwitch.IsMuted;
    public bool IsMuteVoice() => _voiceSwitch.IsMuted;

    private void SetMusicVolume(float volume)
    {
        var source = objBGM.IsAlive() ? objBGM!.GetComponent<AudioSource>() : null;
        if (source is not null) source.Volume = volume;
    }

    private static void SetPoolVolume(List<AudioData> pool, float volume)
    {
        foreach (var entry in pool) entry.audio.Volume = volume;
    }
}
