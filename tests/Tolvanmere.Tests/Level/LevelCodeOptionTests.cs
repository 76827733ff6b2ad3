/*
 * Checks that a level code of the form N;i,j,k, passed with --level-code, settles both the level
 * number and the lands laid. One test builds two in-process games with LevelKit and carries the
 * first game's code through CommandLine.Parse and LevelCodeRequest.Seed into the second game's
 * store. The others launch the program headless and judge it by exit code, output and error text.
 */
using Tolvanmere.Desktop;
using Tolvanmere.Tests.Hosting;

namespace Tolvanmere.Tests.Level;

/// <summary>--level-code: a stored layout played again from its code, and codes that cannot be played.</summary>
public sealed class LevelCodeOptionTests
{
    [Theory]
    [InlineData(40, 1)]
    [InlineData(77, 5)]
    public void A_code_stored_by_a_drawn_level_lays_the_same_lands_again_in_a_fresh_game(int level, int seed)
    {
        var drawn = new LevelKit(store =>
        {
            store.SetInt(StoreKeys.LevelNo, level);
            store.SetString(StoreKeys.LevelCode, LevelCode.Empty);
        }, seed);
        var stored = drawn.Code;
        Assert.StartsWith(level + ";", stored);

        var options = CommandLine.Parse(["--headless", "--level-code", stored]).Options!;
        // Another seed and another saved level: only the code decides what is laid.
        var replayed = new LevelKit(store =>
        {
            store.SetInt(StoreKeys.LevelNo, 3);
            store.SetString(StoreKeys.LevelCode, "25;8,8");
            // Must run after the two writes above: the code has to replace the saved level 3 and
            // its layout, and in the reverse order those saved values would win.
            LevelCodeRequest.Seed(store, options.LevelCode!);
        }, seed + 100);

        Assert.Equal(drawn.LandIndices, replayed.LandIndices);
        // LandIndices is sorted by x, so this also proves that the code lists the lands from left
        // to right.
        Assert.Equal(drawn.CodeIndices, replayed.LandIndices);
        Assert.Equal(stored, replayed.Code);
        Assert.Equal(level, replayed.Store.GetInt(StoreKeys.LevelNo));
    }

    [Fact]
    public void The_game_started_with_a_code_keeps_it_and_plays_that_level()
    {
        var dir = CommandLineTests.TempDir();
        try
        {
            // The saved level 7 competes with level 40 from the code. The store is dumped to show
            // which one is held after the run.
            var (code, stdout, stderr) = CommandLineTests.Launch("--headless", "--frames", "30", "--data-dir", dir,
                "--set", "tolvanmere_levelno=7", "--level-code", "40;71,8,44,15", "--dump-store");
            Assert.Equal(0, code);
            Assert.Equal("", stderr);
            Assert.Contains("tolvanmere_levelcodex=\"40;71,8,44,15\"", stdout);
            Assert.Contains("tolvanmere_levelno=40", stdout);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// A stray space, a minus sign or a number beyond the int range gets the format message. A
    /// well-formed code is refused for its content instead, such as land 500 or the handmade levels
    /// 0 and 5.
    /// </summary>
    [Theory]
    [InlineData("40;8,x", "expected N;i,j,k")]
    [InlineData("40", "expected N;i,j,k")]
    [InlineData("40;", "expected N;i,j,k")]
    [InlineData("40;8, 15", "expected N;i,j,k")]
    [InlineData("-40;8", "expected N;i,j,k")]
    [InlineData("40;8,500", "there is no land 500; the lands are 0 to")]
    [InlineData("40;99999999999", "expected N;i,j,k")]
    [InlineData("5;8,15", "level 5 is a handmade level")]
    [InlineData("0;0", "level 0 is a handmade level")]
    public void A_code_that_cannot_be_played_is_one_clear_line_and_exit_2(string levelCode, string reason)
    {
        var (code, stdout, stderr) = CommandLineTests.Launch("--headless", "--frames", "1", "--level-code", levelCode);
        Assert.Equal(GameLauncher.ExitBadOption, code);
        // Dropping empty entries removes the piece after the final newline, so Single fails as
        // soon as a second line of text is printed.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tolvanmere: level code '" + levelCode + "': ", line);
        Assert.Contains(reason, line);
        Assert.Equal("", stdout);
    }
}
