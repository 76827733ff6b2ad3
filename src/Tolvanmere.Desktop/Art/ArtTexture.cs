using Raylib_cs;

namespace Tolvanmere.Desktop;

/// <summary>A picture on the GPU with its nine-slice corner (0 = stretches whole).</summary>
public readonly record struct ArtTexture(Texture2D Texture, int NineSlice);
