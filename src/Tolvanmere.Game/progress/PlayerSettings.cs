using Tolvanmere.Engine;

namespace Tolvanmere.Game.Progress;

/// <summary>
/// The player's switches kept in the save: sound, vibration, and whether the rating request has
/// been answered. Saves have always held sound and vibration inverted (0 is on, anything else
/// off) and the rating as 0 until answered; each property reads and writes its key that way, so
/// old saves load unchanged. <see cref="Changed"/> tells a real change once, after it is stored.
/// The scene's one instance is <see cref="GameProgress.Settings"/>; a view made over the store
/// elsewhere (a host's pause menu) reads and writes the same keys.
/// </summary>
public sealed class PlayerSettings
{
    private const int SwitchOn = 0, SwitchOff = 1, NotAsked = 0, Asked = 1;

    private readonly ISettingsStore store;

    public PlayerSettings(ISettingsStore store) => this.store = store;

    /// <summary>Told after a stored change, with the switch that changed; never for an unchanged value.</summary>
    public event Action<PlayerSetting>? Changed;

    public bool IsSoundOn { get => store.GetInt(StoreKeys.IsMusic) == SwitchOn; set => Set(PlayerSetting.Sound, value ? SwitchOn : SwitchOff); }

    public bool IsVibrationOn { get => store.GetInt(StoreKeys.IsVibrate) == SwitchOn; set => Set(PlayerSetting.Vibration, value ? SwitchOn : SwitchOff); }

    /// <summary>Whether the player has answered the rating request; it is offered once.</summary>
    public bool IsRatingAsked { get => store.GetInt(StoreKeys.IsRateIt) != NotAsked; set => Set(PlayerSetting.RatingAsked, value ? Asked : NotAsked); }

    /// <summary>Writes the switch's first-run value (sound and vibration on, rating not asked) where the save holds none.</summary>
    public void WriteDefault(PlayerSetting setting)
    {
        if (!store.HasKey(KeyOf(setting))) Set(setting, 0);
    }

    private static string KeyOf(PlayerSetting setting) => setting switch
    {
        PlayerSetting.Sound => StoreKeys.IsMusic,
        PlayerSetting.Vibration => StoreKeys.IsVibrate,
        PlayerSetting.RatingAsked => StoreKeys.IsRateIt,
        _ => throw new ArgumentOutOfRangeException(nameof(setting), setting, "not a player setting"),
    };

    private void Set(PlayerSetting setting, int value)
    {
        string key = KeyOf(setting);
        int before = store.GetInt(key);
        store.SetInt(key, value);
        if (store.GetInt(key) != before) Changed?.Invoke(setting);
    }
}
