using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Flow;

/// <summary>A game in the headless host on an in-memory store, past its first frame.</summary>
internal class GameKit(Action<ISettingsStore>? seedStore = null, int seed = 1)
    : TestGame(new TestGameBuilder { SeedStore = seedStore, RandomSeed = seed });
