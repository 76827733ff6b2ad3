using System.Collections.Concurrent;
using Tolvanmere.Desktop;

namespace Tolvanmere.Tests.Desktop;

/// <summary>
/// Pictures painted once for every test that only looks at them: painting is deterministic, and
/// several tests hold the same birds, blocks and layers side by side. A test of the painter's own
/// naming (wrapping ids, unknown names) calls <see cref="ProceduralArt.Render"/> itself.
/// </summary>
internal static class PaintedArt
{
    private static readonly ConcurrentDictionary<string, Lazy<ArtImage>> Painted = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, bool> Known = new(StringComparer.Ordinal);

    /// <summary>The picture of a name; shared, so never to be changed.</summary>
    public static ArtImage Of(string name) => Painted.GetOrAdd(name, n => new Lazy<ArtImage>(() => ProceduralArt.Render(n))).Value;

    /// <summary>Whether the painter draws a name on purpose, asked once a name (the answer paints the picture).</summary>
    public static bool Knows(string name) => Known.GetOrAdd(name, ProceduralArt.Knows);
}
