using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Level;

/// <summary>
/// Keeps the "StarTarget" object on the world point under the HUD's coin icon, every frame, so
/// collected stars fly to where the counter is drawn however the camera moves or zooms.
/// </summary>
public sealed class StarTargetAnchor : Component
{
    public const string ObjectName = "StarTarget";

    // The HUD element the stars fly to.
    private UIElement? counter;

    /// <summary>Hands in the HUD element the stars fly to.</summary>
    public void Wire(UIElement? coinCounter) => counter = coinCounter;

    protected override void OnStart() => Follow();

    protected override void OnUpdate() => Follow();

    public void Follow()
    {
        var camera = Engine.MainCamera;
        if (camera == null || counter == null) return;
        var world = camera.ScreenToWorld(counter.Centre);
        Transform.Position = new Vector3(world.X, world.Y, 0);
    }
}
