/*
 * Ties the inherited coin offer to its own reward name: the button's click requests the video, the
 * reward call grants it.
 */
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Themes;

/// <summary>The theme menu's 100 coins for a video.</summary>
public sealed class ThemeMenuCoinOffer : MenuCoinOffer
{
    public const string Reward = "coins2";

    protected override string RewardName => Reward;

    public void ThemeMenuAdCoinBtnClick() => RequestVideo();

    public void SetCoinAdRewardInThemeMenu() => Grant();
}
