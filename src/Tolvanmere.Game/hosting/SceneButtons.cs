using Tolvanmere.Engine;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Hosting;

/// <summary>
/// The buttons a player could press now, by the name of their scene object: the way scripts, tests
/// and the bot drive menus without knowing where a button is drawn.
/// </summary>
public static class SceneButtons
{
    /// <summary>The button of that name a player could press now; where several could, the first
    /// found (each is on top at its own centre, so a tap there reaches it).</summary>
    public static UIButton? Find(GameEngine engine, string name)
    {
        foreach (var o in engine.Objects)
        {
            if (o.IsDestroyed || o.Name != name || !o.ActiveInHierarchy) continue;
            var button = o.GetComponent<UIButton>();
            if (button != null && CanPress(engine, button)) return button;
        }
        return null;
    }

    /// <summary>The names of every button a player could press now, sorted, each once.</summary>
    public static List<string> Names(GameEngine engine) => Listed(engine, null);

    /// <summary>The names as "FRAME buttons" prints them: the one the keyboard and pad focus is on
    /// has a "*" before it.</summary>
    public static List<string> Listing(GameEngine engine) => Listed(engine, engine.UI.Focus.Refresh() as UIButton);

    private static List<string> Listed(GameEngine engine, UIButton? focused)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        string? focusedName = null;
        foreach (var o in engine.Objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var button = o.GetComponent<UIButton>();
            if (button == null || !CanPress(engine, button)) continue;
            names.Add(o.Name);
            if (button == focused) focusedName = o.Name;
        }
        return names.Select(n => n == focusedName ? "*" + n : n).ToList();
    }

    /// <summary>Whether a tap at the button's centre reaches it: the centre lies on the canvas and the
    /// UI's own routing picks this button there, not a menu, backdrop or blocker drawn above it.</summary>
    public static bool CanPress(GameEngine engine, UIButton button) => SceneIsSetUp(engine) && engine.UI.CanPress(button);

    /// <summary>A game scene before its first frame still shows what its set-up is about to hide (the
    /// guide, a menu up only to read the store); a scene without a level session has nothing of the kind.</summary>
    private static bool SceneIsSetUp(GameEngine engine) => LevelSession.Of(engine) is not { IsSetUp: false };

    /// <summary>Presses and releases the button's centre within one frame, as a quick tap does.</summary>
    public static void Tap(GameEngine engine, UIButton button)
    {
        engine.Input.Press(button.Centre);
        engine.Input.Release();
    }
}
