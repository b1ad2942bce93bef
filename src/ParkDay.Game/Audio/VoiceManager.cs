using System.Collections;
using ParkDay.Engine;
using ParkDay.Game.Localisation;

namespace ParkDay.Game.Audio;

/// <summary>
/// The one voice that speaks the park's lines (instructions, thanks, the facts of the game-over
/// comic), addressed by the spoken sentence. A new line cuts off the one before. A list of lines
/// is played one after another and reports its end in <see cref="IsFinishEffect"/>. Muted (in
/// English) the lines still run silently and keep their timing. It lives on the first scene's
/// persistent object and its clip table is loaded once.
/// </summary>
public sealed class VoiceManager : Behaviour
{
    /// <summary>Marks that no list is running; the next list starts at its first line.</summary>
    private const int NoList = 1000;
    private const string VoiceFolder = "Audio/Voices";
    private const string EnglishVoiceFolder = "Audio/VoicesEn";

    private static readonly RunLocal<VoiceManager?> InstanceSlot = new(() => null);

    private readonly Dictionary<string, AudioClip> _voiceDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _englishVoices = new(StringComparer.Ordinal);
    private AudioSource? _voiceSource;
    private int _index;
    private string? _currentLine;

    /// <summary>Set when a list has been played to its end; cleared when a list line starts (and by the reader).</summary>
    public bool IsFinishEffect;

    /// <summary>The one live voice manager of this run.</summary>
    public static VoiceManager? Instance
    {
        get => InstanceSlot.Value;
        private set => InstanceSlot.Value = value;
    }

    internal AudioSource? VoiceSource => _voiceSource;
    internal IReadOnlyDictionary<string, AudioClip> Clips => _voiceDictionary;
    internal IReadOnlyDictionary<string, AudioClip> EnglishClips => _englishVoices;

    /// <summary>The name of the line being heard, or null when the voice is silent.</summary>
    public string? CurrentLine => _voiceSource is { IsPlaying: true } ? _currentLine : null;

    /// <summary>How far the line being heard has come, 0 to 1 (0 when silent).</summary>
    public float CurrentLineProgress =>
        CurrentLine is not null && _voiceSource!.Clip is { Length: > 0 } clip ? Math.Clamp(_voiceSource.Time / clip.Length, 0f, 1f) : 0f;

    protected override void Awake()
    {
        if (!Instance.IsAlive())
        {
            Instance = this;
            GameObject.DontDestroyOnLoad(GameObject);
            _voiceSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
            foreach (var clip in GameRuntime.Current.Resources.LoadAllClips(VoiceFolder)) _voiceDictionary[clip.Name] = clip;
            foreach (var clip in GameRuntime.Current.Resources.LoadAllClips(EnglishVoiceFolder)) _englishVoices[clip.Name] = clip;
        }
        if (Instance != this) GameObject.Destroy(GameObject);
    }

    protected override void Start()
    {
        if (_voiceSource is not null) _voiceSource.Loop = false;
    }

    /// <summary>
    /// Starts one line in the current language, cutting off whatever played; the Chinese clip is
    /// returned so callers wait for the same length in either language.
    /// </summary>
    public AudioClip? PlayVoices(string voiceName)
    {
        if (_voiceSource is null || !_voiceDictionary.TryGetValue(voiceName, out var clip)) return null;
        _voiceSource.Clip = !LanguageLocalization.IsChinese && _englishVoices.TryGetValue(voiceName, out var english) ? english : clip;
        // The settings' voice switch holds for the park's lines too, in either language.
        _voiceSource.Volume = AudioManager.Instance.IsMuteVoice() ? 0f : 1f;
        _voiceSource.Play();
        _currentLine = voiceName;
        return clip;
    }

    /// <summary>
    /// Plays the lines one after another, each for its clip's length in scaled time; the end is
    /// reported one clip length after the last line started. A name the table does not hold
    /// stops the list there without reporting.
    /// </summary>
    public void PlayVoices(IReadOnlyList<string>? voiceNames)
    {
        if (voiceNames is null || voiceNames.Count == 0) return;
        if (_index == NoList) _index = 0;
        if (_index >= voiceNames.Count)
        {
            IsFinishEffect = true;
            StopDelayCallVoices();
            return;
        }
        var clip = PlayVoices(voiceNames[_index]);
        if (clip is null) return;
        IsFinishEffect = false;
        StartCoroutine(NextLineAfter(clip.Length, voiceNames));
    }

    private IEnumerator NextLineAfter(float seconds, IReadOnlyList<string> voiceNames)
    {
        yield return new WaitForSeconds(seconds);
        _index++;
        PlayVoices(voiceNames);
    }

    /// <summary>Silences the voice; a running list still moves on when the current line's time is up.</summary>
    public void StopVoice()
    {
        if (_voiceSource is null) return;
        _voiceSource.Stop();
        _voiceSource.Clip = null;
        _currentLine = null;
    }

    /// <summary>Silences the voice and ends a running list without reporting.</summary>
    public void StopDelayCallVoices()
    {
        StopVoice();
        _index = NoList;
        StopAllCoroutines();
    }

    /// <summary>Mutes or un-mutes the voice; lines and lists keep exactly their timing.</summary>
    public void ChangeVoiceMuteState(bool state)
    {
        if (_voiceSource is not null) _voiceSource.Mute = state;
    }
}
