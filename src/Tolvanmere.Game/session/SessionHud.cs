using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Session;

/// <summary>
/// The texts and objects of the level's HUD and waiting screen that the session and the features
/// around it show, hide and fill; laid out by the HUD builder.
/// </summary>
public sealed class SessionHud
{
    /// <summary>The running score, under the progress bar.</summary>
    public required UIText Score { get; init; }

    /// <summary>The coin balance beside the coin counter; it counts up as coins arrive.</summary>
    public required UIText Coins { get; init; }

    /// <summary>The level numbers at the two ends of the progress bar.</summary>
    public required UIText LevelFrom { get; init; }

    public required UIText LevelTo { get; init; }

    /// <summary>The waiting screen's level title (a challenge's name in a challenge), Score and Best.</summary>
    public required UIText HomeLevel { get; init; }

    public required UIText HomeScore { get; init; }

    public required UIText HomeBest { get; init; }

    /// <summary>The level's progress bar, which the run fills as the bird goes.</summary>
    public required UISlider ProgressBar { get; init; }

    /// <summary>The full-screen tap-to-start button; the waiting screen's texts and doors ride on it.</summary>
    public required SceneObject TapToStart { get; init; }

    /// <summary>The coin counter's image, which stars fly to.</summary>
    public required SceneObject CoinCounter { get; init; }

    /// <summary>The in-run buttons' container.</summary>
    public required SceneObject Buttons { get; init; }

    public required SceneObject BonusLevelTitle { get; init; }

    /// <summary>The tap-to-start screen's two lines.</summary>
    public required TapPrompt Tap { get; init; }

    /// <summary>The first level's guide.</summary>
    public required FirstLevelGuide Guide { get; init; }

    /// <summary>The fever's thunder icons.</summary>
    public required ThunderIcons Thunder { get; init; }

    /// <summary>The coin counter's glint and pulse, played as each coin arrives.</summary>
    public Animator? CoinGlint { get; init; }

    /// <summary>The level's numbers on the bar and the waiting screen's title, Score and Best.</summary>
    public void ShowLevel(int level, int best)
    {
        LevelFrom.Text = Num(level);
        LevelTo.Text = Num(LevelNumber.After(level));
        HomeScore.Text = "Score\n" + Score.Text;
        HomeBest.Text = "Best\n" + Num(best);
        HomeLevel.Text = "Level " + Num(level);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
