using Tolvanmere.Engine;

namespace Tolvanmere.Game;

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
        nameof(UIHandler.ClickOnRateLaterBtn), nameof(UIHandler.HidePopupMenu), nameof(RewardedVideoOverlay.Close),
        nameof(UIHandlerHome.HideMiniGameMenu),
        EggButton(0), EggButton(1), EggButton(2), EggButton(3), EggButton(4), EggButton(5), EggButton(6), EggButton(7), EggButton(8),
        nameof(UIHandlerHome.ClickOnChallengePlayAdBtn), nameof(UIHandler.NextLevelBtnClick),
        nameof(UIHandlerHome.ClickOnChallengeRetryBtn), nameof(UIHandler.ClickOnChallengeNoThanksBtn),
        nameof(UIHandler.RetryBtnClick), nameof(UIHandler.ClickOnChallengeSkipBtn1), nameof(UIHandler.ShowInstruction),
        nameof(UIHandler.StartGame),
    };

    private static string EggButton(int egg) => nameof(MiniGameEggBtn.ClickOnEggBtn) + egg;

    public static UIButton? Next(GameEngine engine)
    {
        bool accept = AcceptsOffer(engine);
        foreach (var name in Buttons)
        {
            if (!accept && name == nameof(UIHandlerHome.ClickOnChallengePlayAdBtn)) continue;
            foreach (var o in engine.Objects)
            {
                if (o.IsDestroyed || o.Name != name || !o.ActiveInHierarchy) continue;
                var button = o.GetComponent<UIButton>();
                if (button != null && SceneButtons.CanPress(engine, button)) return button;
            }
        }
        return null;
    }

    /// <summary>Without a video to watch a challenge cannot start, so its offer is skipped.</summary>
    private static bool AcceptsOffer(GameEngine engine) => GameServices.Of(engine).Ads.IsRewardedVideoAvailable();
}
