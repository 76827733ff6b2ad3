using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Common;

/// <summary>
/// The sounds of the moments a player expects to hear (clicks, coins, win, PERFECT, fever, blasts,
/// hits) and the music loop, all under the player's one sound switch. The
/// switch is read at every sound, so turning it off silences the next one and the music at once.
/// </summary>
public sealed class GameSounds : Component
{
    public const string Click = "click", Coin = "coin", Win = "win", Perfect = "perfect", Fever = "fever";
    public const string Blast = "blast", Hit = "hit", MusicLoop = "music";

    /// <summary>A challenge reaching its goal (for a boss fight, the boss beaten): a sound of its own,
    /// not a level's win, because the moment is a bigger one.</summary>
    public const string ChallengeWin = "challengewin";
    public const float MusicVolume = 0.3f;

    private readonly Dictionary<string, SoundClip> clips = new();
    private readonly SoundClip music = new(MusicLoop);
    private AudioSource? source;

    private PlayerSettings settings = null!;

    public bool SoundOn => settings.IsSoundOn;

    /// <summary>Builds the sound object with the source it plays through.</summary>
    public static GameSounds Create(GameEngine engine, PlayerSettings settings)
    {
        var obj = engine.CreateObject("GameSounds");
        obj.AddComponent<AudioSource>();
        var sounds = obj.AddComponent<GameSounds>();
        sounds.settings = settings;
        return sounds;
    }

    protected override void OnCreate() => source = GetComponent<AudioSource>();

    protected override void OnEnable() => Engine.UI.ButtonClicked += Clicked;

    protected override void OnDisable() => Engine.UI.ButtonClicked -= Clicked;

    /// <summary>Plays a named sound once if sound is on, and logs it with the moment it answers.</summary>
    public void Play(string name, string moment, float volume = 1f)
    {
        if (!SoundOn || source == null) return;
        if (!clips.TryGetValue(name, out var clip)) clips[name] = clip = new SoundClip(name);
        source.PlayOneShot(clip, volume);
        LogPlayed(Engine, name, moment);
    }

    /// <summary>
    /// The debug line of a played sound: "sound NAME: MOMENT". Nobody can hear the machines that run
    /// the game headless, so the log is where a player's ear is checked. Sounds played through an
    /// audio source of their own (egg pops, the death) log through here too.
    /// </summary>
    public static void LogPlayed(GameEngine engine, string name, string moment) =>
        engine.Log.Debug(Lines.GetOrAdd((name, moment), static k => "sound " + k.name + ": " + k.moment));

    // Sounds play many times a second in fever; their lines are made once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string name, string moment), string> Lines = new();

    // The music follows the switch wherever it is changed (settings tray, first run, a test).
    protected override void OnUpdate() => Engine.Audio.PlayMusic(SoundOn ? music : null, MusicVolume);

    /// <summary>Every button clicks, except the tap-anywhere areas, where the game's own sounds answer.</summary>
    private void Clicked(UIButton button)
    {
        if (button.Size.X >= Canvas.Width * 0.9f && button.Size.Y >= Canvas.Height * 0.9f) return;
        Play(Click, SoundMoment.ButtonPressed, 0.6f);
    }
}
