using System.Runtime.InteropServices;
using Raylib_cs;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// Plays clips by name through raylib. The sounds are synthesized off the game thread when the
/// audio opens and handed to the device one a frame once ready, so no first play waits for its
/// synthesis; each gets a few voices so quick repeats (egg pops) overlap instead of cutting off.
/// The music loop is synthesized off the game thread and streamed from memory once ready.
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

    // Every clip's samples, made on a worker; a clip played before they are ready is made on the spot.
    private readonly Task<Dictionary<string, short[]>> made = Task.Run(MakeAll);
    private int nextToLoad;

    private Task<byte[]>? musicWave;
    private Music music;
    private byte* musicData;
    private bool musicLoaded, musicPaused;
    private float musicVolume;
    private bool musicMuted;

    /// <summary>The pause menu's music switch: the loop goes on silently, so turning it back on picks it up where it is.</summary>
    public bool MusicMuted
    {
        get => musicMuted;
        set
        {
            musicMuted = value;
            if (musicLoaded) Raylib.SetMusicVolume(music, MusicVolume);
        }
    }

    private float MusicVolume => musicMuted ? 0 : Math.Clamp(musicVolume, 0, 1);

    public void SetMusic(SoundClip? clip, float volume)
    {
        StopMusic();
        musicVolume = volume;
        if (clip == null) return;
        musicWave = Task.Run(() => MusicWave.Encode(SoundSynth.Music(), SoundSynth.SampleRate));
    }

    /// <summary>Feeds the music stream; called once a frame. A paused game pauses its music.</summary>
    public void Update(bool paused)
    {
        LoadOneMade();
        if (!musicLoaded && musicWave is { IsCompletedSuccessfully: true }) StartMusic(musicWave.Result);
        if (!musicLoaded) return;
        if (paused != musicPaused)
        {
            musicPaused = paused;
            if (paused) Raylib.PauseMusicStream(music);
            else Raylib.ResumeMusicStream(music);
        }
        Raylib.UpdateMusicStream(music);
    }

    private void StartMusic(byte[] wav)
    {
        musicWave = null;
        // The stream reads from this memory while it plays, so it lives outside the moving heap.
        musicData = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(musicData, wav.Length));
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, musicData, wav.Length);
        music.Looping = true;
        Raylib.SetMusicVolume(music, MusicVolume);
        Raylib.PlayMusicStream(music);
        musicLoaded = true;
        musicPaused = false;
    }

    private void StopMusic()
    {
        musicWave = null;
        if (!musicLoaded) return;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
        NativeMemory.Free(musicData);
        musicData = null;
        musicLoaded = false;
    }

    public void Play(SoundClip clip, float volume)
    {
        var voice = Get(clip.Name);
        var s = voice.Aliases[voice.Next];
        voice.Next = (voice.Next + 1) % voice.Aliases.Length;
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0, 1));
        Raylib.PlaySound(s);
    }

    private void LoadOneMade()
    {
        if (nextToLoad >= SoundSynth.Names.Length || !made.IsCompletedSuccessfully) return;
        Get(SoundSynth.Names[nextToLoad++]);
    }

    private static Dictionary<string, short[]> MakeAll()
    {
        var all = new Dictionary<string, short[]>(SoundSynth.Names.Length);
        foreach (var name in SoundSynth.Names) all[name] = Pcm(SoundSynth.Synthesize(name));
        return all;
    }

    private Voice Get(string name)
    {
        if (sounds.TryGetValue(name, out var v)) return v;
        var pcm = made.IsCompletedSuccessfully && made.Result.TryGetValue(name, out var ready)
            ? ready
            : Pcm(SoundSynth.Synthesize(name));
        var source = Load(pcm);
        var aliases = new Sound[Voices];
        aliases[0] = source;
        for (int i = 1; i < Voices; i++) aliases[i] = Raylib.LoadSoundAlias(source);
        v = new Voice { Source = source, Aliases = aliases };
        sounds[name] = v;
        return v;
    }

    private static short[] Pcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(samples[i] * 32000);
        return pcm;
    }

    private static Sound Load(short[] pcm)
    {
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var v in sounds.Values)
        {
            for (int i = 1; i < v.Aliases.Length; i++) Raylib.UnloadSoundAlias(v.Aliases[i]);
            Raylib.UnloadSound(v.Source);
        }
        sounds.Clear();
    }
}
