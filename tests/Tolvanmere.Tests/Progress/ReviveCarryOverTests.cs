/*
 * Checks ReviveCarryOver, the state that outlives a scene reload when a player is revived: a
 * pending mark, a safe point, a death point, the carried score and a reload mark. The first test
 * writes all of them through the model, reopens the SQLite file and compares both the raw values
 * and what a new ReviveCarryOver reads from them. The remaining tests seed a store by hand to pin
 * down how damaged text and odd numbers are read, what Cancel clears, and when first-run values
 * are written. Points are stored as text, the marks and the score as integers.
 */
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Storage;

namespace Tolvanmere.Tests.Progress;

public sealed class ReviveCarryOverTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void What_the_model_writes_is_what_an_old_build_stored_and_reads_back_after_a_reopen()
    {
        string folder = temp.Sub("save");
        using (var store = SqliteSettingsStore.Open(folder, null))
        {
            var revive = new GameProgress(store).Revive;
            revive.IsPending = true;
            // The values have more decimals than the safe point's format keeps, so the test shows
            // the rounding: 123.456 becomes 123.5 and 2.04 becomes 2.0.
            revive.KeepSafePoint(new Vector3(123.456f, 2.04f, 0f));
            revive.KeepDeathPoint(57.36423f, 1.25f);
            revive.CarriedScore = 41;
            revive.MarkReload();
        }

        using var reopened = SqliteSettingsStore.Open(folder, null);
        Assert.Equal(1, reopened.GetInt("tolvanmere_isrevive"));
        // The two points have different formats: the safe point has three numbers with one decimal
        // and a space after each comma, the death point two numbers at full precision without a
        // space.
        Assert.Equal("123.5, 2.0, 0.0", reopened.GetString("tolvanmere_safepoint"));
        Assert.Equal("57.36423,1.25", reopened.GetString("tolvanmere_deadpos"));
        Assert.Equal(41, reopened.GetInt("tolvanmere_tmpscore"));
        Assert.Equal(1, reopened.GetInt("tolvanmere_reviving"));
        Assert.Equal(StoreValueKind.Text, reopened.KindOf("tolvanmere_safepoint"));
        Assert.Equal(StoreValueKind.Int, reopened.KindOf("tolvanmere_tmpscore"));

        // Built on the reopened store, so it can't answer from anything the first object
        // remembered.
        var read = new ReviveCarryOver(reopened);
        Assert.True(read.IsPending);
        Assert.True(read.TryGetSafePoint(out var safe, out _));
        // The point comes back as stored, not as given: the third number is dropped and the
        // rounding is lost for good, so 123.456 returns as 123.5.
        Assert.Equal(new Vector2(123.5f, 2f), safe);
        Assert.True(read.TryGetDeathPoint(out var dead, out _));
        Assert.Equal(new Vector2(57.36423f, 1.25f), dead);
        Assert.Equal(41, read.CarriedScore);
    }

    /// <summary>A stored safe point, whether a revive reads a point from it, and the point.</summary>
    public static TheoryData<string, bool, float, float> SafePoints => new()
    {
        { "123.5, 2.0, 0.0", true, 123.5f, 2f },
        { "12,3", true, 12f, 3f },
        { "0", false, 0f, 0f },
        { "", false, 0f, 0f },
        { "12", false, 0f, 0f },
        { "12,x,0", false, 0f, 0f },
        { "NaN,1,0", false, 0f, 0f },
    };

    /// <summary>
    /// At least two readable, finite numbers are needed. "12,3" works without a third, while "12"
    /// and "NaN,1,0" do not.
    /// </summary>
    [Theory]
    [MemberData(nameof(SafePoints))]
    public void A_stored_safe_point_reads_as_it_did_and_an_unreadable_one_is_given_back_as_held(string stored, bool readable, float x, float y)
    {
        var store = new MemorySettingsStore();
        store.SetString(StoreKeys.SafePoint, stored);

        Assert.Equal(readable, new ReviveCarryOver(store).TryGetSafePoint(out var point, out var held));

        // The held text is returned on failure too, so a caller can report what was found in the
        // save.
        Assert.Equal(stored, held);
        // An unreadable text must give the zero point, so the rows with false carry 0 and 0.
        Assert.Equal(new Vector2(x, y), point);
    }

    /// <summary>A stored death point, whether a death is marked, whether a sign can be placed, and where.
    /// The sign wants exactly two numbers; any text but "0" still counts as a death on the row.</summary>
    public static TheoryData<string, bool, bool, float, float> DeathPoints => new()
    {
        { "57.36423,1.25", true, true, 57.36423f, 1.25f },
        { "-3, 0.5", true, true, -3f, 0.5f },
        { "0", false, false, 0f, 0f },
        { "1,2,3", true, false, 0f, 0f },
        { "junk", true, false, 0f, 0f },
        { "Infinity,1", true, false, 0f, 0f },
        { "", true, false, 0f, 0f },
    };

    /// <summary>
    /// Two questions are asked of the same text. "1,2,3" marks a death, because it is not "0", but
    /// gives no place for a sign, because it is not exactly two numbers; a safe point would accept
    /// three.
    /// </summary>
    [Theory]
    [MemberData(nameof(DeathPoints))]
    public void A_stored_death_point_reads_as_it_did(string stored, bool marked, bool readable, float x, float y)
    {
        var store = new MemorySettingsStore();
        store.SetString(StoreKeys.DeadPos, stored);
        var revive = new ReviveCarryOver(store);

        Assert.Equal(marked, revive.HasDeathPoint);
        Assert.Equal(readable, revive.TryGetDeathPoint(out var point, out var held));
        Assert.Equal(stored, held);
        Assert.Equal(new Vector2(x, y), point);
    }

    /// <summary>
    /// Only exactly 1 counts as a reload mark, unlike the pending mark, where any number but 0
    /// does.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_one_marks_the_loading_scene_as_the_revives_and_it_is_taken_once(int stored, bool taken)
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.Reviving, stored);
        var revive = new ReviveCarryOver(store);

        // Taking the mark also clears it, so the second call returns false and a later load is not
        // mistaken for the revive's.
        Assert.Equal(taken, revive.TakeReload());
        Assert.False(revive.TakeReload());
        // A 1 is replaced by 0, but a value that was not taken, such as 2 or -1, is left in the
        // store untouched.
        Assert.Equal(taken ? 0 : stored, store.GetInt(StoreKeys.Reviving));
    }

    /// <summary>
    /// The pending mark is tested against 0, so a stored 3 still means that a revive is waiting.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void Any_stored_pending_mark_but_0_is_a_pending_revive(int stored, bool pending)
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.IsRevive, stored);
        Assert.Equal(pending, new ReviveCarryOver(store).IsPending);
    }

    [Fact]
    public void Cancelling_clears_the_mark_and_the_safe_point_in_that_order_and_keeps_the_rest()
    {
        var store = new RefusingStore("nothing");
        var revive = new ReviveCarryOver(store);
        revive.IsPending = true;
        revive.KeepSafePoint(new Vector3(5f, 1f, 0f));
        revive.KeepDeathPoint(6f, 1f);
        revive.CarriedScore = 9;
        // The four values set above each arrived as a write of their own. Clearing the list leaves
        // only what Cancel sends.
        store.GroupSizes.Clear();

        revive.Cancel();

        // Two entries of 1 mean two single writes and not one group, so a store failing between
        // them could keep the first without the second.
        Assert.Equal([1, 1], store.GroupSizes);
        Assert.Equal(0, store.GetInt(StoreKeys.IsRevive));
        // The safe point is overwritten with "0", not removed. That text has no two numbers, so it
        // reads as no point.
        Assert.Equal("0", store.GetString(StoreKeys.SafePoint));
        Assert.False(revive.TryGetSafePoint(out _, out _));
        // The death point and the score stay, so the place of death can still be shown after the
        // revive is dropped. 6f is written as "6", without decimals.
        Assert.Equal("6,1", store.GetString(StoreKeys.DeadPos));
        Assert.Equal(9, revive.CarriedScore);
    }

    [Fact]
    public void First_run_values_are_written_only_where_nothing_is_stored()
    {
        var store = new MemorySettingsStore();
        // One part is stored in advance so that the loop meets both cases: a key to leave alone
        // and keys to fill in.
        store.SetInt(StoreKeys.TmpScore, 12);
        var revive = new ReviveCarryOver(store);

        foreach (var part in Enum.GetValues<CarryOverPart>()) revive.WriteDefault(part);

        Assert.Equal(12, store.GetInt(StoreKeys.TmpScore));
        Assert.Equal(0, store.GetInt(StoreKeys.IsRevive));
        // The number check alone would not prove a write, since it says nothing about whether the
        // key exists.
        Assert.True(store.HasKey(StoreKeys.IsRevive));
        // The default safe point is the text "0", not the number, so it has the same kind as a
        // real point stored later.
        Assert.Equal(StoreValueKind.Text, store.KindOf(StoreKeys.SafePoint));
        Assert.Equal("0", store.GetString(StoreKeys.SafePoint));
        Assert.Equal("0", store.GetString(StoreKeys.DeadPos));
    }
}
