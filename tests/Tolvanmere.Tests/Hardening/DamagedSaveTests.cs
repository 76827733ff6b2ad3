/*
 * Feeds damaged saves to the game and checks that the key lists used for it stay complete. The
 * theory takes key, kind and value from Cases, writes that one entry into a fresh in-memory store,
 * starts a headless game on it and leaves the verdict to Playability. The two facts guard the
 * lists from different sides: one reflects over the constants of StoreKeys, the other records what
 * a played game really reads. Both treat a numbered key as covered when another number of its
 * family is listed.
 */
using System.Globalization;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Hardening;

/// <summary>
/// Every key of the save set to a wrong type, an out-of-range number or an unparseable text: the
/// game starts, the run plays, and the reader falls back to the value's default.
/// </summary>
[CasesSideBySide]
public class DamagedSaveTests
{
    /// <summary>
    /// Keys damaged as integers. A numbered family is represented by its member 0, so a new family
    /// needs one such entry here or the coverage facts fail.
    /// </summary>
    private static readonly string[] IntKeys =
    {
        StoreKeys.LevelNo, StoreKeys.Best, StoreKeys.TmpScore, StoreKeys.Coin, StoreKeys.SelectedChar,
        StoreKeys.SelectedTheme, StoreKeys.SelectedBullet, StoreKeys.SelectedHome, StoreKeys.Notify,
        StoreKeys.ThemeNotify, StoreKeys.IsMusic, StoreKeys.IsVibrate, StoreKeys.IsRevive, StoreKeys.IsRateIt,
        StoreKeys.CurrentChallenge, StoreKeys.IsChallengeLevel, StoreKeys.MaxLevelNo, StoreKeys.DiffLandCount, StoreKeys.LayoutRetries, StoreKeys.GuideSeen,
        StoreKeys.ChallengeHeld, StoreKeys.Reviving,
        "tolvanmere_isunlock0", "tolvanmere_isthemeunlock0", "tolvanmere_houseid0", "tolvanmere_bullet0",
        "tolvanmere_challengeno0", "tolvanmere_coinvalind0", "tolvanmere_themecoinvalind0",
    };

    private static readonly string[] TextKeys = { StoreKeys.LevelCode, StoreKeys.DeadPos, StoreKeys.SafePoint };

    /// <summary>
    /// The same values go to each integer key, so some are legal for some keys: a level of 49 or a
    /// coin balance of int.MaxValue is in range and must simply play.
    /// </summary>
    private static readonly int[] BadInts = { -1, int.MinValue, int.MaxValue, 999, 49 };

    /// <summary>
    /// Covers wrong separators, missing fields, non-finite numbers and overflow: 1e39 is beyond
    /// float range, 400 nines are beyond int, and decimal commas turn three numbers into six
    /// fields.
    /// </summary>
    private static readonly string[] BadTexts =
    {
        "", "garbage", "NaN, NaN, 0", "1e39, 2.0, 0.0", "-Infinity,3", ";;;", "99999;1,2,99999", "5;-1,a,", "21;",
        "0;0;0", ",", "12.5", "12,5, 3,0, 0,0", "\u0000", new string('9', 400),
    };

    public static IEnumerable<object[]> Cases()
    {
        foreach (var key in IntKeys)
        {
            yield return new object[] { key, "text", "garbage" };
            // Values travel as strings so that integer and text cases share one signature; the
            // test parses them back with the same invariant culture.
            foreach (var n in BadInts) yield return new object[] { key, "int", n.ToString(CultureInfo.InvariantCulture) };
        }
        foreach (var key in TextKeys)
        {
            yield return new object[] { key, "int", "5" };
            foreach (var t in BadTexts) yield return new object[] { key, "text", t };
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_value_never_stops_the_game(string key, string kind, string value)
    {
        var store = new MemorySettingsStore();
        if (kind == "int") store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
        else store.SetString(key, value);
        // a revive makes the bird read the safe point, so damage there is exercised too
        if (key == StoreKeys.SafePoint) store.SetInt(StoreKeys.IsRevive, 1);

        Playability.AssertPlays(HeadlessHost.StartGame(store, seed: 5));
    }

    /// <summary>
    /// A numbered key passes through its family: tolvanmere_isunlock43 strips to the same prefix as
    /// the listed tolvanmere_isunlock0.
    /// </summary>
    private static bool Covered(string key) =>
        IntKeys.Contains(key) || TextKeys.Contains(key) || FamilyOf(key) is { } prefix && IntKeys.Any(k => FamilyOf(k) == prefix);

    /// <summary>The family prefix of a key such as tolvanmere_isunlock43, or null for a plain key.</summary>
    private static string? FamilyOf(string key)
    {
        int end = key.Length;
        while (end > 0 && char.IsAsciiDigit(key[end - 1])) end--;
        // At least one digit must have been stripped and the rest must be a declared prefix, so a
        // plain key that happens to end in a digit is not mistaken for a family member.
        return end < key.Length && Prefixes().Contains(key[..end]) ? key[..end] : null;
    }

    /// <summary>
    /// IsLiteral keeps const fields only; a key declared static readonly would escape the coverage
    /// check.
    /// </summary>
    private static IEnumerable<(string name, string value)> Constants() =>
        typeof(StoreKeys).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (f.Name, (string)f.GetRawConstantValue()!));

    private static HashSet<string> Prefixes() => Constants().Where(c => c.name.EndsWith("Prefix", StringComparison.Ordinal)).Select(c => c.value).ToHashSet();

    [Fact]
    public void Every_key_and_key_family_the_game_names_has_damaged_cases()
    {
        // A prefix constant has no digits, so Covered would reject it; it is instead matched
        // against the families of the listed keys.
        var missing = Constants().Where(c => c.name.EndsWith("Prefix", StringComparison.Ordinal) ? !IntKeys.Any(k => FamilyOf(k) == c.value) : !Covered(c.value))
            .Select(c => c.name).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_key_the_game_reads_through_menus_runs_and_wins_has_damaged_cases()
    {
        var store = new ReadRecordingStore();
        var host = HeadlessHost.StartGame(store, seed: 3, skipLoader: false);
        var bot = new AutoplayBot(3);
        host.BeforeFrame = bot.BeforeFrame;
        Assert.True(host.StepUntil(() => bot.Done, 20_000), "the bot should win three levels");
        // The bot is detached so that the random pointer alone drives the remaining 3000 frames.
        host.BeforeFrame = null;
        var pointer = new RandomPointer(4);
        for (int i = 0; i < 3000; i++)
        {
            pointer.BeforeFrame(host.Engine);
            host.Step();
        }

        // Proves that reads were recorded; with an empty record the next assertion would pass
        // without checking anything.
        Assert.Contains(StoreKeys.LevelNo, store.Read);
        Assert.DoesNotContain(store.Read, k => !Covered(k));
    }
}
