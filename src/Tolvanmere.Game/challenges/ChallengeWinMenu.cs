using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Challenges;

/// <summary>The challenge win menu's prizes: entry n is the reward panel of challenge n.</summary>
public sealed class ChallengeWinMenu : Component
{
    private IReadOnlyList<ChallengeReward> challegeRewards = Array.Empty<ChallengeReward>();

    /// <summary>Hands in the reward panels, entry n for challenge n.</summary>
    public void Wire(IReadOnlyList<ChallengeReward> rewards) => challegeRewards = rewards;

    public IReadOnlyList<ChallengeReward> Rewards => challegeRewards;

    /// <summary>Shows and grants the reward of one challenge; a number beyond the list shows and gives nothing.</summary>
    public void ShowReward(int challengeNo, GameProgress progress)
    {
        for (int i = 0; i < challegeRewards.Count; i++)
        {
            bool mine = i == challengeNo;
            challegeRewards[i].Object.SetActive(mine);
            if (mine) challegeRewards[i].GiveReward(progress);
        }
    }
}
