using Tolvanmere.Engine;

namespace Tolvanmere.Game.Run;

/// <summary>What the run spawns from: a bird and its egg for every bird id, a bullet for every style, and the fever gauge.</summary>
public sealed record RunTemplates(IReadOnlyList<Prefab> Birds, IReadOnlyList<Prefab> Eggs, IReadOnlyList<Prefab> Bullets, Prefab FeverGauge);
