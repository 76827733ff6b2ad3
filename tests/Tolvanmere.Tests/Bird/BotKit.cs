using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Bird;

/// <summary>The real game in the headless host with the autoplay bot at the pointer.</summary>
internal sealed class BotKit : TestGame
{
    /// <param name="levelsToWin">Level wins after which the bot stops.</param>
    /// <param name="seedStore">Fills the store before the game starts.</param>
    /// <param name="ads">Without videos the bot skips every challenge offer, so the levels' draws are those of levels alone.</param>
    /// <param name="skill">A player's limits for the bot; null for the perfect bot.</param>
    /// <param name="randomSeed">The seed of every random draw of the game.</param>
    public BotKit(int levelsToWin, Action<ISettingsStore>? seedStore = null, AdAvailability ads = AdAvailability.Available, BotSkill? skill = null,
        int randomSeed = 1)
        : base(new TestGameBuilder { SeedStore = seedStore, AdAvailability = ads, FirstFrames = 0, RandomSeed = randomSeed })
    {
        Bot = new AutoplayBot(levelsToWin, Lines.Add) { Skill = skill };
        Host.BeforeFrame = Bot.BeforeFrame;
    }

    /// <summary>A generated level made of the start land, one land of the catalogue and the house.</summary>
    public static BotKit ForLand(int land) => ForLands(land);

    /// <summary>A generated level made of the start land, these lands of the catalogue in order and the house.</summary>
    public static BotKit ForLands(params int[] lands) => ForLands(null, lands);

    /// <summary>The same, played with a player's limits.</summary>
    public static BotKit ForLands(BotSkill? skill, params int[] lands) => new(1, store =>
    {
        store.SetInt(StoreKeys.LevelNo, GeneratedLevel);
        store.SetString(StoreKeys.LevelCode, GeneratedLevel + ";" + string.Join(",", lands));
    }, skill: skill);

    /// <summary>Where the land at this place of a <see cref="ForLands(int[])"/> row begins.</summary>
    public static float LandStart(IReadOnlyList<int> lands, int place) =>
        LandRow.FirstLandX + lands.Take(place).Sum(i => LandCatalogue.Embedded.Lands[i].LandWidth);

    /// <summary>The bird's speed as it reached the x given to <see cref="WatchSpeedAt"/> in the latest attempt that got there.</summary>
    public float? SpeedThere { get; private set; }

    /// <summary>From now on notes the bird's speed as it reaches x; an attempt starting behind x notes it anew.</summary>
    public void WatchSpeedAt(float x) => Host.BeforeFrame = (engine, frame) =>
    {
        Bot.BeforeFrame(engine, frame);
        var bm = engine.FindAny(RunController.ObjectName)?.GetComponent<RunController>();
        if (bm == null) return;
        if (bm.Transform.Position.X < x) SpeedThere = null;
        else SpeedThere ??= bm.Speed;
    };

    /// <summary>A level number past the handmade ones, so the stored layout is replayed.</summary>
    public const int GeneratedLevel = 40;

    public AutoplayBot Bot { get; }
    public List<string> Lines { get; } = new();

    /// <summary>Plays until the bot is done, has made this many attempts, or the frames run out.</summary>
    public void Play(int maxRuns, int maxFrames) =>
        Host.StepUntil(() => Bot.Done || Bot.Runs.Count >= maxRuns, maxFrames);
}
