using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// The pictures the scene names, in view or not: its objects are walked a slice a frame, so that
/// the pictures of what the run is about to reach are painted ahead and kept while the scene has
/// them, and those of scenes gone can be let go. Each name says whether its object is shown: a
/// closed menu's pictures matter less (the shop's alone were 30 MB).
/// </summary>
internal sealed class ScenePictures
{
    /// <summary>A level holds a few thousand objects: the whole scene is walked in about a second.</summary>
    public const int ObjectsAFrame = 64;

    private readonly Action<string, bool> named;
    private int cursor;

    /// <param name="named">Gets each picture's name and whether its object is shown (active with its parents).</param>
    public ScenePictures(Action<string, bool> named) => this.named = named;

    /// <summary>Names the pictures of the next slice of the scene's objects.</summary>
    public void Walk(GameEngine engine)
    {
        var objects = engine.Objects;
        if (cursor >= objects.Count) cursor = 0;
        int end = Math.Min(objects.Count, cursor + ObjectsAFrame);
        for (; cursor < end; cursor++)
        {
            var o = objects[cursor];
            if (o.IsDestroyed) continue;
            bool shown = o.ActiveInHierarchy;
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                switch (components[i])
                {
                    case SpriteRenderer s: named(s.Sprite, shown); break;
                    case SpriteGrid g: named(g.Sprite, shown); break;
                    case UIImage img: named(img.Sprite, shown); break;
                    case ParticleEffect p: named(p.Sprite, shown); break;
                }
        }
    }
}
