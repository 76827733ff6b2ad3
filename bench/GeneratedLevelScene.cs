using Tolvanmere.Engine;

namespace Tolvanmere.Bench;

/// <summary>A generated level (52 by default) played by the autoplay bot in the real game scene; retries and wins are not steady frames.</summary>
public sealed class GeneratedLevelScene : BenchScene
{
    private readonly int level;
    private AutoplayBot bot = null!;
    private long frame;

    public GeneratedLevelScene(int level = 52) => this.level = level;

    public override string Name => "level" + level;
    public override string Description => $"generated level {level} in the game scene, played by the bot";

    public override void Prepare()
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.LevelNo, level);
        Host = HeadlessHost.StartGame(store, seed: 7);
        // The bot is asked for more wins than it can get here, so it keeps retrying the same level... unless it wins.
        bot = new AutoplayBot(1000);
        Host.Step();
        for (int i = 0; i < 600 && !Playing; i++) Step();
    }

    private LevelSession Hub => LevelSession.Of(Host.Engine)!;
    private RunController Manager => Host.Engine.FindAny(RunController.ObjectName)!.GetComponent<RunController>()!;
    private bool Playing => Hub.IsPlaying && Manager is { IsWon: false, Bird.IsDead: false };

    private void Step()
    {
        Drive();
        Host.Step();
    }

    public override void Drive() => bot.BeforeFrame(Host.Engine, frame++);

    public override bool Steady => Playing;

    public override bool ChangeLevel()
    {
        Host.Engine.Store.SetInt(StoreKeys.LevelNo, Hub.Level + 1);
        Hub.GetComponent<LevelEndVideos>()!.ReloadGame();
        return true;
    }

    public override bool PressNextLevel()
    {
        // What a win stores before its menu opens.
        Host.Engine.Store.SetInt(StoreKeys.LevelNo, Hub.Level + 1);
        Hub.GetComponent<LevelEndMenus>()!.NextLevelBtnClick();
        return true;
    }

    public override string State() =>
        $"{Host.Engine.Objects.Count} objects, level {Hub.Level}, bot runs: {string.Join("; ", bot.Runs)}";
}
