/*
 * Checks a settings store against the ranges and text formats its saved values must keep, and
 * returns one message per violation, so an empty list means the store is sound. Integer keys go
 * through a local range check, numbered families are found by walking the snapshot, and the level
 * code and the two positions have format checks of their own. The random-input test calls it
 * repeatedly during play.
 */
using System.Globalization;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Hardening;

/// <summary>The documented ranges of the saved keys; returns what is out of range.</summary>
internal static class StoreInvariants
{
    public static List<string> Violations(ISettingsStore store)
    {
        var bad = new List<string>();
        // Both bounds are inclusive. An absent key is no violation, and a value of the wrong kind
        // is reported once, before any attempt to read it as an integer.
        void Int(string key, int min, int max)
        {
            if (!store.HasKey(key)) return;
            if (store.KindOf(key) != StoreValueKind.Int) { bad.Add(key + " is not an integer"); return; }
            int v = store.GetInt(key);
            if (v < min || v > max) bad.Add($"{key}={v} outside {min}..{max}");
        }
        Int(StoreKeys.LevelNo, 1, int.MaxValue);
        Int(StoreKeys.Best, 0, int.MaxValue);
        Int(StoreKeys.TmpScore, 0, int.MaxValue);
        Int(StoreKeys.Coin, 0, int.MaxValue);
        Int(StoreKeys.CurrentChallenge, 0, 6);
        foreach (var flag in new[] { StoreKeys.Notify, StoreKeys.ThemeNotify, StoreKeys.IsMusic, StoreKeys.IsVibrate,
                     StoreKeys.IsRevive, StoreKeys.IsRateIt, StoreKeys.IsChallengeLevel })
            Int(flag, 0, 1);
        // The numbers in use are not known beforehand, so family members are picked by prefix from
        // what the store holds.
        foreach (var (key, _) in store.Snapshot())
        {
            if (key.StartsWith(StoreKeys.IsUnlockPrefix, StringComparison.Ordinal) || key.StartsWith(StoreKeys.BulletPrefix, StringComparison.Ordinal)
                || key.StartsWith(StoreKeys.HouseIdPrefix, StringComparison.Ordinal) || key.StartsWith(StoreKeys.ChallengeNoPrefix, StringComparison.Ordinal))
                Int(key, 0, 1);
        }
        // These three checks have no HasKey guard: for an absent key, whatever GetString returns
        // is judged.
        CheckLevelCode(store, bad);
        CheckPoint(store, StoreKeys.SafePoint, 3, bad);
        CheckPoint(store, StoreKeys.DeadPos, 2, bad);
        return bad;
    }

    private static void CheckLevelCode(ISettingsStore store, List<string> bad)
    {
        var code = store.GetString(StoreKeys.LevelCode);
        var parts = code.Split(';');
        // NumberStyles.None admits digits only, without sign or spaces. "5;1,2" passes; "5;-1,a,"
        // fails on its list, and "21;" fails because splitting the empty half still yields one
        // empty item.
        bool ok = parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out _)
                  && parts[1].Split(',').All(p => int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out _));
        if (!ok) bad.Add($"level code '{code}' is malformed");
    }

    private static void CheckPoint(ISettingsStore store, string key, int fields, List<string> bad)
    {
        var text = store.GetString(key);
        // A bare "0" is accepted as a position in place of the comma-separated fields.
        if (text == "0") return;
        var parts = text.Split(',');
        // Spaces around a field are allowed, but the field count must match and NaN or infinity is
        // refused even though it parses.
        if (parts.Length != fields || !parts.All(p => float.TryParse(p.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)))
            bad.Add($"{key} '{text}' is malformed");
    }
}
