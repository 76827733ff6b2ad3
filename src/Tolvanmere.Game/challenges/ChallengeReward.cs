using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Challenges;

/// <summary>One challenge's prize, a panel of the challenge win menu: coins or a bird skin.</summary>
public sealed class ChallengeReward : Component
{
    public const string CoinType = "coin", BirdType = "bird";

    public int coinReward;
    public int birdID;
    public string rewardType = "";

    public void GiveReward()
    {
        var store = Engine.Store;
        switch (rewardType)
        {
            case CoinType:
                Log("GEt reward " + coinReward.ToString(CultureInfo.InvariantCulture));
                CoinBalance.Add(store, coinReward);
                break;
            case BirdType:
                Log("GEt new bird " + birdID.ToString(CultureInfo.InvariantCulture));
                // Unlocked and put on together: a selection never points at a locked bird.
                store.SetAll(new[]
                {
                    StoreWrite.Int(StoreKeys.Of(StoreKeys.IsUnlockPrefix, birdID), 1),
                    StoreWrite.Int(StoreKeys.SelectedChar, birdID),
                });
                break;
        }
    }
}
