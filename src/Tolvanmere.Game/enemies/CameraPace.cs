using Tolvanmere.Engine;

namespace Tolvanmere.Game.Enemies;

/// <summary>How the flying bosses keep pace with the view: their x eases towards a point right of the camera.</summary>
public static class CameraPace
{
    public const float Ahead = 4f, Rate = 5f;

    public static void Follow(Transform flyer, Camera? camera, float dt)
    {
        if (camera == null) return;
        var p = flyer.Position;
        float target = camera.Transform.Position.X + Ahead;
        p.X += (target - p.X) * Math.Clamp(Rate * dt, 0f, 1f);
        flyer.Position = p;
    }
}
