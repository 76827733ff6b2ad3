/*
 * Checks how GameProgress maps game state onto a settings store: under which key each part is
 * kept, when a change is announced, and what a failing store leaves behind. Tests about
 * compatibility with older saves write to a real SQLite file, close it and open it again, so
 * values must survive on disk. The others use a MemorySettingsStore, or a RefusingStore when the
 * grouping or the failure of writes matters. Read and Write turn a ProgressField into the matching
 * property, which lets one row of Parts drive the same test body for several properties.
 */
using Tolvanmere.Engine;
using Tolvanmere.Tests.Storage;

namespace Tolvanmere.Tests.Progress;

public sealed class GameProgressTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each case, so a case gets its own folder, and
    /// Dispose releases it when the case ends.
    /// </summary>
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>Each part of the progress with the key saves have always held it under, and a value.</summary>
    public static TheoryData<ProgressField, string, int> Parts => new()
    {
        { ProgressField.Level, "tolvanmere_levelno", 14 },
        { ProgressField.Coins, "tolvanmere_coin", 2750 },
        { ProgressField.Best, "tolvanmere_best", 96 },
        { ProgressField.SelectedBird, "tolvanmere_selectedchar", 7 },
        { ProgressField.SelectedTheme, "tolvanmere_selectedtheme", 3 },
        { ProgressField.SelectedHouse, "tolvanmere_selectedhome", 2 },
        { ProgressField.SelectedBulletStyle, "tolvanmere_selectedbullet", 4 },
        { ProgressField.ChallengeMode, "tolvanmere_ischallengelevel", 1 },
        { ProgressField.ChallengeNumber, "tolvanmere_currentchallenge", 5 },
        { ProgressField.BirdBadge, "tolvanmere_notify", 1 },
        { ProgressField.ThemeBadge, "tolvanmere_themenotify", 1 },
    };

    /// <summary>
    /// Flags are turned into 1 or 0 so that they can be compared with the integer in the row. A
    /// field without an arm throws, so a new row in Parts fails loudly until it is mapped here and
    /// in Write.
    /// </summary>
    private static int Read(GameProgress progress, ProgressField field) => field switch
    {
        ProgressField.Level => progress.Level,
        ProgressField.Coins => progress.Coins,
        ProgressField.Best => progress.Best,
        ProgressField.SelectedBird => progress.SelectedBird,
        ProgressField.SelectedTheme => progress.SelectedTheme,
        ProgressField.SelectedHouse => progress.SelectedHouse,
        ProgressField.SelectedBulletStyle => progress.SelectedBulletStyle,
        ProgressField.ChallengeMode => progress.IsChallengeMode ? 1 : 0,
        ProgressField.ChallengeNumber => progress.ChallengeNumber,
        ProgressField.BirdBadge => progress.IsBirdBadgeRaised ? 1 : 0,
        ProgressField.ThemeBadge => progress.IsThemeBadgeRaised ? 1 : 0,
        _ => throw new ArgumentOutOfRangeException(nameof(field)),
    };

    /// <summary>
    /// The inverse of Read. A flag becomes true only for 1, so a flag row in Parts must use 1: a
    /// row with 2 would write false and read back as 0.
    /// </summary>
    private static void Write(GameProgress progress, ProgressField field, int value)
    {
        switch (field)
        {
            case ProgressField.Level: progress.Level = value; break;
            case ProgressField.Coins: progress.Coins = value; break;
            case ProgressField.Best: progress.Best = value; break;
            case ProgressField.SelectedBird: progress.SelectedBird = value; break;
            case ProgressField.SelectedTheme: progress.SelectedTheme = value; break;
            case ProgressField.SelectedHouse: progress.SelectedHouse = value; break;
            case ProgressField.SelectedBulletStyle: progress.SelectedBulletStyle = value; break;
            case ProgressField.ChallengeMode: progress.IsChallengeMode = value == 1; break;
            case ProgressField.ChallengeNumber: progress.ChallengeNumber = value; break;
            case ProgressField.BirdBadge: progress.IsBirdBadgeRaised = value == 1; break;
            case ProgressField.ThemeBadge: progress.IsThemeBadgeRaised = value == 1; break;
            default: throw new ArgumentOutOfRangeException(nameof(field));
        }
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_save_written_before_the_model_reads_back_and_keeps_its_keys(ProgressField field, string key, int value)
    {
        // Written the way older builds wrote it: straight under the key, in a real save file.
        string folder = temp.Sub("save");
        // The using closes this store before the next one opens the folder, so the value read
        // below has come through the file.
        using (var old = SqliteSettingsStore.Open(folder, null)) old.SetInt(key, value);

        using (var store = SqliteSettingsStore.Open(folder, null))
        {
            var progress = new GameProgress(store);
            Assert.Equal(value, Read(progress, field));
            // No row of Parts holds 0, so this write is a real change and the 0 found after
            // reopening can't be the seeded value.
            Write(progress, field, 0);
        }

        // What the model wrote is what an older build would read: the same key, an integer.
        using var reopened = SqliteSettingsStore.Open(folder, null);
        Assert.Equal(0, reopened.GetInt(key));
        // The kind is checked apart from the number, because a store that kept the value as text
        // would break the format older builds expect.
        Assert.Equal(StoreValueKind.Int, reopened.KindOf(key));
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_write_lands_under_its_own_key_and_tells_its_change_once(ProgressField field, string key, int value)
    {
        var store = new MemorySettingsStore();
        var progress = new GameProgress(store);
        var told = new List<ProgressField>();
        // Subscribing before the first write matters: the list has to catch that write's
        // notification as well as any unwanted second one.
        progress.Changed += told.Add;

        Write(progress, field, value);
        // The second write repeats the value now held, so it must add nothing to the list. For
        // Coins, 2750 is written twice and told is just [Coins].
        Write(progress, field, value);

        Assert.Equal(value, store.GetInt(key));
        Assert.Equal([field], told);
        // Nothing else moved.
        Assert.Equal([key], store.Snapshot().Select(kv => kv.Key));
    }

    [Fact]
    public void A_write_of_the_value_held_is_still_stored_but_tells_nothing()
    {
        // First-run defaults write 0 over an absent key: the key must appear, yet nothing changed.
        var store = new MemorySettingsStore();
        var progress = new GameProgress(store);
        int told = 0;
        progress.Changed += _ => told++;

        // No key exists yet, and the event must stay silent, so an absent coin count is treated as
        // equal to 0. The key check below shows that the write was not skipped for that reason.
        progress.Coins = 0;

        Assert.True(store.HasKey(StoreKeys.Coin));
        Assert.Equal(0, told);
    }

    [Fact]
    public void A_purchase_is_one_transaction_and_tells_only_what_changed()
    {
        // No write in this test uses the key "nothing", so the store refuses none of them and
        // serves only to record how they arrive.
        var store = new RefusingStore("nothing");
        store.SetInt(StoreKeys.Coin, 900);
        // Seeding the 900 coins was itself a single write and left a 1 in the list. Clearing it
        // leaves only what the purchase sends.
        store.GroupSizes.Clear();
        var progress = new GameProgress(store);
        var told = new List<ProgressField>();
        progress.Changed += told.Add;
        string item = StoreKeys.Of(StoreKeys.IsUnlockPrefix, 12);

        // The coins go from 900 to 400 through the edit, while the item is attached as a raw store
        // write. Both have to reach the store together when the callback returns.
        progress.Change(edit =>
        {
            edit.Coins -= 500;
            edit.Also(StoreWrite.Int(item, 1));
            // Reads inside the edit see its own writes.
            Assert.Equal(400, edit.Coins);
        });

        // One entry of 2 means a single SetAll call with two writes. Separate writes would have
        // given [1, 1].
        Assert.Equal([2], store.GroupSizes);
        Assert.Equal(400, store.GetInt(StoreKeys.Coin));
        Assert.Equal(1, store.GetInt(item));
        // The item's raw write belongs to no ProgressField, so only the coins are announced.
        Assert.Equal([ProgressField.Coins], told);
    }

    [Fact]
    public void A_store_failing_part_way_keeps_neither_the_payment_nor_the_item_and_tells_nothing()
    {
        string item = StoreKeys.Of(StoreKeys.IsThemeUnlockPrefix, 4);
        // The refused key is the item's, which the edit adds after the coins. A payment stored on
        // its own before the refusal would therefore show up as 400 coins.
        var store = new RefusingStore(item);
        store.SetInt(StoreKeys.Coin, 900);
        var progress = new GameProgress(store);
        int told = 0;
        progress.Changed += _ => told++;

        // The store's exception must reach the caller of Change unwrapped, since Assert.Throws
        // accepts exactly IOException and not a derived or wrapping type.
        Assert.Throws<IOException>(() => progress.Change(edit =>
        {
            edit.Coins = 400;
            edit.Also(StoreWrite.Int(item, 1));
        }));

        Assert.Equal(900, progress.Coins);
        Assert.False(store.HasKey(item));
        // Listeners must not hear of a change that was rolled back, or they would show 400 coins
        // while the store still holds 900.
        Assert.Equal(0, told);
    }

    /// <summary>
    /// Presence of the key decides, not its value: a held 0 stays 0 although the fallback is 1, and
    /// only the absent key takes the fallback.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1, 1)]
    [InlineData(true, 0, 1, 0)]
    [InlineData(true, 23, 1, 23)]
    public void A_first_run_value_is_written_only_where_the_save_holds_none(bool held, int stored, int fallback, int expected)
    {
        var store = new MemorySettingsStore();
        if (held) store.SetInt(StoreKeys.LevelNo, stored);
        var progress = new GameProgress(store);
        Assert.Equal(held, progress.IsStored(ProgressField.Level));

        progress.WriteDefault(ProgressField.Level, fallback);

        Assert.True(progress.IsStored(ProgressField.Level));
        Assert.Equal(expected, progress.Level);
    }

    /// <summary>
    /// The sum is held between 0 and int.MaxValue. 20 - 50 would be -30 and becomes 0; int.MaxValue
    /// - 5 + 100 would wrap to a negative number and stops at int.MaxValue instead.
    /// </summary>
    [Theory]
    [InlineData(0, 250, 250)]
    [InlineData(100, -30, 70)]
    [InlineData(20, -50, 0)]
    [InlineData(int.MaxValue - 5, 100, int.MaxValue)]
    public void Adding_coins_never_wraps_nor_goes_below_nothing(int held, int added, int expected)
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.Coin, held);
        var progress = new GameProgress(store);

        // The returned total and the stored one must agree, so a caller can show the result
        // without reading it again.
        Assert.Equal(expected, progress.AddCoins(added));
        Assert.Equal(expected, store.GetInt(StoreKeys.Coin));
    }

    /// <summary>
    /// With 7 entries the valid indexes are 0 to 6, so 99 becomes 6 and -4 becomes 0. A count of 0
    /// also gives 0, which is no valid position in an empty list, so callers must still check for
    /// that.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 3)]
    [InlineData(-4, 7, 0)]
    [InlineData(99, 7, 6)]
    [InlineData(2, 0, 0)]
    public void The_challenge_index_stays_inside_the_lists_whatever_is_stored(int stored, int count, int expected)
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.CurrentChallenge, stored);
        var progress = new GameProgress(store);

        Assert.Equal(expected, progress.ChallengeIndex(count));
        // The limit applies only to the index handed out. The stored number stays as it was, so
        // reading never rewrites the save.
        Assert.Equal(stored, progress.ChallengeNumber);
    }

    [Fact]
    public void The_level_record_reads_an_old_save_as_it_is_and_is_written_as_text_under_its_old_key()
    {
        string folder = temp.Sub("save");
        // The key is spelled out instead of taken from StoreKeys, so renaming the constant's value
        // can't slip past this test.
        using (var old = SqliteSettingsStore.Open(folder, null)) old.SetString("tolvanmere_levelcodex", "25;8,0,43,2,71");

        using (var store = SqliteSettingsStore.Open(folder, null))
        {
            var progress = new GameProgress(store);
            Assert.Equal("25;8,0,43,2,71", progress.LevelCodeText);
            // A held record is not the first run's: the default leaves it.
            progress.WriteDefaultLevelCode();
            Assert.Equal("25;8,0,43,2,71", progress.LevelCodeText);
            // A different text is written so that the check after reopening can tell the model's
            // write from the seeded record.
            progress.LevelCodeText = "26;1,2";
        }

        using var reopened = SqliteSettingsStore.Open(folder, null);
        Assert.Equal("26;1,2", reopened.GetString("tolvanmere_levelcodex"));
        Assert.Equal(StoreValueKind.Text, reopened.KindOf("tolvanmere_levelcodex"));

        // The other half of the default rule: with no record stored, WriteDefaultLevelCode does
        // write, and the starting text is "0;0".
        var fresh = new MemorySettingsStore();
        new GameProgress(fresh).WriteDefaultLevelCode();
        Assert.Equal("0;0", fresh.GetString("tolvanmere_levelcodex"));
        Assert.Equal(StoreValueKind.Text, fresh.KindOf("tolvanmere_levelcodex"));
    }
}
