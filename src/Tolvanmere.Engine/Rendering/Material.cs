/*
 * Keeps shader parameters by name, colours apart from floats; MeshRenderer draws a shared instance
 * until its own Material is read, which clones it.
 */
namespace Tolvanmere.Engine;

/// <summary>A named shader with colour and float parameters, copied per renderer when changed.</summary>
public sealed class Material
{
    private readonly Dictionary<string, Colour> colours = new();
    private readonly Dictionary<string, float> floats = new();

    public Material(string shader) => Shader = shader;

    public string Shader { get; }

    public void SetColour(string name, Colour value) => colours[name] = value;
    /// <summary>
    /// An unset name reads as Colour.Clear, so only HasColour tells it from one set to that.
    /// </summary>
    public Colour GetColour(string name) => colours.TryGetValue(name, out var c) ? c : Colour.Clear;
    public bool HasColour(string name) => colours.ContainsKey(name);
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;

    /// <summary>
    /// Copies entries into new dictionaries, so a later Set on either material leaves the other
    /// unchanged.
    /// </summary>
    public Material Clone()
    {
        var m = new Material(Shader);
        foreach (var kv in colours) m.colours[kv.Key] = kv.Value;
        foreach (var kv in floats) m.floats[kv.Key] = kv.Value;
        return m;
    }
}
