namespace Tolvanmere.Engine;

/// <summary>Text drawn in the world (floating bonus texts and the like), centred on the object.</summary>
public sealed class WorldText : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>Letter height in world units.</summary>
    public float FontSize { get; set; } = 1f;

    public Colour Colour { get; set; } = Colour.White;
    public Colour Outline { get; set; } = new(0, 0, 0, 0.6f);
}
