using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.Home;

/// <summary>
/// The settings button and its tray: the music and vibration switches slide out from under the
/// gear with the opening clip and back in with the closing one, each with its off mark; under them
/// the build's version in small text, for a player asked which one they run.
/// </summary>
public static class SettingsTrayBuilder
{
    public const float ClipLength = 0.22f;
    public const string IdleState = "Idle";
    private const float GearX = 440, GearY = 860;
    private static readonly float[] SwitchY = { 700, 545 };
    private const float VersionY = 455;
    public const string VersionLabelName = "VersionLabel";
    private static readonly Colour Tray = Colour.FromHex("#4361ee");
    private static readonly Colour OffRed = Colour.FromHex("#ef233c");

    public static void Build(SceneObject parent, SettingsTray home)
    {
        var gear = Ui.Button(parent, nameof(SettingsTray.ClickOnSettingBtn), GearX, GearY, 130, 130,
            home.ClickOnSettingBtn, sprite: "circle", colour: new Colour(0, 0, 0, 0.28f)).Object;
        Ui.Image(gear, "Icon", 0, 0, 96, 96, "gear");
        var music = Switch(parent, nameof(SettingsTray.SetMusic), "music", home.SetMusic, out var musicOff);
        var vibrate = Switch(parent, nameof(SettingsTray.SetVibrate), "vibrate", home.SetVibrate, out var vibrateOff);
        var version = VersionLabel(parent);
        home.WireSwitches(gear, music, musicOff, vibrate, vibrateOff, version);
        var player = gear.AddComponent<Animator>();
        // A resting state, so re-showing the home screen replays no clip.
        player.AddState(new AnimationState(IdleState));
        home.WireClips(new[] { Clip("SettingOpen", home, version, opening: true), Clip("SettingClose", home, version, opening: false) });
    }

    private static SceneObject Switch(SceneObject parent, string name, string icon, Action onClick, out SceneObject offMark)
    {
        var button = Ui.Button(parent, name, GearX, GearY, 116, 116, onClick, sprite: "circle", colour: Tray).Object;
        Ui.Image(button, "Icon", 0, 0, 80, 80, icon);
        // The icon stays readable; a red badge in its corner says it is off.
        offMark = Ui.Image(button, "Off", 38, -38, 56, 56, "circle", OffRed).Object;
        Ui.Image(offMark, "Cross", 0, 0, 34, 34, "close", Colour.White);
        offMark.SetActive(false);
        button.SetActive(false);
        return button;
    }

    private static SceneObject VersionLabel(SceneObject parent)
    {
        var label = Ui.Text(parent, VersionLabelName, GearX, VersionY, "v" + GameVersion.Number, size: 30,
            colour: new Colour(1, 1, 1, 0.85f), width: 200).Object;
        label.SetActive(false);
        return label;
    }

    /// <summary>The switches glide between the gear and their places; closing hides them when it ends.</summary>
    private static AnimationState Clip(string name, SettingsTray home, SceneObject version, bool opening)
    {
        var clip = new AnimationState(name) { Length = ClipLength, Loop = false, Next = IdleState };
        clip.Curve = (_, t) =>
        {
            float k = Math.Clamp(t / ClipLength, 0f, 1f);
            float eased = 1 - (1 - k) * (1 - k);
            float outward = opening ? eased : 1 - eased;
            Place(home.MusicButton, SwitchY[0], outward);
            Place(home.VibrateButton, SwitchY[1], outward);
            bool shown = opening || k < 1f;
            home.MusicButton.SetActive(shown);
            home.VibrateButton.SetActive(shown);
            // The small text appears once the switches are out and goes first when they go in.
            version.SetActive(opening && k >= 1f);
        };
        return clip;
    }

    private static void Place(SceneObject button, float targetY, float outward)
    {
        float y = GearY + (targetY - GearY) * outward;
        button.Transform.LocalPosition = new Vector3(GearX, y, 0);
        button.Transform.LocalScale = new Vector3(0.6f + 0.4f * outward, 0.6f + 0.4f * outward, 1);
    }
}
