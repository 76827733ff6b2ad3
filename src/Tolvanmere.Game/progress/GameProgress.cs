using Tolvanmere.Engine;

namespace Tolvanmere.Game.Progress;

/// <summary>
/// The player's progress over the saved store: level, coins, best score, the selected bird, theme,
/// house and bullet style, the challenge mode and number, and the sets of what the player owns and
/// the challenges won, and the home screen's two badges that announce something new in the skin
/// and theme menus. Each property reads and writes its
/// store key as saves have always held it, so old saves load unchanged. <see cref="Changed"/> tells
/// each real change once, after it is stored; a write of the value already held is still stored
/// (first-run defaults rely on the key being present) but tells nothing.
/// The scene builder makes one per scene and hands it to the components that need it.
/// </summary>
public sealed class GameProgress
{
    private static readonly (ProgressField Field, string Key)[] Fields =
    {
        (ProgressField.Level, StoreKeys.LevelNo),
        (ProgressField.Coins, StoreKeys.Coin),
        (ProgressField.Best, StoreKeys.Best),
        (ProgressField.SelectedBird, StoreKeys.SelectedChar),
        (ProgressField.SelectedTheme, StoreKeys.SelectedTheme),
        (ProgressField.SelectedHouse, StoreKeys.SelectedHome),
        (ProgressField.SelectedBulletStyle, StoreKeys.SelectedBullet),
        (ProgressField.ChallengeMode, StoreKeys.IsChallengeLevel),
        (ProgressField.ChallengeNumber, StoreKeys.CurrentChallenge),
        (ProgressField.BirdBadge, StoreKeys.Notify),
        (ProgressField.ThemeBadge, StoreKeys.ThemeNotify),
    };

    private readonly ISettingsStore store;

    public GameProgress(ISettingsStore store)
    {
        this.store = store;
        OwnedBirds = new ItemSet(store, StoreKeys.IsUnlockPrefix);
        OwnedThemes = new ItemSet(store, StoreKeys.IsThemeUnlockPrefix);
        OwnedHouses = new ItemSet(store, StoreKeys.HouseIdPrefix);
        OwnedBulletStyles = new ItemSet(store, StoreKeys.BulletPrefix);
        WonChallenges = new ItemSet(store, StoreKeys.ChallengeNoPrefix);
        Settings = new PlayerSettings(store);
        Revive = new ReviveCarryOver(store);
    }

    /// <summary>Told after a stored change, with the part that changed; never for an unchanged value.</summary>
    public event Action<ProgressField>? Changed;

    public int Level { get => store.GetInt(StoreKeys.LevelNo); set => Set(ProgressField.Level, StoreKeys.LevelNo, value); }
    public int Coins { get => store.GetInt(StoreKeys.Coin); set => Set(ProgressField.Coins, StoreKeys.Coin, value); }
    public int Best { get => store.GetInt(StoreKeys.Best); set => Set(ProgressField.Best, StoreKeys.Best, value); }
    public int SelectedBird { get => store.GetInt(StoreKeys.SelectedChar); set => Set(ProgressField.SelectedBird, StoreKeys.SelectedChar, value); }
    public int SelectedTheme { get => store.GetInt(StoreKeys.SelectedTheme); set => Set(ProgressField.SelectedTheme, StoreKeys.SelectedTheme, value); }
    public int SelectedHouse { get => store.GetInt(StoreKeys.SelectedHome); set => Set(ProgressField.SelectedHouse, StoreKeys.SelectedHome, value); }
    public int SelectedBulletStyle { get => store.GetInt(StoreKeys.SelectedBullet); set => Set(ProgressField.SelectedBulletStyle, StoreKeys.SelectedBullet, value); }

    /// <summary>Whether the scene plays a challenge rather than a level; stored as 1 or 0.</summary>
    public bool IsChallengeMode { get => store.GetInt(StoreKeys.IsChallengeLevel) == 1; set => Set(ProgressField.ChallengeMode, StoreKeys.IsChallengeLevel, value ? 1 : 0); }

    /// <summary>The stored challenge number as it is; <see cref="ChallengeIndex"/> for indexing.</summary>
    public int ChallengeNumber { get => store.GetInt(StoreKeys.CurrentChallenge); set => Set(ProgressField.ChallengeNumber, StoreKeys.CurrentChallenge, value); }

    /// <summary>Whether the skin menu has something new to show (a bird won or affordable); stored as 1 or 0.</summary>
    public bool IsBirdBadgeRaised { get => store.GetInt(StoreKeys.Notify) == 1; set => Set(ProgressField.BirdBadge, StoreKeys.Notify, value ? 1 : 0); }

    /// <summary>Whether the theme menu has an affordable theme to show; stored as 1 or 0.</summary>
    public bool IsThemeBadgeRaised { get => store.GetInt(StoreKeys.ThemeNotify) == 1; set => Set(ProgressField.ThemeBadge, StoreKeys.ThemeNotify, value ? 1 : 0); }

