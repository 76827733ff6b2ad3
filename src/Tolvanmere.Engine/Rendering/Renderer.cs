namespace Tolvanmere.Engine;

/// <summary>Base of everything the host draws in the world. Higher sorting orders draw on top.</summary>
public abstract class Renderer : Component
{
    public bool Visible { get; set; } = true;
    public int SortingOrder { get; set; }
}
