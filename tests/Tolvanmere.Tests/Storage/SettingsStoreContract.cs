/*
 * Checks the behaviour of a settings store through its interface alone, against whichever store a
 * subclass returns from CreateStore. xunit builds a new instance of the class for each test case,
 * so every case starts with its own store and its own empty warning list. The tests write with the
 * typed setters or SetAll, then read back values, kinds, snapshots or journal lines. Most also
 * check Warnings, so a store that returns the right value but complains about it still fails.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Storage;

/// <summary>Behaviour every settings store must share; each store runs it through a subclass.</summary>
public abstract class SettingsStoreContract : IDisposable
{
    private ISettingsStore? store;

    protected List<string> Warnings { get; } = [];

    /// <summary>
    /// Built on first use and then kept, so a write and the reads after it reach the same store,
    /// and a subclass constructor has finished before CreateStore runs.
    /// </summary>
    protected ISettingsStore Store => store ??= CreateStore(Warnings.Add);

    /// <summary>
    /// The store has to report through warn: it fills Warnings, which the mismatch test expects to
    /// hold lines.
    /// </summary>
    protected abstract ISettingsStore CreateStore(Action<string> warn);

    public virtual void Dispose()
    {
        (store as IDisposable)?.Dispose();
        GC.SuppressFinalize(this);
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(int.MaxValue)]
    public void IntegerRoundTrips(int value)
    {
        Store.SetInt("tolvanmere_coin", value);

        Assert.Equal(value, Store.GetInt("tolvanmere_coin"));
        Assert.True(Store.HasKey("tolvanmere_coin"));
        Assert.Equal(StoreValueKind.Int, Store.KindOf("tolvanmere_coin"));
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// The empty text matters here: it reads like an absent key, so only HasKey and KindOf show
    /// that it was stored.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0;0")]
    [InlineData("123.5, 2.0, 0.0")]
    [InlineData("quote \" and backslash \\")]
    [InlineData("ünïcødé ✓")]
    [InlineData("line\nbreak")]
    public void TextRoundTrips(string value)
    {
        Store.SetString("tolvanmere_levelcodex", value);

        Assert.Equal(value, Store.GetString("tolvanmere_levelcodex"));
        Assert.True(Store.HasKey("tolvanmere_levelcodex"));
        Assert.Equal(StoreValueKind.Text, Store.KindOf("tolvanmere_levelcodex"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void AbsentKeysReadAsDefaultsAndKeysAreCaseSensitive()
    {
        Store.SetInt("tolvanmere_best", 40);

        Assert.Equal(0, Store.GetInt("TOLVANMERE_BEST"));
        Assert.Equal("", Store.GetString("tolvanmere_deadpos"));
        Assert.False(Store.HasKey("TOLVANMERE_BEST"));
        Assert.Equal(StoreValueKind.None, Store.KindOf("tolvanmere_deadpos"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void ReadingTheOtherTypeGivesDefaultAndWarnsOncePerKey()
    {
        Store.SetString("tolvanmere_safepoint", "1.0, 2.0, 0.0");
        Store.SetInt("tolvanmere_isrevive", 1);

        // A mismatched read does not convert: the stored integer 1 reads as "", not "1".
        Assert.Equal(0, Store.GetInt("tolvanmere_safepoint"));
        Assert.Equal("", Store.GetString("tolvanmere_isrevive"));
        // Read again, as a reader does every frame: no second line for the same key.
        Assert.Equal(0, Store.GetInt("tolvanmere_safepoint"));

        // Three mismatched reads give exactly two lines, in the order the keys were first misread.
        Assert.Collection(
            Warnings,
            line => Assert.Contains("\"tolvanmere_safepoint\"", line),
            line => Assert.Contains("\"tolvanmere_isrevive\"", line));
        Assert.All(Warnings, line => Assert.DoesNotContain('\n', line));
        // The mismatched reads must leave the stored values intact.
        Assert.Equal("1.0, 2.0, 0.0", Store.GetString("tolvanmere_safepoint"));
        Assert.Equal(1, Store.GetInt("tolvanmere_isrevive"));
    }

    [Fact]
    public void WritingTheOtherTypeReplacesTheValue()
    {
        Store.SetInt("k", 5);
        Store.SetString("k", "five");

        Assert.Equal(StoreValueKind.Text, Store.KindOf("k"));
        Assert.Equal("five", Store.GetString("k"));

        Store.SetInt("k", 6);

        Assert.Equal(6, Store.GetInt("k"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void SnapshotListsEveryKeyInOrdinalOrder()
    {
        Store.SetInt("tolvanmere_bullet2", 1);
        Store.SetInt("tolvanmere_bullet10", 0);
        Store.SetString("b", "x");
        Store.SetInt("B", 3);
        Store.SetInt("a", 4);

        var snapshot = Store.Snapshot();

        // Ordinal order compares character codes: "B" (66) precedes "a" (97), and "bullet10"
        // precedes "bullet2" because '1' sorts before '2'. The indexes below depend on it.
        Assert.Equal(["B", "a", "b", "tolvanmere_bullet10", "tolvanmere_bullet2"], snapshot.Select(p => p.Key));
        Assert.Equal(StoreValue.FromText("x"), snapshot[2].Value);
        Assert.Equal(StoreValue.FromInt(3), snapshot[0].Value);
    }

    [Fact]
    public void WriteJournalGetsOneLinePerWrite()
    {
        var journal = new List<string>();
        Store.WriteJournal = journal.Add;

        Store.SetInt("tolvanmere_levelno", 25);
        Store.SetString("tolvanmere_levelcodex", "25;8,0,43");
        Store.SetString("tolvanmere_deadpos", "say \"hi\"\n");

        // Integers are bare and texts quoted, with quotes and line breaks escaped, so a text
        // holding a newline still takes one line.
        Assert.Equal(
            ["tolvanmere_levelno=25", "tolvanmere_levelcodex=\"25;8,0,43\"", "tolvanmere_deadpos=\"say \\\"hi\\\"\\n\""],
            journal);
    }

    [Fact]
    public void AGroupOfWritesIsStoredTogetherAndJournalledAfterItsBeginLines()
    {
        var journal = new List<string>();
        Store.SetInt("tolvanmere_coin", 700);
        // Attached after the first write, so coin=700 is not among the expected lines.
        Store.WriteJournal = journal.Add;

        Store.SetAll([
            StoreWrite.Int("tolvanmere_coin", 200),
            StoreWrite.Int("tolvanmere_coinvalind1", 1),
            StoreWrite.Text("tolvanmere_levelcodex", "3;1,2"),
        ]);

        Assert.Equal(200, Store.GetInt("tolvanmere_coin"));
        Assert.Equal(1, Store.GetInt("tolvanmere_coinvalind1"));
        Assert.Equal("3;1,2", Store.GetString("tolvanmere_levelcodex"));
        Assert.Equal(["tolvanmere_coin=200", "tolvanmere_coinvalind1=1", "tolvanmere_levelcodex=\"3;1,2\""], journal);
        Assert.Empty(Warnings);
    }
}
