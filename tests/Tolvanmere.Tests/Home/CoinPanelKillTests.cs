/*
 * Runs the headless game as a child process and kills it at the store commit of a coin panel
 * purchase, to check that the payment, the price step and the unlocked bird reach the disk as one
 * unit. A first run that is left alive, with a write journal, tells which commit the purchase is;
 * its number then forms the kill point of a second run on a fresh data folder. The store that run
 * leaves is opened directly and its coins, step and birds are read.
 */
using System.Diagnostics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Home;

/// <summary>
/// A coin panel's press killed with the process, before the tile's animation has ended: the game
/// kills itself at the store commit of the press, and the save it leaves is read back.
/// </summary>
[CasesSideBySide]
public class CoinPanelKillTests
{
    private const string Script = "5 press ShowCharMenu\n10 press PanelCoinBtnClick1\n";

    [Theory]
    [InlineData("after-commit", 300, 1, 1)]
    [InlineData("before-commit", 800, 0, 0)]
    public async Task A_kill_at_the_press_leaves_the_payment_and_the_won_bird_together_or_neither(string phase, int coins,
        int step, int unlocked)
    {
        using var folder = new Storage.TempFolder();
        string script = Path.Combine(folder.Path, "press.txt");
        await File.WriteAllTextAsync(script, Script);

        // A run that lives finds which commit the press is: its three writes end together.
        var (_, journal) = await Run(Path.Combine(folder.Path, "whole"), script, null, "--journal-writes");
        var done = journal.Split('\n').Where(l => l.StartsWith("store-done ", StringComparison.Ordinal)).ToList();
        // The game starts with 800 coins and the first price is 500, so the purchase is the write
        // that leaves 300.
        int press = done.IndexOf("store-done tolvanmere_coin=300");
        Assert.True(press >= 0, "the press was never stored");
        Assert.Equal("store-done tolvanmere_coinvalind1=1", done[press + 1]);

        string killed = Path.Combine(folder.Path, "killed");
        // The list index counts from 0 and the kill point from 1, hence the plus one. Seed, script
        // and frame count match the first run, so the same commit falls at the same number.
        var (_, output) = await Run(killed, script, phase + ":" + (press + 1));
        Assert.Contains("kill-point " + phase, output);

        using var store = SqliteSettingsStore.Open(killed, null);
        Assert.Equal(coins, store.GetInt(StoreKeys.Coin));
        Assert.Equal(step, store.GetInt("tolvanmere_coinvalind1"));
        Assert.Equal(unlocked, SkinCatalogue.PanelBirds(1).Count(b => store.GetInt(StoreKeys.Of(StoreKeys.IsUnlockPrefix, b)) == 1));
    }

    private static async Task<(int code, string stdout)> Run(string dataDir, string script, string? killAt, params string[] extra)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[]
                 {
                     Path.Combine(AppContext.BaseDirectory, "Tolvanmere.dll"), "--headless", "--frames", "120", "--seed", "1",
                     "--data-dir", dataDir, "--input", script, "--set", "tolvanmere_coin=800", "--set", "tolvanmere_levelno=3",
                 }.Concat(extra))
            info.ArgumentList.Add(a);
        if (killAt != null) info.Environment["TOLVANMERE_KILL_AT"] = killAt;
        using var p = Process.Start(info)!;
        // Stderr is drained while stdout is read; read one after the other, a full stderr pipe
        // could block the child and hang the test.
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = await p.StandardOutput.ReadToEndAsync();
        await stderr;
        await p.WaitForExitAsync();
        return (p.ExitCode, stdout);
    }
}
