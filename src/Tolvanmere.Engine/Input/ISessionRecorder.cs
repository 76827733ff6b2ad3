using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>
/// Hears everything that reaches a game from outside, in the order it arrives: the pointer and
/// keys from any source (the window, a script, the bot), the window's pause, the real time of each
/// frame and the host's own log lines. Played back in that order into a fresh game built from the
/// same save and seed, it gives the same run. Calls are made on the game's thread.
/// </summary>
public interface ISessionRecorder
{
    void Move(Vector2 canvasPosition);
    void Press(Vector2 canvasPosition);
    void Release();
    void Key(string name);

    /// <summary>A menu command from the keyboard or a pad.</summary>
    void NavSend(NavCommand command, InputDevice from);

    /// <summary>A device used without a command (the pointer, Space held in a run): the hints follow it.</summary>
    void NavUse(InputDevice device);

    /// <summary>Space or pad A went down where a focus may take it (the host asks the game which).</summary>
    void PressFocus(InputDevice device);
    void ApplicationPaused(bool paused);

    /// <summary>The host changed the game itself, by a named action (a pause-menu switch).</summary>
    void HostAction(string name);

    /// <summary>A line the host (not the game) logged, with its level.</summary>
    void HostLine(LogLevel level, string line);

    /// <summary>A frame of game work has run for this much real time; the game is now in the state its digest names.</summary>
    void Frame(float realDt, GameEngine engine);
}
