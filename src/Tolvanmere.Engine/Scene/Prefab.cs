namespace Tolvanmere.Engine;

/// <summary>
/// A template that spawns fresh copies: a name and a builder that fills a new root object
/// (adds children and components). Copies are independent of each other.
/// </summary>
public sealed class Prefab
{
    private readonly Action<SceneObject> build;

    public Prefab(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Free-form values a template exposes without spawning (a land's width, for example).</summary>
    public Dictionary<string, float> Values { get; } = new();

    internal void Build(SceneObject root) => build(root);
}
