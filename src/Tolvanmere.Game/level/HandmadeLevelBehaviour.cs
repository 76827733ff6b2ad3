using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Level;

/// <summary>At the root of every handmade level: marks where its house stands.</summary>
public sealed class HandmadeLevelBehaviour : Component
{
    public Transform homePos = null!;

    public Vector3 GetHomePosition() => (homePos ?? Transform).Position;
}
