/*
 * Checks PlayerSettings, which shows stored integers as on/off switches. Sound and vibration are
 * kept inverted while the rating mark is not, so reading and writing are tested by separate
 * tables: StoredValues for what an old number means, Writes for the number each state produces.
 * The file-based tests close and reopen a SQLite store to prove the format on disk, and the
 * first-run test uses memory only. Read and Write map a PlayerSetting to its property so the
 * tables can drive all the rows through one test body.
 */
using Tolvanmere.Engine;
using Tolvanmere.Tests.Storage;

namespace Tolvanmere.Tests.Progress;

public sealed class PlayerSettingsTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Returns the switch as the game sees it, after any inversion. A setting without an arm throws
    /// rather than reading as off.
    /// </summary>
    private static bool Read(PlayerSettings settings, PlayerSetting setting) => setting switch
    {
        PlayerSetting.Sound => settings.IsSoundOn,
        PlayerSetting.Vibration => settings.IsVibrationOn,
        PlayerSetting.RatingAsked => settings.IsRatingAsked,
        _ => throw new ArgumentOutOfRangeException(nameof(setting)),
    };

    /// <summary>
    /// Takes the player's meaning of the value, not the stored number: true for Sound must end up
    /// as 0 in the store.
    /// </summary>
    private static void Write(PlayerSettings settings, PlayerSetting setting, bool value)
    {
        switch (setting)
        {
            case PlayerSetting.Sound: settings.IsSoundOn = value; break;
            case PlayerSetting.Vibration: settings.IsVibrationOn = value; break;
            case PlayerSetting.RatingAsked: settings.IsRatingAsked = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(setting));
        }
    }

    /// <summary>Each switch, its key, a value an older build stored, and what the switch reads from it.
    /// Sound and vibration are stored inverted (0 is on); anything but 0, a damaged 2 or -1 too, is off.
    /// The rating counts as asked for anything but 0.</summary>
    public static TheoryData<PlayerSetting, string, int, bool> StoredValues => new()
    {
        { PlayerSetting.Sound, "tolvanmere_ismusic", 0, true },
        { PlayerSetting.Sound, "tolvanmere_ismusic", 1, false },
        { PlayerSetting.Sound, "tolvanmere_ismusic", 2, false },
        { PlayerSetting.Sound, "tolvanmere_ismusic", -1, false },
        { PlayerSetting.Vibration, "tolvanmere_isvibrate", 0, true },
        { PlayerSetting.Vibration, "tolvanmere_isvibrate", 1, false },
        { PlayerSetting.Vibration, "tolvanmere_isvibrate", 7, false },
        { PlayerSetting.RatingAsked, "tolvanmere_israteit", 0, false },
        { PlayerSetting.RatingAsked, "tolvanmere_israteit", 1, true },
        { PlayerSetting.RatingAsked, "tolvanmere_israteit", 3, true },
    };

    /// <summary>
    /// The table goes beyond 0 and 1 because the reading is split at 0. A stored 2 makes Sound off
    /// but a stored 3 makes RatingAsked true, since only the first is inverted.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredValues))]
    public void An_old_save_reads_as_it_always_did(PlayerSetting setting, string key, int stored, bool expected)
    {
        string folder = temp.Sub("save");
        // Seeds the raw number past the model and closes the file, as a save left by an older
        // build would be.
        using (var old = SqliteSettingsStore.Open(folder, null)) old.SetInt(key, stored);

        using var store = SqliteSettingsStore.Open(folder, null);
        Assert.Equal(expected, Read(new PlayerSettings(store), setting));
    }

    /// <summary>Each switch, its key, and the value written for on (true) and for off (false).</summary>
    public static TheoryData<PlayerSetting, string, bool, int> Writes => new()
    {
        { PlayerSetting.Sound, "tolvanmere_ismusic", true, 0 },
        { PlayerSetting.Sound, "tolvanmere_ismusic", false, 1 },
        { PlayerSetting.Vibration, "tolvanmere_isvibrate", true, 0 },
        { PlayerSetting.Vibration, "tolvanmere_isvibrate", false, 1 },
        { PlayerSetting.RatingAsked, "tolvanmere_israteit", true, 1 },
        { PlayerSetting.RatingAsked, "tolvanmere_israteit", false, 0 },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_write_is_stored_under_the_old_key_as_an_integer_and_told_once(PlayerSetting setting, string key, bool value, int stored)
    {
        string folder = temp.Sub("save");
        using (var store = SqliteSettingsStore.Open(folder, null))
        {
            // Start from the other value, so the write is a change.
            store.SetInt(key, 1 - stored);
            // The seed went straight to the store before any listener existed, so it can't appear
            // in the list. For Sound on, stored is 0 and the seed is 1.
            var settings = new PlayerSettings(store);
            var told = new List<PlayerSetting>();
            settings.Changed += told.Add;

            Write(settings, setting, value);
            // The repeat leaves the switch as it is and must not be announced, which is why the
            // list below has one entry.
            Write(settings, setting, value);

            Assert.Equal([setting], told);
            Assert.Equal(value, Read(settings, setting));
        }

        using var reopened = SqliteSettingsStore.Open(folder, null);
        // Reads the raw number, not the switch. If reading and writing both lost the inversion,
        // the switch would still agree with itself and only this check would fail.
        Assert.Equal(stored, reopened.GetInt(key));
        Assert.Equal(StoreValueKind.Int, reopened.KindOf(key));
    }

    [Fact]
    public void First_run_values_are_written_only_where_nothing_is_stored()
    {
        var store = new MemorySettingsStore();
        // A stored 1 means sound off, the opposite of the 0 a fresh save would show as on, so an
        // overwritten value would be noticed.
        store.SetInt(StoreKeys.IsMusic, 1);
        var settings = new PlayerSettings(store);
        var told = new List<PlayerSetting>();
        settings.Changed += told.Add;

        // Walks the enum itself, so a setting added later is also passed to WriteDefault here.
        foreach (var setting in Enum.GetValues<PlayerSetting>()) settings.WriteDefault(setting);

        Assert.Equal(1, store.GetInt(StoreKeys.IsMusic));
        Assert.True(store.HasKey(StoreKeys.IsVibrate));
        Assert.True(store.HasKey(StoreKeys.IsRateIt));
        // The defaults are vibration on and rating not asked. Sound stays off because its key was
        // already there.
        Assert.True(settings.IsVibrationOn);
        Assert.False(settings.IsRatingAsked);
        Assert.False(settings.IsSoundOn);
        // Filling in a default only makes the key appear and does not alter what the switch reads,
        // so no listener is told.
        Assert.Empty(told);
    }
}
