using Raylib_cs;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// Plays clips by name through raylib. Each sound is synthesized on its first play, not at
/// start-up, and gets a few voices so quick repeats (egg pops) overlap instead of cutting off.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int Voices = 4;

    private readonly Dictionary<string, Voice> sounds = new();

    private sealed class Voice
    {
        public required Sound Source;
        public required Sound[] Aliases;
        public int Next;
    }

    public void Play(SoundClip clip, float volume)
    {
        var voice = Get(clip.Name);
        var s = voice.Aliases[voice.Next];
        voice.Next = (voice.Next + 1) % voice.Aliases.Length;
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0, 1));
        Raylib.PlaySound(s);
    }

    private Voice Get(string name)
    {
        if (sounds.TryGetValue(name, out var v)) return v;
        var source = Load(SoundSynth.Synthesize(name));
        var aliases = new Sound[Voices];
        aliases[0] = source;
        for (int i = 1; i < Voices; i++) aliases[i] = Raylib.LoadSoundAlias(source);
        v = new Voice { Source = source, Aliases = aliases };
        sounds[name] = v;
        return v;
    }

    private static Sound Load(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(samples[i] * 32000);
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (var v in sounds.Values)
        {
            for (int i = 1; i < v.Aliases.Length; i++) Raylib.UnloadSoundAlias(v.Aliases[i]);
            Raylib.UnloadSound(v.Source);
        }
        sounds.Clear();
    }
}
