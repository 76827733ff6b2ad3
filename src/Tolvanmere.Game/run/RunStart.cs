using System.Globalization;
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Run;

/// <summary>
/// Where an attempt starts: at the run frame's own place, or after a revive at the stored safe
/// point (the frame moves there too). An unreadable point falls back to the level start.
/// </summary>
public static class RunStart
{
    public const float StartHeight = 0.5f;

    /// <summary>The bird's start; moves <paramref name="frame"/> to a revive's safe point and shows or hides the session's buttons.</summary>
    public static Vector3 Choose(Transform frame, ReviveCarryOver revive, LevelSession? session, DebugLog log)
    {
        var here = new Vector3(frame.Position.X, StartHeight, 0);
        if (!revive.IsPending) return here;
        if (!revive.TryGetSafePoint(out var safe, out var text))
        {
            if (text != StoredPoint.None) log.Warn("unreadable safe point '" + text + "': reviving at the level start");
            session?.Hud.Buttons.SetActive(true);
            return here;
        }
        var start = new Vector3(safe.X, safe.Y, 0);
        log.Log("revive pos " + FormatPoint(start));
        frame.Position = new Vector3(start.X, frame.Position.Y, frame.Position.Z);
        session?.Hud.Buttons.SetActive(false);
        return start;
    }

    private static string FormatPoint(Vector3 p) =>
        string.Create(CultureInfo.InvariantCulture, $"({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0})");
}
