using Tolvanmere.Engine;
using Tolvanmere.Game.Home;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Hosting;

/// <summary>
/// What a host's own menu (the window's pause menu) changes in the game, by name, so that a
/// recording names it and a replay does the same without the window.
/// </summary>
public static class HostActions
{
    /// <summary>The game's sound switch, as the settings tray's.</summary>
    public const string Sound = "sound";

    /// <summary>The music alone, for a player who wants the game's sounds under music of their own.</summary>
    public const string Music = "music";

    /// <summary>Where the music-alone switch is kept (1 = off).</summary>
    public const string MusicOffKey = "tolvanmere_desktop_musicoff";

    public static bool MusicOff(GameEngine engine) => engine.Store.GetInt(MusicOffKey) != 0;

    /// <summary>Runs the action and tells a recorder; an unknown name does nothing (a recording from another build).</summary>
    public static void Run(GameEngine engine, string name)
    {
        engine.NoteHostAction(name);
        switch (name)
        {
            case Sound:
                // The tray's own switch where the home screen is, so every part of the game hears it.
                if (engine.FindComponent<HomeScreen>() is { } home) home.Settings.SetMusic();
                else
                {
                    var settings = new PlayerSettings(engine.Store);
                    settings.IsSoundOn = !settings.IsSoundOn;
                }
                break;
            case Music:
                engine.Store.SetInt(MusicOffKey, MusicOff(engine) ? 0 : 1);
                break;
        }
    }
}
