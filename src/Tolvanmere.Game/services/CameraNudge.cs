/*
 * Start gives the camera one reusable nudge and sets its countdown; OnUpdate swings ShakeOffset
 * sideways until that runs out.
 */
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Services;

/// <summary>A brief, small camera offset that stands in for a phone's buzz.</summary>
public sealed class CameraNudge : Component
{
    private float left;

    public static void Start(Camera camera, int milliseconds)
    {
        var nudge = camera.GetComponent<CameraNudge>() ?? camera.AddComponent<CameraNudge>();
        // A 20 ms buzz is raised to 0.03 s; a new call replaces the time left.
        nudge.left = Math.Clamp(milliseconds / 1000f, 0.03f, 0.3f);
    }

    protected override void OnUpdate()
    {
        var cam = GetComponent<Camera>();
        if (cam == null) return;
        if (left <= 0) return;
        left -= Time.UnscaledDeltaTime;
        // The frame that ends the countdown also zeroes the offset, so the view isn't left
        // shifted.
        cam.ShakeOffset = left > 0 ? new Vector2(((Time.FrameCount & 1) == 0 ? 1 : -1) * 0.06f, 0) : Vector2.Zero;
    }
}
