namespace Tolvanmere.Engine;

/// <summary>What the host provides to make sounds; the headless host has none.</summary>
public interface IAudioBackend
{
    void Play(SoundClip clip, float volume);

    /// <summary>Starts the looping music (stopping any other), or stops it for null.</summary>
    void SetMusic(SoundClip? clip, float volume) { }
}
