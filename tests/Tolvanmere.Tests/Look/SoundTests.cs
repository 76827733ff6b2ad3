/*
 * Checks which clips the game plays, when the music loop starts and stops, and the shape of the
 * synthesised loop. The clip tests compare the audio layer's play counts before and after an
 * action. The music tests change the stored switch and step a frame so the game can react, with a
 * recording backend showing what was asked of the output. The last test needs no game and works on
 * the raw samples and their encoded wave bytes.
 */
using System.Numerics;
using Tolvanmere.Desktop;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Flow;

namespace Tolvanmere.Tests.Look;

public class SoundTests
{
    private sealed class MusicRecorder : IAudioBackend
    {
        /// <summary>
        /// A null entry stands for a request to stop the music, so starts and stops stay in one
        /// ordered list.
        /// </summary>
        public List<string?> MusicCalls { get; } = new();
        public void Play(SoundClip clip, float volume) { }
        public void SetMusic(SoundClip? clip, float volume) => MusicCalls.Add(clip?.Name);
    }

    /// <summary>
    /// The switch is stored inverted: 0 under IsMusic means sound is on, 1 means it is off.
    /// </summary>
    private static GameKit Game(int isMusic) => new(s =>
    {
        s.SetInt(StoreKeys.LevelNo, 3);
        s.SetInt(StoreKeys.IsMusic, isMusic);
    });

    public static TheoryData<string, int> Moments()
    {
        var data = new TheoryData<string, int>();
        // Seven clips times two switch settings give fourteen cases.
        foreach (var moment in new[] { GameSounds.Click, GameSounds.Coin, GameSounds.Perfect, GameSounds.Fever, GameSounds.Blast, GameSounds.Win, GameSounds.Hit })
            foreach (var isMusic in new[] { 0, 1 }) data.Add(moment, isMusic);
        return data;
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void Each_moment_a_player_expects_to_hear_plays_once_under_the_sound_switch(string clip, int isMusic)
    {
        var kit = Game(isMusic);
        var hub = kit.Hub;
        var bm = kit.Engine.FindAny(RunController.ObjectName)!.GetComponent<RunController>()!;
        // Clips played while the game was starting are subtracted, so the check covers the action
        // alone.
        int before = kit.Engine.Audio.PlayCount(clip);
        switch (clip)
        {
            case GameSounds.Click: SmallButton(kit).Click(); break;
            case GameSounds.Coin: hub.SetStarScore(); break;
            case GameSounds.Perfect: bm.Fever.Perfect1(); break;
            case GameSounds.Fever: bm.Fever.ActivePowerUpMode(); break;
            case GameSounds.Blast: bm.Feedback.PlayBlastFlash(Vector3.Zero, Colour.White); break;
            // Two hits are counted but one sound is expected, because the second comes after play
            // has stopped and must stay silent.
            case GameSounds.Hit:
                hub.StartGame();
                BossProgress.CountHit(hub);
                hub.StopPlaying();
                BossProgress.CountHit(hub);
                break;
            // Reached by the Win clip. The run has to be started first, and the repeated Win must
            // not play the clip again.
            default:
                kit.Host.TapOn(hub.Hud.TapToStart.GetComponent<UIButton>()!);
                bm.Win();
                bm.Win();
                break;
        }
        Assert.Equal(isMusic == 0 ? 1 : 0, kit.Engine.Audio.PlayCount(clip) - before);
    }

    [Fact]
    public void The_tap_that_starts_a_run_clicks_nothing_while_menu_buttons_click()
    {
        var kit = Game(0);
        kit.Host.TapOn(kit.Hub.Hud.TapToStart.GetComponent<UIButton>()!);
        Assert.True(kit.Hub.IsPlaying);
        Assert.Equal(0, kit.Engine.Audio.PlayCount(GameSounds.Click));
    }

    [Fact]
    public void The_music_loops_while_sound_is_on_follows_the_switch_and_carries_over_a_scene_reload()
    {
        var kit = Game(0);
        var recorder = new MusicRecorder();
        // Set before the first step, so the recorder sees the whole sequence of music calls,
        // including the one for music already chosen.
        kit.Engine.Audio.Backend = recorder;
        kit.Host.Step();
        Assert.Equal(GameSounds.MusicLoop, kit.Engine.Audio.Music?.Name);

        kit.Store.SetInt(StoreKeys.IsMusic, 1);
        kit.Host.Step();
        Assert.Null(kit.Engine.Audio.Music);
        kit.Store.SetInt(StoreKeys.IsMusic, 0);
        kit.Host.Step();
        kit.Reload();
        kit.Host.Step(10);

        Assert.Equal(GameSounds.MusicLoop, kit.Engine.Audio.Music?.Name);
        // Started at hand-over, stopped, started again: the reload did not restart it.
        Assert.Equal(new string?[] { GameSounds.MusicLoop, null, GameSounds.MusicLoop }, recorder.MusicCalls);
    }

    [Fact]
    public void A_game_that_starts_with_sound_off_never_starts_the_music()
    {
        var kit = Game(1);
        kit.Host.Step(30);
        Assert.Null(kit.Engine.Audio.Music);
    }

    [Fact]
    public void The_music_loop_is_sixteen_seconds_in_range_gentle_and_joins_without_a_click()
    {
        var s = SoundSynth.Music();
        Assert.Equal((int)(SoundSynth.MusicSeconds * SoundSynth.SampleRate), s.Length);
        float peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.15f, 0.9f);
        // The loop's end runs into its start: no jump across the seam bigger than within the music itself.
        float seam = MathF.Abs(s[0] - s[^1]);
        // The biggest jump between neighbouring samples is the yardstick for the seam: samples 0,
        // 0.1, 0.3 have a largest step of 0.2, so the wrap from last to first may be at most 0.2.
        float largestStep = 0;
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= largestStep, $"seam jump {seam} exceeds the largest step inside the loop {largestStep}");
        var wav = MusicWave.Encode(s, SoundSynth.SampleRate);
        // A 44-byte header and two bytes per sample: 1000 samples make 2044 bytes. The "data" tag
        // begins at byte 36, with its four-byte length filling the header up to 44.
        Assert.Equal(44 + s.Length * 2, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
    }

    /// <summary>
    /// The width limit passes over buttons spanning nearly the whole canvas, such as a full-screen
    /// tap area. First throws if no active, interactable button is left.
    /// </summary>
    private static UIButton SmallButton(GameKit kit) =>
        kit.Engine.Objects.Select(o => o.GetComponent<UIButton>())
            .First(b => b != null && b.Object.ActiveInHierarchy && b.Interactable && b.Size.X < Canvas.Width * 0.9f)!;
}
