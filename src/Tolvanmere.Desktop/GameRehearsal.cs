using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// While the splash waits, a private copy of the game builds its first playing screen and plays
/// two frames of it off the window's thread, on a copy of the save in memory. The real screen,
/// built when the wait ends, then finds its code compiled and its content read, and the pictures
/// the copy showed are painted by then. The copy writes nothing anywhere and is thrown away.
/// </summary>
internal static class GameRehearsal
{
    private const int Frames = 2;

    /// <summary>Starts the copy when the game is at its splash; null when there is no wait to use.</summary>
    public static Task<IReadOnlyList<string>>? Start(GameEngine game, int? seed)
    {
        if (game.Scenes.ActiveSceneName != LoaderSceneBuilder.SceneName) return null;
        // Read here, on the game's thread: the save goes on changing there during the wait.
        var saved = game.Store.Snapshot();
        return LowPriorityThread.Run("first screen", () => PicturesShown(saved, seed));
    }

    private static IReadOnlyList<string> PicturesShown(IReadOnlyList<KeyValuePair<string, StoreValue>> saved, int? seed)
    {
        var store = new MemorySettingsStore();
        foreach (var (key, value) in saved)
        {
            if (value.Kind == StoreValueKind.Int) store.SetInt(key, value.Int);
            else store.SetString(key, value.Text);
        }
        var copy = GameBootstrap.Create(new GameSetup { Store = store, Seed = seed, SkipLoader = true, LogCapacity = 100 });
        new HeadlessHost(copy).Step(Frames);
        return Shown(copy);
    }

    /// <summary>The pictures of every shown sprite, image and particle effect, in the scene's order.</summary>
    private static IReadOnlyList<string> Shown(GameEngine copy)
    {
        var names = new List<string>();
        foreach (var o in copy.Objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (!c.IsActiveAndEnabled) continue;
                switch (c)
                {
                    case SpriteRenderer s: names.Add(s.Sprite); break;
                    case SpriteGrid g: names.Add(g.Sprite); break;
                    case UIImage i when i.Colour.a > 0: names.Add(i.Sprite); break;
                    case ParticleEffect p: names.Add(p.Sprite); break;
                }
            }
        }
        return names.Where(n => !string.IsNullOrEmpty(n)).Distinct().ToList();
    }
}
