/*
 * Draws two stacked plots over the same level axis and saves them as one PNG. Save first has Mark
 * lay the background on both, then adds one curve per played skill to each, and sets the axis
 * limits last. The rows come ready from LevelSummary; only the challenge marks are worked out
 * here, by asking LevelEndMenus.
 */
using ScottPlot;

namespace Tolvanmere.Bench.Difficulty;

/// <summary>
/// The report's picture: pass rate per level for each skill above, mean attempts per level below,
/// the handmade levels shaded and the levels that offer a challenge on a win marked.
/// </summary>
public static class DifficultyChart
{
    /// <summary>
    /// Keyed by the names in BotSkill; a skill without an entry is drawn in grey.
    /// </summary>
    private static readonly Dictionary<string, Color> SkillColours = new(StringComparer.Ordinal)
    {
        ["casual"] = Colors.OrangeRed,
        ["good"] = Colors.SteelBlue,
        ["expert"] = Colors.SeaGreen,
    };

    public static void Save(string path, IReadOnlyList<LevelSummary> levels, int seeds)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        var pass = multiplot.GetPlot(0);
        var attempts = multiplot.GetPlot(1);
        // Min and Max throw on an empty list, so there must be at least one summary.
        int first = levels.Min(l => l.Level), last = levels.Max(l => l.Level);
        // Marked before the curves are added, so that the shading lies beneath them.
        foreach (var plot in new[] { pass, attempts }) Mark(plot, levels, first, last);
        var played = levels.Select(l => l.Skill).ToHashSet();
        // Walking BotSkill.All gives the legend the same order whatever order --skill had.
        foreach (var skill in BotSkill.All.Select(s => s.Name).Where(played.Contains))
        {
            var rows = levels.Where(l => l.Skill == skill).OrderBy(l => l.Level).ToArray();
            double[] xs = rows.Select(r => (double)r.Level).ToArray();
            var colour = SkillColours.GetValueOrDefault(skill, Colors.Gray);
            var line = pass.Add.Scatter(xs, rows.Select(r => r.PassRate * 100).ToArray(), colour);
            line.LegendText = skill;
            line.MarkerSize = 3;
            var tries = attempts.Add.Scatter(xs, rows.Select(r => r.MeanAttempts).ToArray(), colour);
            tries.LegendText = skill;
            tries.MarkerSize = 3;
        }
        pass.Title($"Pass rate per attempt, levels {first}-{last}, {seeds} seeds a level");
        pass.YLabel("pass rate (%)");
        pass.Axes.SetLimitsY(0, 105);
        pass.ShowLegend(Alignment.LowerLeft);
        attempts.Title("Attempts until won (mean over seeds)");
        attempts.YLabel("attempts");
        attempts.XLabel("level (shaded: handmade; dotted: a win offers a challenge)");
        // The axis reaches at least 2, so a flat line at 1 attempt stays readable; a highest mean
        // of 6 gives 6.6.
        attempts.Axes.SetLimitsY(0, Math.Max(2, levels.Max(l => l.MeanAttempts) * 1.1));
        attempts.ShowLegend(Alignment.UpperLeft);
        // One level to spare on each side also gives a single-level run some width: level 13 spans
        // 12 to 14.
        foreach (var plot in new[] { pass, attempts }) plot.Axes.SetLimitsX(first - 1, last + 1);
        multiplot.SavePng(path, 1400, 900);
    }

    private static void Mark(Plot plot, IReadOnlyList<LevelSummary> levels, int first, int last)
    {
        var handmade = levels.Where(l => l.Handmade).Select(l => l.Level).ToList();
        if (handmade.Count > 0)
        {
            // Half a level on each side covers the end points whole: levels 1 to 5 shade 0.5 to
            // 5.5. One span is enough because LevelTrial counts as handmade the levels up to a
            // fixed number, which leaves no gaps.
            var span = plot.Add.HorizontalSpan(handmade.Min() - 0.5, handmade.Max() + 0.5);
            span.FillStyle.Color = Colors.Gold.WithAlpha(0.25);
            span.LineStyle.Width = 0;
        }
        for (int level = first; level <= last; level++)
        {
            // The same test fills the challenge_offer column of levels.csv.
            if (LevelEndMenus.ChooseWinOffer(level) != WinOffer.ChallengePopup) continue;
            var mark = plot.Add.VerticalLine(level);
            mark.LineWidth = 1;
            mark.LinePattern = LinePattern.Dotted;
            mark.Color = Colors.Purple.WithAlpha(0.35);
        }
    }
}
