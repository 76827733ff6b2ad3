using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.Level;

/// <summary>
/// The game scene's reward layer as its builder made it: the pools bullets, eggs, flying stars,
/// floating texts and bosses' shots are reused from, and the star template burst eggs, beaten
/// enemies and star grids copy.
/// </summary>
public sealed record RewardLayer(SpawnPools Pools, StarTemplate Stars);
