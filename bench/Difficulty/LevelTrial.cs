using Tolvanmere.Engine;

namespace Tolvanmere.Bench.Difficulty;

/// <summary>
/// One level played by a bot of one skill: the level is drawn (or, for a handmade level, built)
/// with the game's seed as a player who reached it would get it, then attempted until it is won or
/// the attempts run out; every retry replays the same layout, as in the game.
/// </summary>
public sealed record LevelTrial(int Level, string Skill, int Seed, IReadOnlyList<int> Lands, bool Handmade, IReadOnlyList<BotRun> Runs)
{
    private const int FramesPerAttempt = 7000;

    public bool Won => Runs.Count > 0 && Runs[^1].Won;

    /// <summary>Plays the level, or with a <c>layout</c> that stored layout instead of a drawn one.</summary>
    public static LevelTrial Play(int level, BotSkill skill, int seed, int maxAttempts, LevelCode? layout = null)
    {
        var store = new MemorySettingsStore();
        SeedStore(store, level);
        if (layout != null) LevelCodeRequest.Seed(store, layout);
        var host = new HeadlessHost(GameBootstrap.Create(new GameSetup
        {
            Store = store,
            Seed = GameSeedFor(level, seed),
            SkipLoader = true,
            // Without videos the bot skips the challenge offers and stays on the level.
            AdAvailability = AdAvailability.None,
        }));
        var bot = new AutoplayBot(1) { Skill = skill, HandSeed = HandSeedFor(level, seed, skill) };
        host.BeforeFrame = bot.BeforeFrame;
        host.StepUntil(() => bot.Done || bot.Runs.Count >= maxAttempts, maxAttempts * FramesPerAttempt);
        var builder = host.Engine.FindAny(LevelBuilder.ObjectName)?.GetComponent<LevelBuilder>();
        bool handmade = builder != null && level <= builder.HandmadeLevelCount;
        var lands = handmade || !LevelCode.TryParse(store.GetString(StoreKeys.LevelCode), out var code) ? [] : code.Lands;
        return new LevelTrial(level, skill.Name, seed, lands, handmade, bot.Runs.ToList());
    }

    /// <summary>
    /// The store a player reaching this level has: its number, no layout for it yet, and the count
    /// of hard positions that the odd level before an even one stored.
    /// </summary>
    public static void SeedStore(ISettingsStore store, int level)
    {
        store.SetInt(StoreKeys.LevelNo, level);
        store.SetString(StoreKeys.LevelCode, LevelCode.Empty);
        int odd = level % 2 == 1 ? level : level - 1;
        if (odd >= 21 && level < 52) store.SetInt(StoreKeys.DiffLandCount, (odd - 19) / 2);
    }

    /// <summary>
    /// The game's seed for a level's trial: the draws of a level do not depend on its number, so
    /// one seed for all levels would lay the same row at every level of a stretch.
    /// </summary>
    public static int GameSeedFor(int level, int seed) => level * 1000 + seed;

    /// <summary>A fixed mix (the framework's hash codes change from process to process).</summary>
    private static int HandSeedFor(int level, int seed, BotSkill skill) =>
        unchecked(level * 1_000_003 + seed * 7919 + skill.ReactionFrames * 31 + skill.Name.Length);
}
