namespace Tolvanmere.Engine;

/// <summary>Passes plays to the host's backend and counts them, so tests can hear without speakers.</summary>
public sealed class AudioService
{
    private readonly Dictionary<string, int> plays = new();

    private IAudioBackend? backend;

    /// <summary>The host's sound output; music already playing carries over to a backend set later.</summary>
    public IAudioBackend? Backend
    {
        get => backend;
        set
        {
            backend = value;
            if (Music != null) backend?.SetMusic(Music, MusicVolume);
        }
    }

    /// <summary>The looping music playing now, or null.</summary>
    public SoundClip? Music { get; private set; }

    public float MusicVolume { get; private set; }

    /// <summary>Starts a music loop, or stops it with null; asking for the loop already playing changes nothing.</summary>
    public void PlayMusic(SoundClip? clip, float volume)
    {
        if (clip?.Name == Music?.Name) return;
        Music = clip;
        MusicVolume = volume;
        Backend?.SetMusic(clip, volume);
    }

    public int TotalPlays { get; private set; }
    public string? LastClip { get; private set; }

    public int PlayCount(string clip) => plays.TryGetValue(clip, out var n) ? n : 0;

    internal void Play(SoundClip clip, float volume)
    {
        TotalPlays++;
        LastClip = clip.Name;
        plays[clip.Name] = PlayCount(clip.Name) + 1;
        Backend?.Play(clip, volume);
    }
}
