using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Level;

/// <summary>
/// A pause block's hint is shown where the player is looking: when it appears it moves across to
/// the middle of the view, since the block itself stands at the bird, left of the view's centre,
/// and a hint centred there would run off the left edge. Once shown it stays in the world.
/// </summary>
public sealed class HintPlacement : Component
{
    protected override void OnEnable()
    {
        var camera = Engine.MainCamera;
        if (camera == null) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(camera.ViewCentre.X - camera.ShakeOffset.X, p.Y, p.Z);
    }
}
