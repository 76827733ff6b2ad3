using System.Collections;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Rewards;

namespace Tolvanmere.Game.Session;

/// <summary>
/// A collection menu's offer of 100 coins for a video: the balance is stored at once, the menu's
/// own balance counts up, and the menu re-checks its prices when the count-up ends.
/// </summary>
public abstract class MenuCoinOffer : Component
{
    public const int VideoCoins = 100;

    /// <summary>Played when the coins are paid; scene content of the menu.</summary>
    private UIBurst? coinAdParticle;

    /// <summary>The menu's balance text, which counts up.</summary>
    private UIText? balanceText;

    public UIBurst? Burst => coinAdParticle;
    public UIText? BalanceText => balanceText;

    /// <summary>Hands in the burst played when the coins are paid.</summary>
    public void WireBurst(UIBurst burst) => coinAdParticle = burst;

    /// <summary>Hands in the menu's balance text, which counts up.</summary>
    public void WireBalance(UIText balance) => balanceText = balance;

    private LevelSession session = null!;
    private GameProgress progress = null!;
    private RewardedVideos? rewardedVideos;
    private Action? pricesChanged;

    /// <summary>Hands in the session (its reward guard and coin counter), the progress the coins go
    /// into, the rewarded videos (missing in a trimmed scene) and what re-checks the menu's prices.</summary>
    public void Wire(LevelSession levelSession, GameProgress gameProgress, RewardedVideos? videos, Action? recheckPrices)
    {
        session = levelSession;
        progress = gameProgress;
        rewardedVideos = videos;
        pricesChanged = recheckPrices;
    }

    /// <summary>The reward name the menu's video request carries.</summary>
    protected abstract string RewardName { get; }

    protected void RequestVideo()
    {
        if (rewardedVideos == null)
        {
            Log("no rewarded videos in this scene: " + RewardName + " not offered");
            return;
        }
        rewardedVideos.ShowRewardedVideo(RewardName);
    }

    protected void Grant()
    {
        if (!session.Reward.TryTake()) return;
        // The menu's balance text follows the stored balance at once; its count-up starts from what it showed.
        int shownBefore = balanceText == null ? 0 : CoinCountUp.TextValue(balanceText);
        int coins = progress.AddCoins(VideoCoins);
        balanceText?.SetNumber(shownBefore);
        session.Hud.Coins.SetNumber(coins);
        coinAdParticle?.Play();
        StartCoroutine(CountUp());
    }

    private IEnumerator CountUp()
    {
        yield return CoinCountUp.Run(balanceText, 2, 50, 0.01f, session.Sounds);
        session.Reward.Reopen();
        pricesChanged?.Invoke();
    }
}
