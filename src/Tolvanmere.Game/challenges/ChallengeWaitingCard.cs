using Tolvanmere.Engine;
using Tolvanmere.Game.Content;

namespace Tolvanmere.Game.Challenges;

/// <summary>
/// A challenge's waiting screen: what it asks, what it pays, who it is against, and the way out;
/// on the tap-to-start screen in place of the home screen's menus.
/// </summary>
public sealed class ChallengeWaitingCard
{
    private readonly UIImage picture;
    private readonly string[] tasks, rewards, faces;

    /// <param name="card">The card, hidden at normal levels.</param>
    /// <param name="picture">The face of who the challenge is against.</param>
    /// <param name="task">What the challenge asks.</param>
    /// <param name="reward">What it pays.</param>
    /// <param name="infos">The challenges, by number.</param>
    public ChallengeWaitingCard(SceneObject card, UIImage picture, UIText task, UIText reward, IReadOnlyList<ChallengeInfo> infos)
    {
        Card = card;
        this.picture = picture;
        Task = task;
        Reward = reward;
        tasks = infos.Select(i => i.Task).ToArray();
        rewards = infos.Select(RewardLine).ToArray();
        faces = infos.Select(i => i.Pictures[0]).ToArray();
    }

    public SceneObject Card { get; }
    public UIText Task { get; }
    public UIText Reward { get; }

    /// <summary>The reward line of one challenge.</summary>
    public static string RewardLine(ChallengeInfo info) => "Reward: " + info.RewardText;

    /// <summary>Shows the card of challenge <paramref name="n"/> at a challenge level, hides it at a normal one.</summary>
    public void Show(bool challenge, Func<int> n)
    {
        Card.SetActive(challenge);
        if (!challenge) return;
        int number = n();
        if (number < tasks.Length) Task.Text = tasks[number];
        if (number < rewards.Length) Reward.Text = rewards[number];
        if (number < faces.Length) picture.Sprite = faces[number];
    }
}
