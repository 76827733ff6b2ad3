/*
 * Checks that DebugLog.Warn stores one line per warning: line breaks of either kind become a
 * single space, and an overlong text is cut and ends with the count of characters left out.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Engine;

public class DebugLogWarningTests
{
    [Theory]
    [InlineData("short", "warning: short")]
    [InlineData("*** in database main ***\nPage 3: btree\r\nPage 4: never used", "warning: *** in database main *** Page 3: btree Page 4: never used")]
    public void A_warning_is_one_line(string text, string expected)
    {
        var log = new DebugLog();
        log.Warn(text);
        Assert.Equal(expected, Assert.Single(log.Lines()));
    }

    [Fact]
    public void A_long_warning_is_cut_to_a_short_line_that_says_how_much_was_left_out()
    {
        var log = new DebugLog();
        // 10 << 20 is 10,485,760 nines, far more than a log line should hold.
        string text = "stored level code '" + new string('9', 10 << 20) + "' cannot be read";

        log.Warn(text);

        string line = Assert.Single(log.Lines());
        Assert.True(line.Length <= DebugLog.LongestWarning, $"{line.Length} characters");
        var cut = System.Text.RegularExpressions.Regex.Match(line, @"^warning: (stored level code '9+)… \((\d+) more characters\)$");
        Assert.True(cut.Success, line);
        // Kept and left-out characters must add up to the whole text. The "warning: " prefix
        // stands outside the first group, so it is not counted.
        Assert.Equal(text.Length, cut.Groups[1].Length + int.Parse(cut.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
    }
}
