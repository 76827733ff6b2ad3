using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Home;

/// <summary>
/// The settings tray: its two clips, the music and vibration switches, the notification panel. It
/// lives beside the home screen.
/// </summary>
public sealed class SettingsTray : Component
{
    private SceneObject musicoff = null!, vibrateoff = null!, notifymenu = null!;
    private bool isClickOnSetting;
    private SceneObject musicBtn = null!, hapticBtn = null!, settingBtn = null!;

    /// <summary>The build's version under the open switches.</summary>
    private SceneObject? versionLabel;
    private AnimationState[] settingAnimClips = Array.Empty<AnimationState>();

    /// <summary>Whether the tray is open.</summary>
    public bool IsOpen => isClickOnSetting;
    public SceneObject GearButton => settingBtn;
    public SceneObject MusicButton => musicBtn;
    public SceneObject VibrateButton => hapticBtn;

    /// <summary>The marks that say music or vibration is off.</summary>
    public SceneObject MusicOffMark => musicoff;
    public SceneObject VibrateOffMark => vibrateoff;

    /// <summary>Hands in the gear, the two switches with their off marks and the version line.</summary>
    public void WireSwitches(SceneObject gear, SceneObject music, SceneObject musicOff, SceneObject vibrate,
        SceneObject vibrateOff, SceneObject? version)
    {
        settingBtn = gear;
        musicBtn = music;
        musicoff = musicOff;
        hapticBtn = vibrate;
        vibrateoff = vibrateOff;
        versionLabel = version;
    }

    /// <summary>Hands in the opening and the closing clip, in that order.</summary>
    public void WireClips(AnimationState[] clips) => settingAnimClips = clips;

    /// <summary>Hands in the notification panel.</summary>
    public void WireNotifyMenu(SceneObject menu) => notifymenu = menu;

    private PlayerSettings settings = null!;

    /// <summary>Hands in the player's switches; the off marks follow them wherever they are changed.</summary>
    public void Wire(PlayerSettings playerSettings)
    {
        settings = playerSettings;
        settings.Changed += _ => ShowSwitches();
    }

    /// <summary>The off marks show the switches; run at every home screen reset and at each change.</summary>
    public void ShowSwitches()
    {
        musicoff.SetActive(!settings.IsSoundOn);
        vibrateoff.SetActive(!settings.IsVibrationOn);
    }

    /// <summary>Opens the tray when closed and closes it when open, each with its own clip.</summary>
    public void ClickOnSettingBtn()
    {
        var player = settingBtn.GetComponent<Animator>();
        isClickOnSetting = !isClickOnSetting;
        var clip = settingAnimClips.Length > 1 ? settingAnimClips[isClickOnSetting ? 0 : 1] : null;
        if (player == null || clip == null) return;
        clip.Loop = false;
        player.AddState(clip);
        player.Play(clip.Name);
    }

    /// <summary>Closes the tray at once, without its clip.</summary>
    public void ResetSetting()
    {
        // A clip still playing would bring the switches back.
        var player = settingBtn.GetComponent<Animator>();
        player?.Play(player.DefaultState);
        musicBtn.SetActive(false);
        hapticBtn.SetActive(false);
        // Shown by the opening clip's end, so a tray shut without its clip must hide it too.
        versionLabel?.SetActive(false);
        isClickOnSetting = false;
    }

    // A switch leaves the tray open: a player changing both switches should not open it twice.
    // The tray still closes with its own button, Esc, any menu opened and every level rebuild.
    public void SetMusic() => settings.IsSoundOn = !settings.IsSoundOn;

    public void SetVibrate() => settings.IsVibrationOn = !settings.IsVibrationOn;

    public void CancelNotifyMenu() => notifymenu.SetActive(false);
}
