namespace Tolvanmere.Engine;

/// <summary>
/// A 64-bit digest of what a game's play has made of it: the clock, the random sequence, the
/// pointer, the device last used, every live object's activation and every active one's place,
/// turn and scale. Two runs that played the same agree on it frame by frame; one that went
/// another way differs within a frame or two of where it did. Allocates nothing, so a recording window can take it every frame.
/// </summary>
public static class StateDigest
{
    private const ulong Prime = 0x100000001B3UL;

    public static ulong Of(GameEngine engine)
    {
        ulong h = 0xCBF29CE484222325UL;
        h = Mix(h, (ulong)engine.Time.FrameCount);
        h = Mix(h, (ulong)BitConverter.DoubleToInt64Bits(engine.Time.Time));
        h = Mix(h, engine.Random.Fingerprint);
        h = Mix(h, (ulong)engine.Scenes.LoadCount);
        h = Mix(h, engine.Input.Held ? 1UL : 0UL);
        h = Mix(h, (ulong)engine.Navigation.LastDevice);
        var objects = engine.Objects;
        h = Mix(h, (ulong)objects.Count);
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed) continue;
            // Most objects wait switched off (pooled eggs, hidden menus): only their switch counts
            // until they come on, which keeps the digest cheap enough for every frame.
            if (!o.ActiveSelf)
            {
                h = Mix(h, 2UL);
                continue;
            }
            var t = o.Transform;
            var p = t.LocalPosition;
            h = Mix(h, Bits(p.X, p.Y));
            h = Mix(h, Bits(p.Z, t.LocalRotation));
            var s = t.LocalScale;
            h = Mix(h, Bits(s.X, s.Y));
        }
        return h;
    }

    private static ulong Bits(float a, float b) => (uint)BitConverter.SingleToInt32Bits(a) | ((ulong)(uint)BitConverter.SingleToInt32Bits(b) << 32);

    private static ulong Mix(ulong h, ulong v)
    {
        h ^= v;
        h *= Prime;
        return h ^ (h >> 29);
    }
}
