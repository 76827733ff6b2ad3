namespace Tolvanmere.Game.Progress;

/// <summary>One <see cref="ItemSet"/> within a <see cref="ProgressEdit"/>: its additions are stored with the edit's other writes.</summary>
public sealed class ItemSetEdit
{
    private readonly ProgressEdit edit;
    private readonly ItemSet set;

    internal ItemSetEdit(ProgressEdit edit, ItemSet set)
    {
        this.edit = edit;
        this.set = set;
    }

    /// <summary>Whether the item is in the set, counting this edit's own additions.</summary>
    public bool Contains(int id) => edit.PendingInt(set.KeyOf(id)) == 1;

    /// <summary>Puts the item in the set when the edit is stored, such as the item a payment buys.</summary>
    public void Add(int id) => edit.AddToSet(set, id);
}
