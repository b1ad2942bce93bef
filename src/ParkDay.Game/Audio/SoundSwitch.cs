using ParkDay.Engine;

namespace ParkDay.Game.Audio;

/// <summary>
/// One of the three sound switches (music, effects, voice clips). It is stored as the volume new
/// sounds of its kind start with: the default when on, 0 when off. The stored value survives restarts.
/// </summary>
internal sealed class SoundSwitch
{
    private readonly string _key;
    private readonly float _defaultVolume;
    private readonly Action<float> _applyToPlayers;

    /// <summary>Writes the default when the key is absent; the kind starts muted when the stored volume is not its default.</summary>
    public SoundSwitch(string key, float defaultVolume, Action<float> applyToPlayers)
    {
        _key = key;
        _defaultVolume = defaultVolume;
        _applyToPlayers = applyToPlayers;
        if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetFloat(key, defaultVolume);
        IsMuted = PlayerPrefs.GetFloat(key) != defaultVolume;
    }

    public bool IsMuted { get; private set; }

    /// <summary>The volume a new sound of this kind starts with.</summary>
    public float Volume => PlayerPrefs.GetFloat(_key);

    public void Mute()
    {
        if (IsMuted) return;
        IsMuted = true;
        Set(0f);
    }

    public void Recover()
    {
        IsMuted = false;
        Set(_defaultVolume);
    }

    public void Toggle()
    {
        if (IsMuted) Recover();
        else Mute();
    }

    private void Set(float volume)
    {
        _applyToPlayers(volume);
        PlayerPrefs.SetFloat(_key, volume);
    }
}
