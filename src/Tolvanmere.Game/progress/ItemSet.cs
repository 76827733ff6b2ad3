using Tolvanmere.Engine;

namespace Tolvanmere.Game.Progress;

/// <summary>
/// A set of items the player holds, such as the birds owned or the challenges won, kept in the save
/// as one key per item (the family's prefix and the item's id) holding 1 for an item in the set and
/// 0 for one outside it. Only a stored 1 counts: a damaged value reads as outside the set
/// everywhere alike, so no screen shows as owned what another offers for sale.
/// </summary>
public sealed class ItemSet
{
    private const int Held = 1, NotHeld = 0;

    private readonly ISettingsStore store;
    private readonly string keyPrefix;

    internal ItemSet(ISettingsStore store, string keyPrefix)
    {
        this.store = store;
        this.keyPrefix = keyPrefix;
    }

    /// <summary>Told after a stored change of one item, with its id; never for an unchanged value.</summary>
    public event Action<int>? Changed;

    public bool Contains(int id) => store.GetInt(KeyOf(id)) == Held;

    /// <summary>Puts the item in the set. The write is stored even when it is held already, as it always was.</summary>
    public void Add(int id) => Set(id, Held);

    /// <summary>Writes the item's first-run mark where the save holds none; a held mark stays.</summary>
    public void WriteDefault(int id, bool included)
    {
        if (!store.HasKey(KeyOf(id))) Set(id, included ? Held : NotHeld);
    }

    internal string KeyOf(int id) => StoreKeys.Of(keyPrefix, id);

    internal int Stored(int id) => store.GetInt(KeyOf(id));

    internal void Tell(int id) => Changed?.Invoke(id);

    private void Set(int id, int value)
    {
        string key = KeyOf(id);
        int before = store.GetInt(key);
        store.SetInt(key, value);
        if (store.GetInt(key) != before) Tell(id);
    }
}
