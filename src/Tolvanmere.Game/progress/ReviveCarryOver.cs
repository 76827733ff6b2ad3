using System.Globalization;
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Progress;

/// <summary>
/// What a run hands over a scene load through the save: whether a revive is pending, the safe
/// point it restarts at, where the bird last died (the level shows a sign there), the score carried
/// over, and the mark that the scene now loading is the revive's. Each part reads and writes its
/// key as saves have always held it, and each reader keeps its old rule for a damaged value.
/// The scene's one instance is <see cref="GameProgress.Revive"/>; a view made over the store
/// elsewhere (the process's first set-up, before any scene has progress) reads and writes the same keys.
/// </summary>
public sealed class ReviveCarryOver
{
    private readonly ISettingsStore store;

    public ReviveCarryOver(ISettingsStore store) => this.store = store;

    /// <summary>A revive was granted and the next attempt starts at the safe point; stored as 1 or 0, anything but 0 counts.</summary>
    public bool IsPending { get => store.GetInt(StoreKeys.IsRevive) != 0; set => store.SetInt(StoreKeys.IsRevive, value ? 1 : 0); }

    /// <summary>The running score, carried over the reload of a revive.</summary>
    public int CarriedScore { get => store.GetInt(StoreKeys.TmpScore); set => store.SetInt(StoreKeys.TmpScore, value); }

    /// <summary>No revive carries over: the pending mark and the safe point are cleared, in that order.</summary>
    public void Cancel()
    {
        IsPending = false;
        ClearSafePoint();
    }

    public void KeepSafePoint(Vector3 point) => store.SetString(StoreKeys.SafePoint, StoredPoint.FormatSafePoint(point));

    public void ClearSafePoint() => store.SetString(StoreKeys.SafePoint, StoredPoint.None);

    /// <summary>The kept safe point; false for none kept or an unreadable text, which <paramref name="stored"/> gives as held.</summary>
    public bool TryGetSafePoint(out Vector2 point, out string stored)
    {
        stored = store.GetString(StoreKeys.SafePoint);
        point = default;
        return stored != StoredPoint.None && StoredPoint.TryParse(stored, out point);
    }

    public void KeepDeathPoint(float x, float y) => store.SetString(StoreKeys.DeadPos, StoredPoint.FormatDeadPos(x, y));

    public void ClearDeathPoint() => store.SetString(StoreKeys.DeadPos, StoredPoint.None);

    /// <summary>Whether a death is marked on the level (any text but "0", a damaged one too).</summary>
    public bool HasDeathPoint => store.GetString(StoreKeys.DeadPos) != StoredPoint.None;

    /// <summary>
    /// Where the bird died: exactly two finite numbers. False for none kept or for any other text,
    /// which <paramref name="stored"/> gives as held.
    /// </summary>
    public bool TryGetDeathPoint(out Vector2 point, out string stored)
    {
        stored = store.GetString(StoreKeys.DeadPos);
        point = default;
        if (stored == StoredPoint.None) return false;
        var parts = stored.Split(',');
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || !float.IsFinite(x) || !float.IsFinite(y)) return false;
        point = new Vector2(x, y);
        return true;
    }

    /// <summary>Marks the scene about to load as the revive's: its set-up shows the run ready to go on.</summary>
    public void MarkReload() => store.SetInt(StoreKeys.Reviving, 1);

    /// <summary>True once, at the set-up of the scene a revive reloaded (only a stored 1 counts); the mark is taken.</summary>
    public bool TakeReload()
    {
        if (store.GetInt(StoreKeys.Reviving) != 1) return false;
        store.SetInt(StoreKeys.Reviving, 0);
        return true;
    }

    /// <summary>Clears the reload mark without taking it: a revive cut short by the process's end.</summary>
    public void ClearReload() => store.SetInt(StoreKeys.Reviving, 0);

    /// <summary>Writes the part's first-run value (none pending, no points, no score) where the save holds none.</summary>
    public void WriteDefault(CarryOverPart part)
    {
        switch (part)
        {
            case CarryOverPart.Pending: if (!store.HasKey(StoreKeys.IsRevive)) IsPending = false; break;
            case CarryOverPart.SafePoint: if (!store.HasKey(StoreKeys.SafePoint)) ClearSafePoint(); break;
            case CarryOverPart.DeathPoint: if (!store.HasKey(StoreKeys.DeadPos)) ClearDeathPoint(); break;
            case CarryOverPart.CarriedScore: if (!store.HasKey(StoreKeys.TmpScore)) CarriedScore = 0; break;
            default: throw new ArgumentOutOfRangeException(nameof(part), part, "not a part of the carry-over");
        }
    }
}
