using Tolvanmere.Desktop;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Desktop;

namespace Tolvanmere.Tests.Names;

/// <summary>
/// Every sprite and sound the game asks for is one the art and the sound code make on purpose:
/// an unknown name would be drawn as the fallback tile or heard as the fallback blip.
/// </summary>
[CasesSideBySide]
public sealed class ArtAndSoundNamesTests
{
    private sealed class RecordingAudio : IAudioBackend
    {
        public HashSet<string> Names { get; } = new(StringComparer.Ordinal);

        public void Play(SoundClip clip, float volume) => Names.Add(clip.Name);

        public void SetMusic(SoundClip? clip, float volume)
        {
            if (clip != null) Names.Add(clip.Name);
        }
    }

    /// <summary>Five bot levels with a fever in the third, the sprites of every object the scene
    /// holds (every menu, shown or not) sampled each frame, every animation's frames, and every sound played.</summary>
    private static (HashSet<string> sprites, HashSet<string> sounds) Play()
    {
        var host = HeadlessHost.StartGame(seed: 1);
        var audio = new RecordingAudio();
        host.Engine.Audio.Backend = audio;
        var bot = new AutoplayBot(5);
        var sprites = new HashSet<string>(StringComparer.Ordinal);
        bool fevered = false;
        host.BeforeFrame = (engine, frame) =>
        {
            bot.BeforeFrame(engine, frame);
            Sample(engine, sprites);
            var hub = LevelSession.Of(engine);
            if (!fevered && bot.Wins == 2 && hub is { IsPlaying: true })
            {
                fevered = true;
                engine.FindAny(RunController.ObjectName)!.GetComponent<RunController>()!.Fever.ActivePowerUpMode();
            }
        };
        host.StepUntil(() => bot.Done, 60 * 60 * 10);
        Assert.True(bot.Done && fevered, $"the bot won {bot.Wins} of 5 levels; fever {(fevered ? "ran" : "never ran")}");
        // Sounds of moments the bot may not meet: a death, and every named sound of the game.
        var sounds = new HashSet<string>(audio.Names, StringComparer.Ordinal) { LevelSession.Of(host.Engine)!.LevelEndMenus().Parts.DeathSound!.Name };
        foreach (var f in typeof(GameSounds).GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(string)))
            sounds.Add((string)f.GetRawConstantValue()!);
        return (sprites, sounds);
    }

    private static void Sample(GameEngine engine, HashSet<string> into)
    {
        foreach (var o in engine.Objects)
        {
            if (o.IsDestroyed) continue;
            foreach (var c in o.Components)
            {
                switch (c)
                {
                    case SpriteRenderer s: Add(into, s.Sprite); break;
                    case UIImage i: Add(into, i.Sprite); break;
                    case ParticleEffect p: Add(into, p.Sprite); break;
                    case Animator a:
                        foreach (var state in a.States) foreach (var f in state.Frames) Add(into, f);
                        break;
                    case ChallengeFrame frame:
                        foreach (var picture in frame.Pictures) Add(into, picture);
                        break;
                }
            }
        }
    }

    private static void Add(HashSet<string> into, string? name)
    {
        if (!string.IsNullOrEmpty(name)) into.Add(name);
    }

    /// <summary>The buttons of the home screen, each pressed from a fresh game in a case of its own.</summary>
    public static TheoryData<string> HomeButtons()
    {
        var data = new TheoryData<string>();
        foreach (var name in Fresh().host.ButtonNames()) data.Add(name);
        return data;
    }

    /// <summary>One button of the home screen pressed, and every button that press shows, each
    /// from a fresh game, sampling what the opened menus show and the sounds they play.</summary>
    private static (HashSet<string> sprites, HashSet<string> sounds) OpenMenus(string name)
    {
        var sprites = new HashSet<string>(StringComparer.Ordinal);
        var sounds = new HashSet<string>(StringComparer.Ordinal);
        var (first, _) = Fresh();
        var home = first.ButtonNames();
        var (host, audio) = Fresh();
        host.PressButton(name);
        host.Step(30);
        Sample(host.Engine, sprites);
        foreach (var next in host.ButtonNames().Except(home))
        {
            var (deeper, deeperAudio) = Fresh();
            deeper.PressButton(name);
            deeper.Step(30);
            deeper.PressButton(next);
            deeper.Step(30);
            Sample(deeper.Engine, sprites);
            sounds.UnionWith(deeperAudio.Names);
        }
        sounds.UnionWith(audio.Names);
        return (sprites, sounds);
    }

    /// <summary>A game on level 3, where no guide covers the home screen.</summary>
    private static (HeadlessHost host, RecordingAudio audio) Fresh()
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.LevelNo, 3);
        var host = HeadlessHost.StartGame(store, seed: 1);
        var audio = new RecordingAudio();
        host.Engine.Audio.Backend = audio;
        host.Step(5);
        return (host, audio);
    }

    [LongGame]
    [Fact]
    public void Every_sprite_and_sound_of_five_bot_levels_with_a_fever_is_known_to_the_art_and_the_sound_code()
    {
        var (sprites, sounds) = Play();

        Assert.True(sprites.Count > 50, $"only {sprites.Count} sprite names seen");
        Assert.Contains("eggpop:0", sounds);
        AssertKnown(sprites, sounds);
    }

    [Theory]
    [MemberData(nameof(HomeButtons))]
    public void Every_sprite_and_sound_a_home_button_opens_is_known_to_the_art_and_the_sound_code(string button)
    {
        var (sprites, sounds) = OpenMenus(button);

        Assert.NotEmpty(sprites);
        AssertKnown(sprites, sounds);
    }

    [Fact]
    public void Most_home_buttons_open_something_whose_pictures_the_button_cases_sample()
    {
        var (first, _) = Fresh();
        var home = first.ButtonNames();
        int opened = home.Count(name =>
        {
            var (host, _) = Fresh();
            host.PressButton(name);
            host.Step(30);
            return !host.ButtonNames().SequenceEqual(home);
        });
        Assert.True(opened >= 5, $"only {opened} of the home screen's {home.Count} buttons opened something");
    }

    private static void AssertKnown(HashSet<string> sprites, HashSet<string> sounds)
    {
        var unknownArt = sprites.Where(n => !PaintedArt.Knows(n)).Order(StringComparer.Ordinal).ToList();
        var unknownSound = sounds.Where(n => !SoundSynth.Knows(n)).Order(StringComparer.Ordinal).ToList();
        Assert.True(unknownArt.Count == 0, "sprites drawn as the fallback tile: " + string.Join(", ", unknownArt));
        Assert.True(unknownSound.Count == 0, "sounds heard as the fallback blip: " + string.Join(", ", unknownSound));
    }
}
