using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Session;

/// <summary>
/// The running score of a level: it lives in its HUD text and in the store (a revive carries it
/// over), and a score past the stored best becomes the best at once.
/// </summary>
public sealed class RunScore
{
    private readonly UIText text;
    private readonly GameProgress progress;

    public RunScore(UIText scoreText, GameProgress gameProgress)
    {
        text = scoreText;
        progress = gameProgress;
    }

    /// <summary>What a block blast adds: the level number of this set-up.</summary>
    public int Bonus { get; private set; } = 1;

    /// <summary>True once this run's score went past the stored best.</summary>
    public bool IsBreakRecord { get; private set; }

    public void StartLevel(int level) => Bonus = level;

    public void Add(int points)
    {
        int score = Parse() + points;
        if (score > progress.Best)
        {
            progress.Best = score;
            IsBreakRecord = true;
        }
        text.SetNumber(score);
        progress.Revive.CarriedScore = score;
    }

    /// <summary>Shows the score the store carries: 0 for a fresh run, the kept score for a revived one.</summary>
    public void ShowCarried() => text.SetNumber(progress.Revive.CarriedScore);

    /// <summary>The running score lives in its text; an unreadable text counts as 0.</summary>
    public int Parse() =>
        int.TryParse(text.Shown, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 0;
}
