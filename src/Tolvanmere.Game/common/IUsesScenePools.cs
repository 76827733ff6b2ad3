namespace Tolvanmere.Game.Common;

/// <summary>A spawned piece that reuses copies from the scene's pools; its spawner hands them in.</summary>
public interface IUsesScenePools
{
    void UsePools(SpawnPools pools);
}
