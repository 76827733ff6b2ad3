using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Run;

/// <summary>After a win the run's frame glides straight to just before the house while the view zooms in.</summary>
public static class WinGlide
{
    public const float WinCameraSize = 9f;

    /// <summary>The x of the house's first child; without a house the glide stops where the frame is.</summary>
    public static float MarkerX(SceneObject? home, Transform frame, DebugLog log)
    {
        var marker = home?.FirstChild;
        if (marker != null) return marker.Transform.Position.X;
        log.Warn("no house with a glide marker: the win glide stays in place");
        return frame.Position.X + 2f;
    }

    /// <summary>One frame of the glide toward just before <paramref name="endX"/> and of the zoom toward size 9.</summary>
    public static void Step(Transform frame, float endX, float speed, Camera? camera, float deltaTime)
    {
        var c = frame.Position;
        if (c.X < endX)
        {
            var target = new Vector3(endX - 1f, c.Y, c.Z);
            frame.Position = MoveTowards(c, target, deltaTime * speed);
        }
        if (camera != null) camera.OrthographicSize += (WinCameraSize - camera.OrthographicSize) * Math.Clamp(5f * deltaTime, 0f, 1f);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        return distance <= maxStep || distance == 0f ? to : from + delta / distance * maxStep;
    }
}
