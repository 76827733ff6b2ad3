using Tolvanmere.Game.Common;
using Tolvanmere.Game.Level;

namespace Tolvanmere.Game.Run;

/// <summary>
/// The game scene's reward layer as its builder made it: the pools bullets, eggs, flying stars and
/// floating texts are reused from, and the star template burst eggs and beaten enemies turn into.
/// </summary>
public sealed record RewardLayer(SpawnPools Pools, StarTemplate Stars);
