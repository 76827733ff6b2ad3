using Tolvanmere.Engine;
using Tolvanmere.Game;

namespace Tolvanmere.Tests.Bird;

/// <summary>The real game in the headless host with the autoplay bot at the pointer.</summary>
internal sealed class BotKit
{
    public BotKit(int levelsToWin, Action<ISettingsStore>? seedStore = null)
    {
        Store = new MemorySettingsStore();
        seedStore?.Invoke(Store);
        Host = HeadlessHost.StartGame(Store, 1);
        Bot = new AutoplayBot(levelsToWin, Lines.Add);
        Host.BeforeFrame = Bot.BeforeFrame;
    }

    /// <summary>A generated level made of the start land, one land of the catalogue and the house.</summary>
    public static BotKit ForLand(int land) => new(1, store =>
    {
        store.SetInt(StoreKeys.LevelNo, GeneratedLevel);
        store.SetString(StoreKeys.LevelCode, GeneratedLevel + ";" + land);
    });

    /// <summary>A level number past the handmade ones, so the stored layout is replayed.</summary>
    public const int GeneratedLevel = 40;

    public MemorySettingsStore Store { get; }
    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public AutoplayBot Bot { get; }
    public List<string> Lines { get; } = new();

    /// <summary>Plays until the bot is done, has made this many attempts, or the frames run out.</summary>
    public void Play(int maxRuns, int maxFrames) =>
        Host.StepUntil(() => Bot.Done || Bot.Runs.Count >= maxRuns, maxFrames);
}
