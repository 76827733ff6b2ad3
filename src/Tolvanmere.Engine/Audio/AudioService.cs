namespace Tolvanmere.Engine;

/// <summary>Passes plays to the host's backend and counts them, so tests can hear without speakers.</summary>
public sealed class AudioService
{
    private readonly Dictionary<string, int> plays = new();

    public IAudioBackend? Backend { get; set; }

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
