using System.Runtime.InteropServices;

namespace Tolvanmere.Desktop;

/// <summary>
/// When each picture on the GPU was last drawn or named by the scene, so that those nobody has
/// needed for a while give their memory back: painting every picture the game knows and keeping
/// it took the window to 420 MB.
/// </summary>
public sealed class PictureUse
{
    private readonly Dictionary<string, long> lastUsed = new(StringComparer.Ordinal);
    private readonly long idleFrames;

    /// <param name="idleFrames">Frames without a use after which a picture counts as idle.</param>
    public PictureUse(long idleFrames) => this.idleFrames = idleFrames;

    public int Count => lastUsed.Count;

    /// <summary>Notes a use; no allocation once the name is known.</summary>
    public void Used(string name, long frame) => CollectionsMarshal.GetValueRefOrAddDefault(lastUsed, name, out _) = frame;

    public void Forget(string name) => lastUsed.Remove(name);

    /// <summary>Adds to the list, and forgets, every picture unused for longer than the idle time.</summary>
    public void TakeIdle(long now, List<string> idle)
    {
        int from = idle.Count;
        foreach (var (name, frame) in lastUsed)
            if (now - frame > idleFrames) idle.Add(name);
        for (int i = from; i < idle.Count; i++) lastUsed.Remove(idle[i]);
    }
}
