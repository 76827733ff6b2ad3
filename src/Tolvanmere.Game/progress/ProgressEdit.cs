using Tolvanmere.Engine;

namespace Tolvanmere.Game.Progress;

/// <summary>
/// The changes of one <see cref="GameProgress.Change"/>: every write is held until the edit ends and
/// then stored as one transaction. Reads see the edit's own writes first.
/// </summary>
public sealed class ProgressEdit
{
    private readonly ISettingsStore store;
    private readonly List<StoreWrite> writes = new();
    private readonly Dictionary<string, int> pendingInts = new(StringComparer.Ordinal);
    private readonly List<(ItemSet Set, int Id)> additions = new();

    internal ProgressEdit(ISettingsStore store, GameProgress progress)
    {
        this.store = store;
        OwnedBirds = new ItemSetEdit(this, progress.OwnedBirds);
        OwnedThemes = new ItemSetEdit(this, progress.OwnedThemes);
        OwnedHouses = new ItemSetEdit(this, progress.OwnedHouses);
        OwnedBulletStyles = new ItemSetEdit(this, progress.OwnedBulletStyles);
        WonChallenges = new ItemSetEdit(this, progress.WonChallenges);
    }

    internal IReadOnlyList<StoreWrite> Writes => writes;

    /// <summary>The items the edit adds to a set, in the order it adds them.</summary>
    internal IReadOnlyList<(ItemSet Set, int Id)> Additions => additions;

    public int Level { get => Int(StoreKeys.LevelNo); set => SetInt(StoreKeys.LevelNo, value); }
    public int Coins { get => Int(StoreKeys.Coin); set => SetInt(StoreKeys.Coin, value); }
    public int Best { get => Int(StoreKeys.Best); set => SetInt(StoreKeys.Best, value); }
    public int SelectedBird { get => Int(StoreKeys.SelectedChar); set => SetInt(StoreKeys.SelectedChar, value); }
    public int SelectedTheme { get => Int(StoreKeys.SelectedTheme); set => SetInt(StoreKeys.SelectedTheme, value); }
    public int SelectedHouse { get => Int(StoreKeys.SelectedHome); set => SetInt(StoreKeys.SelectedHome, value); }
    public int SelectedBulletStyle { get => Int(StoreKeys.SelectedBullet); set => SetInt(StoreKeys.SelectedBullet, value); }
    public bool IsChallengeMode { get => Int(StoreKeys.IsChallengeLevel) == 1; set => SetInt(StoreKeys.IsChallengeLevel, value ? 1 : 0); }
    public int ChallengeNumber { get => Int(StoreKeys.CurrentChallenge); set => SetInt(StoreKeys.CurrentChallenge, value); }

    public ItemSetEdit OwnedBirds { get; }
    public ItemSetEdit OwnedThemes { get; }
    public ItemSetEdit OwnedHouses { get; }
    public ItemSetEdit OwnedBulletStyles { get; }
    public ItemSetEdit WonChallenges { get; }

    /// <summary>Adds to the balance without wrapping, as <see cref="CoinBalance.Sum"/> does.</summary>
    public int AddCoins(int amount) => Coins = CoinBalance.Sum(Coins, amount);

    /// <summary>A write of a key outside the model that belongs with the edit, such as a feature's own
    /// count that a payment moves on.</summary>
    public void Also(StoreWrite write)
    {
        writes.Add(write);
        // A text reads as 0 through the integer view, as the store's own GetInt reads it.
        pendingInts[write.Key] = write.Value.Int;
    }

    internal int PendingInt(string key) => Int(key);

    internal void AddToSet(ItemSet set, int id)
    {
        SetInt(set.KeyOf(id), 1);
        additions.Add((set, id));
    }

    private int Int(string key) => pendingInts.TryGetValue(key, out var value) ? value : store.GetInt(key);

    private void SetInt(string key, int value) => Also(StoreWrite.Int(key, value));
}
