namespace Tolvanmere.Engine;

/// <summary>
/// A sky that fills the camera's view behind everything: a vertical gradient through the colours
/// "_ColorTop", "_ColorMid" and "_ColorBot" of its material.
/// </summary>
public sealed class GradientBackdrop : MeshRenderer
{
    public const string Top = "_ColorTop", Mid = "_ColorMid", Bot = "_ColorBot";

    /// <summary>The art name of the scenery drawn over the gradient (far hills, clouds, near details); none when empty.</summary>
    public string Scenery { get; set; } = "";

    public GradientBackdrop()
    {
        SharedMaterial = new Material("Gradient3");
        SortingOrder = -1000;
    }
}