    /// <summary>The birds the player owns, by bird id.</summary>
    public ItemSet OwnedBirds { get; }

    /// <summary>The themes the player owns, by theme id.</summary>
    public ItemSet OwnedThemes { get; }

    /// <summary>The houses the player owns, by house id.</summary>
    public ItemSet OwnedHouses { get; }

    /// <summary>The bullet styles the player owns, by style id.</summary>
    public ItemSet OwnedBulletStyles { get; }

    /// <summary>The challenges won, by challenge number.</summary>
    public ItemSet WonChallenges { get; }

    /// <summary>The player's switches (sound, vibration, the rating asked), kept in the same save.</summary>
    public PlayerSettings Settings { get; }

    /// <summary>What a revive carries over a scene load: the pending mark, the safe point, the death point and the score.</summary>
    public ReviveCarryOver Revive { get; }

    /// <summary>The stored record of the last generated level ("N;i,j,k", see <see cref="Progress.LevelCode"/>);
    /// <see cref="Progress.LevelCode.Empty"/> for none yet.</summary>
    public string LevelCodeText { get => store.GetString(StoreKeys.LevelCode); set => store.SetString(StoreKeys.LevelCode, value); }

    /// <summary>Writes the first-run level record (none yet) where the save holds none.</summary>
    public void WriteDefaultLevelCode()
    {
        if (!store.HasKey(StoreKeys.LevelCode)) LevelCodeText = Progress.LevelCode.Empty;
    }

    /// <summary>The challenge number kept within 0 to count - 1: a damaged value never indexes outside the lists.</summary>
    public int ChallengeIndex(int count) => Math.Clamp(ChallengeNumber, 0, Math.Max(0, count - 1));

    /// <summary>Whether the save holds a value for the part at all (a first run holds none).</summary>
    public bool IsStored(ProgressField field) => store.HasKey(KeyOf(field));

    /// <summary>Writes the part's first-run value where the save holds none; a held value stays.</summary>
    public void WriteDefault(ProgressField field, int value)
    {
        if (!IsStored(field)) Set(field, KeyOf(field), value);
    }

    private static string KeyOf(ProgressField field)
    {
        foreach (var (f, key) in Fields)
            if (f == field) return key;
        throw new ArgumentOutOfRangeException(nameof(field), field, "not a part of the progress");
    }

    /// <summary>Adds to the balance without wrapping; returns the new balance.</summary>
    public int AddCoins(int amount) => Coins = CoinBalance.Sum(Coins, amount);

    /// <summary>
    /// Several changes stored as one transaction, such as a payment and the item it buys: a failed
    /// store keeps none of them and tells nothing.
    /// </summary>
    public void Change(Action<ProgressEdit> edits)
    {
        var edit = new ProgressEdit(store, this);
        edits(edit);
        if (edit.Writes.Count == 0) return;
        var before = Read();
        var itemsBefore = ReadItems(edit.Additions);
        Write(edit.Writes);
        var after = Read();
        for (int i = 0; i < Fields.Length; i++)
            if (before[i] != after[i]) Changed?.Invoke(Fields[i].Field);
        for (int i = 0; i < itemsBefore.Length; i++)
        {
            var (set, id) = edit.Additions[i];
            if (set.Stored(id) != itemsBefore[i] && !AddedEarlier(edit.Additions, i)) set.Tell(id);
        }
    }

    /// <summary>An item added twice in one edit changed once, so it is told once.</summary>
    private static bool AddedEarlier(IReadOnlyList<(ItemSet Set, int Id)> items, int index)
    {
        for (int i = 0; i < index; i++)
            if (items[i] == items[index]) return true;
        return false;
    }

    private static int[] ReadItems(IReadOnlyList<(ItemSet Set, int Id)> items)
    {
        var values = new int[items.Count];
        for (int i = 0; i < items.Count; i++) values[i] = items[i].Set.Stored(items[i].Id);
        return values;
    }

    /// <summary>A lone write goes the store's single-write way, as it always has; several go as one transaction.</summary>
    private void Write(IReadOnlyList<StoreWrite> writes)
    {
        if (writes.Count > 1) store.SetAll(writes);
        else if (writes[0].Value.Kind == StoreValueKind.Text) store.SetString(writes[0].Key, writes[0].Value.Text);
        else store.SetInt(writes[0].Key, writes[0].Value.Int);
    }

    /// <summary>One write, as the store's single write; it allocates nothing, since coins are counted in play.</summary>
    private void Set(ProgressField field, string key, int value)
    {
        int before = store.GetInt(key);
        store.SetInt(key, value);
        if (store.GetInt(key) != before) Changed?.Invoke(field);
    }

    private int[] Read()
    {
        var values = new int[Fields.Length];
        for (int i = 0; i < Fields.Length; i++) values[i] = store.GetInt(Fields[i].Key);
        return values;
    }
}
