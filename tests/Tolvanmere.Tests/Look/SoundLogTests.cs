using System.Text.RegularExpressions;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Bird;

namespace Tolvanmere.Tests.Look;

/// <summary>
/// The log is the ear of a machine without speakers: a bot's level and a bot's challenge, with
/// every clip the audio layer was asked to play set beside the "sound NAME: MOMENT" lines.
/// </summary>
[CasesSideBySide]
public sealed class SoundLogTests
{
    private sealed class PlayedClips : IAudioBackend
    {
        public List<string> Names { get; } = new();
        public void Play(SoundClip clip, float volume) => Names.Add(clip.Name);
        public void SetMusic(SoundClip? clip, float volume) { }
    }

    private static readonly Regex SoundLine = new(@"^sound (\S+): (.+)$");

    private static List<(string name, string moment)> Logged(GameEngine engine) =>
        engine.Log.Lines().Select(l => SoundLine.Match(l)).Where(m => m.Success)
            .Select(m => (m.Groups[1].Value, m.Groups[2].Value)).ToList();

    /// <summary>Which sound answers which moment; an egg's pop is any of the five.</summary>
    private static bool Fits(string name, string moment) => moment switch
    {
        SoundMoment.EggLaid => name.StartsWith("eggpop:", StringComparison.Ordinal),
        SoundMoment.CoinCollected or SoundMoment.CoinsCounted => name == GameSounds.Coin,
        SoundMoment.BlockBlasted => name == GameSounds.Blast,
        SoundMoment.Perfect => name == GameSounds.Perfect,
        SoundMoment.FeverStarted => name == GameSounds.Fever,
        SoundMoment.LevelWon => name == GameSounds.Win,
        SoundMoment.BirdDied => name == "death",
        SoundMoment.BossHit => name == GameSounds.Hit,
        SoundMoment.ChallengeWon => name == GameSounds.ChallengeWin,
        SoundMoment.ButtonPressed => name == GameSounds.Click,
        _ => false,
    };

    private static (BotKit kit, PlayedClips played) Bot(int levels, Action<ISettingsStore> seed)
    {
        var kit = new BotKit(levels, seed);
        var played = new PlayedClips();
        kit.Engine.Audio.Backend = played;
        return (kit, played);
    }

    private static void AssertEveryPlayLoggedWithItsMoment(BotKit kit, PlayedClips played)
    {
        var logged = Logged(kit.Engine);
        Assert.Equal(played.Names, logged.Select(l => l.name));
        Assert.All(logged, l => Assert.True(Fits(l.name, l.moment), $"{l.name} logged for {l.moment}"));
    }

    [Fact]
    public void A_bot_level_logs_each_sound_it_plays_with_its_moment_and_every_moment_of_the_level_has_one()
    {
        // Level 20 with this seed has eggs, coins, PERFECTs, a fever and blasts before its win.
        var (kit, played) = Bot(1, s => s.SetInt(StoreKeys.LevelNo, 20));
        int coins = kit.Coins;
        kit.Host.StepUntil(() => kit.Bot.Done, 20000);
        Assert.True(kit.Bot.Done);

        AssertEveryPlayLoggedWithItsMoment(kit, played);
        var moments = Logged(kit.Engine).GroupBy(l => l.moment).ToDictionary(g => g.Key, g => g.Count());
        foreach (var moment in new[] { SoundMoment.EggLaid, SoundMoment.CoinCollected, SoundMoment.Perfect,
                     SoundMoment.FeverStarted, SoundMoment.BlockBlasted, SoundMoment.LevelWon })
            Assert.True(moments.ContainsKey(moment), "no sound for " + moment);
        // Each coin the level paid arrived with its sound, and the one win had one.
        Assert.Equal(kit.Coins - coins, moments[SoundMoment.CoinCollected]);
        Assert.Equal(1, moments[SoundMoment.LevelWon]);
        Assert.Equal(kit.Bot.Runs.Count(r => !r.Won), moments.GetValueOrDefault(SoundMoment.BirdDied));
    }

    [Fact]
    public void A_bot_challenge_logs_a_sound_for_every_boss_hit_and_its_own_for_the_win()
    {
        int goal = ChallengeInfo.All(LandCatalogue.Embedded)[2].Goal;
        var (kit, played) = Bot(1000, s =>
        {
            s.SetInt(StoreKeys.LevelNo, 7);
            s.SetInt(StoreKeys.CurrentChallenge, 2);
        });
        kit.Host.Step();
        kit.Home.ChallengeMenu().ClickOnChallengeRetryBtn();
        kit.Host.StepUntil(() => kit.Bot.ChallengeRuns.Any(r => r.Won) || kit.Bot.ChallengeRuns.Count >= 5, 30000);
        kit.Host.StepSeconds(ChallengeRun.ChallengeWinDelay);
        Assert.Single(kit.Bot.ChallengeRuns, r => r.Won);

        AssertEveryPlayLoggedWithItsMoment(kit, played);
        var logged = Logged(kit.Engine);
        Assert.Single(logged, l => l.moment == SoundMoment.ChallengeWon);
        Assert.DoesNotContain(logged, l => l.moment == SoundMoment.LevelWon);
        // The attempt that won: from its level's build to its win, one hit sound per point of the goal.
        var lines = kit.Engine.Log.Lines();
        int won = lines.FindIndex(l => l == "sound " + GameSounds.ChallengeWin + ": " + SoundMoment.ChallengeWon);
        int built = lines.FindLastIndex(won, l => l == "creat the Challenge level2");
        Assert.True(built >= 0 && built < won);
        Assert.Equal(goal, lines.Skip(built).Take(won - built).Count(l => l == "sound hit: " + SoundMoment.BossHit));
    }
}
