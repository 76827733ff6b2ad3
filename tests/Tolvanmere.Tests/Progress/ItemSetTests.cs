/*
 * Checks the sets of owned or won items that GameProgress keeps as one integer key per item, made
 * of a prefix and the item's number. A set is reached in two ways: directly from the progress,
 * where an addition is stored at once, or through a ProgressEdit, where additions wait until the
 * edit ends and are stored with the payment. The two SetOf overloads pick the same set by name on
 * either path, so the rows of Sets drive both. RefusingStore shows whether writes came singly or
 * as a group and what remains after a failure.
 */
using Tolvanmere.Engine;
using Tolvanmere.Tests.Storage;

namespace Tolvanmere.Tests.Progress;

public sealed class ItemSetTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>Each set of the progress, with the key prefix saves have always held its items under, and an item.</summary>
    public static TheoryData<string, string, int> Sets => new()
    {
        { "birds", "tolvanmere_isunlock", 12 },
        { "themes", "tolvanmere_isthemeunlock", 4 },
        { "houses", "tolvanmere_houseid", 8 },
        { "bullet styles", "tolvanmere_bullet", 3 },
        { "challenges won", "tolvanmere_challengeno", 6 },
    };

    /// <summary>
    /// The names are only labels shared by the rows of Sets and the two overloads. An unknown one
    /// throws, so a misspelt row fails instead of testing the wrong set.
    /// </summary>
    private static ItemSet SetOf(GameProgress progress, string name) => name switch
    {
        "birds" => progress.OwnedBirds,
        "themes" => progress.OwnedThemes,
        "houses" => progress.OwnedHouses,
        "bullet styles" => progress.OwnedBulletStyles,
        "challenges won" => progress.WonChallenges,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Must know the same names as the overload above, because the purchase test looks up one name
    /// on both the edit and the progress.
    /// </summary>
    private static ItemSetEdit SetOf(ProgressEdit edit, string name) => name switch
    {
        "birds" => edit.OwnedBirds,
        "themes" => edit.OwnedThemes,
        "houses" => edit.OwnedHouses,
        "bullet styles" => edit.OwnedBulletStyles,
        "challenges won" => edit.WonChallenges,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void An_old_save_reads_back_and_what_the_model_adds_is_what_an_old_build_reads(string name, string prefix, int item)
    {
        string folder = temp.Sub("save");
        using (var old = SqliteSettingsStore.Open(folder, null))
        {
            old.SetInt(prefix + item, 1);
            // Sets up the three states an item can be in. For birds, 12 is stored as 1, 13 is
            // stored as 0, and 14 has no key; only 12 may count as owned.
            old.SetInt(prefix + (item + 1), 0);
        }

        using (var store = SqliteSettingsStore.Open(folder, null))
        {
            var set = SetOf(new GameProgress(store), name);
            Assert.True(set.Contains(item));
            Assert.False(set.Contains(item + 1));
            Assert.False(set.Contains(item + 2));
            // The item without a key is added, so the 1 found after reopening can only come from
            // the model.
            set.Add(item + 2);
        }

        using var reopened = SqliteSettingsStore.Open(folder, null);
        Assert.Equal(1, reopened.GetInt(prefix + (item + 2)));
        // An older build reads an integer here, so the kind matters as much as the value.
        Assert.Equal(StoreValueKind.Int, reopened.KindOf(prefix + (item + 2)));
        // The other items are as the old build left them.
        Assert.Equal(1, reopened.GetInt(prefix + item));
        Assert.Equal(0, reopened.GetInt(prefix + (item + 1)));
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void An_addition_lands_under_its_own_key_and_tells_its_item_once(string name, string prefix, int item)
    {
        var store = new RefusingStore("nothing");
        var progress = new GameProgress(store);
        var set = SetOf(progress, name);
        var told = new List<int>();
        // The set has its own event carrying the item's number, separate from the progress event
        // counted below.
        set.Changed += told.Add;
        int fieldsTold = 0;
        progress.Changed += _ => fieldsTold++;

        set.Add(item);
        // The item is already in the set, so this call must be stored but not announced again.
        set.Add(item);

        Assert.Equal([item], told);
        // Adding an item is not a change of a ProgressField, so listeners of the progress itself
        // hear nothing.
        Assert.Equal(0, fieldsTold);
        // Both writes were stored, as the game always wrote them; nothing else moved.
        Assert.Equal([1, 1], store.GroupSizes);
        // Comparing the whole snapshot rules out any stray key as well as a wrong value under the
        // right one.
        Assert.Equal([KeyValuePair.Create(prefix + item, StoreValue.FromInt(1))], store.Snapshot());
    }

    /// <summary>
    /// Membership is an exact match with 1, not a test for non-zero, so a damaged 2 or -1 does not
    /// give the player the item.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_one_counts_as_in_the_set(int stored, bool expected)
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.IsUnlockPrefix + "5", stored);
        var progress = new GameProgress(store);

        Assert.Equal(expected, progress.OwnedBirds.Contains(5));
        // The same rule is checked through an edit, because that path reads by its own type and
        // could drift from the direct one.
        Assert.Equal(expected, Contains(progress, edit => edit.OwnedBirds, 5));
    }

    /// <summary>
    /// Again the presence of the key decides. A stored 0 stays 0 though the default would include
    /// the item, and a stored 1 is not taken away by a default of false.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false, 0)]
    [InlineData(false, 0, true, 1)]
    [InlineData(true, 0, true, 0)]
    [InlineData(true, 1, false, 1)]
    public void A_first_run_mark_is_written_only_where_the_save_holds_none(bool held, int stored, bool included, int expected)
    {
        var store = new MemorySettingsStore();
        string key = StoreKeys.HouseIdPrefix + "2";
        if (held) store.SetInt(key, stored);
        var progress = new GameProgress(store);

        progress.OwnedHouses.WriteDefault(2, included);

        // The key is present afterwards either way: later reads tell a first run by it.
        Assert.True(store.HasKey(key));
        Assert.Equal(expected, store.GetInt(key));
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void A_purchase_stores_the_payment_and_the_item_as_one_transaction(string name, string prefix, int item)
    {
        var store = new RefusingStore("nothing");
        store.SetInt(StoreKeys.Coin, 900);
        // Drops the entry left by seeding the coins, so that the list describes the purchase
        // alone.
        store.GroupSizes.Clear();
        var progress = new GameProgress(store);
        var itemsTold = new List<int>();
        SetOf(progress, name).Changed += itemsTold.Add;
        var fieldsTold = new List<ProgressField>();
        progress.Changed += fieldsTold.Add;

        progress.Change(edit =>
        {
            var set = SetOf(edit, name);
            Assert.False(set.Contains(item));
            set.Add(item);
            edit.Coins -= 500;
            // Reads inside the edit see its own writes, before anything is stored.
            Assert.True(set.Contains(item));
            // The progress still reads the store, which has received nothing yet. Code that needs
            // the pending state has to ask the edit.
            Assert.False(SetOf(progress, name).Contains(item));
            set.Add(item);
        });

        // The three writes are the item, the coins and the item again: the repeated addition is
        // kept in the group, yet the item is announced only once.
        Assert.Equal([3], store.GroupSizes);
        Assert.Equal(400, store.GetInt(StoreKeys.Coin));
        Assert.Equal(1, store.GetInt(prefix + item));
        Assert.Equal([ProgressField.Coins], fieldsTold);
        Assert.Equal([item], itemsTold);
    }

    /// <summary>
    /// Either key can be the one refused. The coins are written first in the edit, so true fails
    /// after the payment was staged and false fails on the payment itself.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_purchase_failing_part_way_keeps_neither_coins_nor_the_item_and_tells_nothing(bool refuseTheItem)
    {
        string item = StoreKeys.IsThemeUnlockPrefix + "4";
        var store = new RefusingStore(refuseTheItem ? item : StoreKeys.Coin);
        var progress = new GameProgress(store);
        int told = 0;
        progress.Changed += _ => told++;
        // Both events feed one counter, so a single 0 at the end covers fields and items alike.
        progress.OwnedThemes.Changed += _ => told++;

        Assert.Throws<IOException>(() => progress.Change(edit =>
        {
            edit.Coins = 400;
            edit.OwnedThemes.Add(4);
        }));

        // Nothing was seeded, so 0 coins here goes with the missing coin key checked below: the
        // failed edit must not leave even a first value.
        Assert.Equal(0, progress.Coins);
        Assert.False(progress.OwnedThemes.Contains(4));
        Assert.False(store.HasKey(item));
        Assert.False(store.HasKey(StoreKeys.Coin));
        Assert.Equal(0, told);
    }

    [Fact]
    public void The_sets_keep_apart_though_their_ids_match()
    {
        var store = new MemorySettingsStore();
        var progress = new GameProgress(store);

        // One number is added to a single set. If two sets shared a prefix, 7 would turn up in the
        // other as well.
        progress.OwnedBulletStyles.Add(7);

        Assert.True(progress.OwnedBulletStyles.Contains(7));
        Assert.False(progress.OwnedBirds.Contains(7));
        Assert.False(progress.OwnedThemes.Contains(7));
        Assert.False(progress.OwnedHouses.Contains(7));
        Assert.False(progress.WonChallenges.Contains(7));
    }

    /// <summary>
    /// Reads membership inside an edit that writes nothing. The result is carried out through the
    /// captured variable, which works because Change runs the callback before it returns.
    /// </summary>
    private static bool Contains(GameProgress progress, Func<ProgressEdit, ItemSetEdit> set, int id)
    {
        bool contained = false;
        progress.Change(edit => contained = set(edit).Contains(id));
        return contained;
    }
}
