using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Content;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Challenges;

/// <summary>One challenge's prize, a panel of the challenge win menu: coins or a bird skin.</summary>
public sealed class ChallengeReward : Component
{
    private int coinReward;
    private int birdID;
    private string rewardType = "";

    /// <summary>Hands in the prize's kind, and the coins or the bird it gives.</summary>
    public void Wire(string type, int coins, int bird)
    {
        rewardType = type;
        coinReward = coins;
        birdID = bird;
    }

    public void GiveReward(GameProgress progress)
    {
        switch (rewardType)
        {
            case ChallengeRewardKind.Coin:
                Log("GEt reward " + coinReward.ToString(CultureInfo.InvariantCulture));
                progress.AddCoins(coinReward);
                break;
            case ChallengeRewardKind.Bird:
                Log("GEt new bird " + birdID.ToString(CultureInfo.InvariantCulture));
                // Unlocked and put on together: a selection never points at a locked bird.
                progress.Change(edit =>
                {
                    edit.OwnedBirds.Add(birdID);
                    edit.SelectedBird = birdID;
                });
                break;
        }
    }
}
