using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// The buttons a player could press now, by the name of their scene object: the way scripts, tests
/// and the bot drive menus without knowing where a button is drawn.
/// </summary>
public static class SceneButtons
{
    /// <summary>The active, interactable button of that name; where several are, the one drawn on
    /// top at its centre (an offer covering a menu wins over the menu's own button).</summary>
    public static UIButton? Find(GameEngine engine, string name)
    {
        UIButton? any = null;
        foreach (var o in engine.Objects)
        {
            if (o.IsDestroyed || o.Name != name || !o.ActiveInHierarchy) continue;
            var button = o.GetComponent<UIButton>();
            if (button == null || !Pressable(button)) continue;
            if (engine.UI.TopmostAt(button.Centre) == button) return button;
            any ??= button;
        }
        return any;
    }

    /// <summary>The names of every active, interactable button, sorted, each once.</summary>
    public static List<string> Names(GameEngine engine)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var o in engine.Objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var button = o.GetComponent<UIButton>();
            if (button != null && Pressable(button)) names.Add(o.Name);
        }
        return names.ToList();
    }

    /// <summary>Presses and releases the button's centre within one frame, as a quick tap does.</summary>
    public static void Tap(GameEngine engine, UIButton button)
    {
        engine.Input.Press(button.Centre);
        engine.Input.Release();
    }

    private static bool Pressable(UIButton button) => button.Interactable && button.IsActiveAndEnabled;
}
