namespace Tolvanmere.Engine;

/// <summary>What the host provides to make sounds; the headless host has none.</summary>
public interface IAudioBackend
{
    void Play(SoundClip clip, float volume);
}
