using Tolvanmere.Game.BulletStyles;
using Tolvanmere.Game.Challenges;
using Tolvanmere.Game.Home;
using Tolvanmere.Game.LevelEnd;
using Tolvanmere.Game.Rewards;
using Tolvanmere.Game.Skins;
using Tolvanmere.Game.Themes;

namespace Tolvanmere.Game.Hosting;

/// <summary>
/// The reward dispatch of the game scene: each reward name a video request carries, the line logged
/// before the grant, and the feature that pays it. A request selects its grant by this name, never
/// by what the ad service says it paid.
/// </summary>
public static class RewardTable
{
    public static IReadOnlyList<RewardGrant> For(LevelEndVideos levelEnd, HomeScreen home, ChallengeMenu challenges, BulletMenu bullets,
        SkinMenuCoinOffer skinCoins, ThemeMenuCoinOffer themeCoins) => new[]
    {
        new RewardGrant("coins", "call setcoinreward ", levelEnd.SetAdCoinReward),
        new RewardGrant("revive", "call setrevivereward ", levelEnd.SetReviveReward),
        new RewardGrant("skin", "call setskinreward ", home.Skins.SetSkinAdReward),
        new RewardGrant("minigame", "call set3eggreward ", home.MiniGame.Set3EggReward),
        new RewardGrant("theme", "call setthemereward ", home.Themes.SetThemeAdReward),
        new RewardGrant("coins1", "call setcoinreward ", skinCoins.SetCoinAdRewardInSkinMenu),
        new RewardGrant("coins2", "call setcoinreward ", themeCoins.SetCoinAdRewardInThemeMenu),
        new RewardGrant("popup", "call setcoinreward ", home.Skins.SetPopupSkinReward),
        new RewardGrant("bullet", "call setcoinreward ", bullets.SetBulletAdReward),
        new RewardGrant("home", "call upgrade house reward ", home.Houses.SetHomeAdReward),
        new RewardGrant("challenge", " call challenge ", challenges.CallUnlockChallenge),
    };
}
