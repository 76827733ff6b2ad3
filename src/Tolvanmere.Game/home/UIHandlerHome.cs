/*
 * Completes the settings store when the home screen component is created, so that later reads find
 * a value under each key listed here. The helpers write only where a key is absent, so a later
 * scene load keeps the player's progress. Two entries are corrected even when present: the current
 * challenge is held within 0 to 6, and the challenge-level flag goes back to 0.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// The home screen. Its creation completes a fresh install's store; the menus arrive on top of it.
/// </summary>
public sealed partial class UIHandlerHome : Component
{
    private ISettingsStore Store => Engine.Store;

    protected override void OnCreate() => WriteFirstRunDefaults();

    private void WriteFirstRunDefaults()
    {
        DefaultInt(StoreKeys.LevelNo, 1);
        DefaultText(StoreKeys.LevelCode, "0;0");
        DefaultInt(StoreKeys.Best, 0);
        DefaultInt(StoreKeys.SelectedChar, 0);
        DefaultInt(StoreKeys.TmpScore, 0);
        DefaultInt(StoreKeys.Notify, 0);
        DefaultInt(StoreKeys.ThemeNotify, 0);
        DefaultInt(StoreKeys.IsMusic, 0);
        DefaultInt(StoreKeys.IsVibrate, 0);
        DefaultInt(StoreKeys.Coin, 0);
        DefaultInt(StoreKeys.SelectedTheme, 0);
        DefaultText(StoreKeys.DeadPos, "0");
        DefaultInt(StoreKeys.SelectedBullet, 0);
        DefaultInt(StoreKeys.SelectedHome, 0);
        DefaultInt(StoreKeys.CurrentChallenge, 0);
        // A stored 9 becomes 6; a stored 6 passes through here too, unchanged but logged.
        if (Store.GetInt(StoreKeys.CurrentChallenge) >= 6)
        {
            Store.SetInt(StoreKeys.CurrentChallenge, 6);
            Log("challenge max Reset");
        }
        // A damaged store below 0 would index no challenge at all.
        if (Store.GetInt(StoreKeys.CurrentChallenge) < 0) Store.SetInt(StoreKeys.CurrentChallenge, 0);
        // Cleared only if present, so a fresh store does not gain this key here.
        if (Store.HasKey(StoreKeys.IsChallengeLevel)) Store.SetInt(StoreKeys.IsChallengeLevel, 0);
        // Seven keys, 0 to 6, matching the range the current challenge is held to.
        for (int n = 0; n <= 6; n++) DefaultInt(StoreKeys.Of(StoreKeys.ChallengeNoPrefix, n), 0);
    }

    private void DefaultInt(string key, int value)
    {
        if (!Store.HasKey(key)) Store.SetInt(key, value);
    }

    private void DefaultText(string key, string value)
    {
        if (!Store.HasKey(key)) Store.SetString(key, value);
    }

    protected override void OnStart() => Time.TargetFrameRate = 60;
}
