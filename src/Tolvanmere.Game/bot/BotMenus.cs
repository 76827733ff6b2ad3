using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>Which button the bot taps between runs: it closes offers, goes on after a win and retries after a death.</summary>
public static class BotMenus
{
    /// <summary>In order of preference; a button counts only when it is shown and nothing covers it.</summary>
    public static readonly string[] Buttons =
    {
        "RateLaterBtn", "HidePopupMenu", "ContinueBtn", "CloseBtn", "NoThanksBtn", "ClickOnChallengeSkipBtn1", "NextLevelBtnClick",
        "ClickOnChallengeNoThanksBtn", "NextLevelBtn", "RetryBtn", "Guide", "StartBtn",
    };

    public static UIButton? Next(GameEngine engine)
    {
        foreach (var name in Buttons)
            foreach (var o in engine.Objects)
            {
                if (o.Name != name || !o.ActiveInHierarchy) continue;
                var button = o.GetComponent<UIButton>();
                if (button != null && button.IsActiveAndEnabled && engine.UI.TopmostAt(button.Centre) == button) return button;
            }
        return null;
    }
}
