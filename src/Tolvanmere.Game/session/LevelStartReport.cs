using Tolvanmere.Game.Analytics;

namespace Tolvanmere.Game.Session;

/// <summary>The progression start each level set-up reports: a challenge by its number, one of the
/// first hundred levels by its padded number; later levels report nothing.</summary>
public static class LevelStartReport
{
    public static void Send(IAnalyticsService analytics, bool isChallenge, int challengeNumber, int level)
    {
        if (isChallenge)
            analytics.ProgressionEvent(ProgressionStatus.Start, "challenge", ProgressionText.Plain(challengeNumber + 1));
        else if (level <= 100)
            analytics.ProgressionEvent(ProgressionStatus.Start, "levels", ProgressionText.Padded(level));
    }
}
