/*
 * Names the skin menu's reward and forwards its button press and its payout to the inherited
 * request and grant.
 */
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Skins;

/// <summary>The skin menu's 100 coins for a video.</summary>
public sealed class SkinMenuCoinOffer : MenuCoinOffer
{
    public const string Reward = "coins1";

    protected override string RewardName => Reward;

    public void SkinMenuAdCoinBtnClick() => RequestVideo();

    public void SetCoinAdRewardInSkinMenu() => Grant();
}
