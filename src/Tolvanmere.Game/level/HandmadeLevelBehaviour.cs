using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Level;

/// <summary>At the root of every handmade level: marks where its house stands.</summary>
public sealed class HandmadeLevelBehaviour : Component
{
    private Transform homePos = null!;

    /// <summary>Hands in the point the house stands on.</summary>
    public void Wire(Transform home) => homePos = home;

    public Vector3 GetHomePosition() => (homePos ?? Transform).Position;
}
