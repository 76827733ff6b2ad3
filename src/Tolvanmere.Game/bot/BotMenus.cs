using Tolvanmere.Engine;
using Tolvanmere.Game.Ads;
using Tolvanmere.Game.Challenges;
using Tolvanmere.Game.Hosting;
using Tolvanmere.Game.LevelEnd;
using Tolvanmere.Game.MiniGame;
using Tolvanmere.Game.Services;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Bot;

/// <summary>
/// Which button the bot taps between runs: it closes offers, takes every challenge offered, goes on
/// after a win and retries after a death (a lost challenge through its free retry). In the egg
/// mini-game it picks eggs until the turn ends and leaves without a video.
/// </summary>
public static class BotMenus
{
    /// <summary>In order of preference; a button counts only when it is shown and nothing covers it.</summary>
    public static readonly string[] Buttons =
    {
        nameof(LevelEndMenus.ClickOnRateLaterBtn), nameof(LevelEndMenus.HidePopupMenu), nameof(RewardedVideoOverlay.Close),
        nameof(MiniGameMenu.HideMiniGameMenu),
        EggButton(0), EggButton(1), EggButton(2), EggButton(3), EggButton(4), EggButton(5), EggButton(6), EggButton(7), EggButton(8),
        nameof(ChallengeMenu.ClickOnChallengePlayAdBtn), nameof(LevelEndMenus.NextLevelBtnClick),
        nameof(ChallengeMenu.ClickOnChallengeRetryBtn), nameof(ChallengeRun.ClickOnChallengeNoThanksBtn),
        nameof(LevelEndMenus.RetryBtnClick), nameof(ChallengeRun.ClickOnChallengeSkipBtn1), nameof(LevelSession.ShowInstruction),
        nameof(LevelSession.StartGame),
    };

    private static string EggButton(int egg) => nameof(MiniGameEgg.ClickOnEggBtn) + egg;

    private static readonly Dictionary<string, int> Preference =
        Buttons.Select((name, rank) => (name, rank)).ToDictionary(b => b.name, b => b.rank, StringComparer.Ordinal);

    private static readonly int PlayAdRank = Preference[nameof(ChallengeMenu.ClickOnChallengePlayAdBtn)];

    /// <summary>
    /// The most preferred button that can be pressed, the first of its name in the scene. One pass
    /// over the scene's objects (the bot asks between runs every few frames, and a scene holds
    /// thousands of objects, every menu's included).
    /// </summary>
    public static UIButton? Next(GameEngine engine)
    {
        int skipped = AcceptsOffer(engine) ? -1 : PlayAdRank;
        UIButton? best = null;
        int bestRank = int.MaxValue;
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !Preference.TryGetValue(o.Name, out int rank) || rank >= bestRank || rank == skipped || !o.ActiveInHierarchy) continue;
            var button = o.GetComponent<UIButton>();
            if (button == null || !SceneButtons.CanPress(engine, button)) continue;
            best = button;
            bestRank = rank;
        }
        return best;
    }

    /// <summary>Without a video to watch a challenge cannot start, so its offer is skipped.</summary>
    private static bool AcceptsOffer(GameEngine engine) => GameServices.Of(engine).Ads.IsRewardedVideoAvailable();
}
