using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Common;

/// <summary>
/// The sounds of the moments a player expects to hear (clicks, coins, win, PERFECT, fever, blasts,
/// hits) and the music loop, all under the one sound switch ("tolvanmere_ismusic" 0 is on). The
/// switch is read at every sound, so turning it off silences the next one and the music at once.
/// </summary>
public sealed class GameSounds : Component
{
    public const string Click = "click", Coin = "coin", Win = "win", Perfect = "perfect", Fever = "fever";
    public const string Blast = "blast", Hit = "hit", MusicLoop = "music";
    public const float MusicVolume = 0.3f;

    private readonly Dictionary<string, SoundClip> clips = new();
    private readonly SoundClip music = new(MusicLoop);
    private AudioSource? source;

    public bool SoundOn => Engine.Store.GetInt(StoreKeys.IsMusic) == 0;

    /// <summary>Builds the sound object with the source it plays through.</summary>
    public static GameSounds Create(GameEngine engine)
    {
        var obj = engine.CreateObject("GameSounds");
        obj.AddComponent<AudioSource>();
        return obj.AddComponent<GameSounds>();
    }

    protected override void OnCreate() => source = GetComponent<AudioSource>();

    protected override void OnEnable() => Engine.UI.ButtonClicked += Clicked;

    protected override void OnDisable() => Engine.UI.ButtonClicked -= Clicked;

    /// <summary>Plays a named sound once if sound is on.</summary>
    public void Play(string name, float volume = 1f)
    {
        if (!SoundOn || source == null) return;
        if (!clips.TryGetValue(name, out var clip)) clips[name] = clip = new SoundClip(name);
        source.PlayOneShot(clip, volume);
    }

    // The music follows the switch wherever it is changed (settings tray, first run, a test).
    protected override void OnUpdate() => Engine.Audio.PlayMusic(SoundOn ? music : null, MusicVolume);

    /// <summary>Every button clicks, except the tap-anywhere areas, where the game's own sounds answer.</summary>
    private void Clicked(UIButton button)
    {
        if (button.Size.X >= Canvas.Width * 0.9f && button.Size.Y >= Canvas.Height * 0.9f) return;
        Play(Click, 0.6f);
    }
}
