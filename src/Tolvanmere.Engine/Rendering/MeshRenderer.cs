using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>A quad drawn with a material.</summary>
public class MeshRenderer : Renderer
{
    private Material? instance;

    /// <summary>The shared material, as the template set it.</summary>
    public Material SharedMaterial { get; set; } = new("Flat");

    /// <summary>This renderer's own copy of the material, made on first use.</summary>
    public Material Material
    {
        get => instance ??= SharedMaterial.Clone();
        set => instance = value;
    }

    /// <summary>The material actually drawn.</summary>
    public Material DrawnMaterial => instance ?? SharedMaterial;

    public Vector2 Size { get; set; } = Vector2.One;
}
