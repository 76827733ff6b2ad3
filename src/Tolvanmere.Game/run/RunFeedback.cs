using System.Globalization;
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Services;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Run;

/// <summary>
/// The run's feedback: egg sounds, short vibrations, the floating texts over the run, dust when
/// the column lands and a flash when a block blasts. It lives beside the bird controller.
/// </summary>
public sealed class RunFeedback : Component
{
    public const int EggSoundCount = 5;

    /// <summary>A fall faster than this (units per second) raises dust where the column lands.</summary>
    public const float DustFallSpeed = 2.5f;

    /// <summary>Letter heights of the floating texts: the block bonus, and PERFECT and FEVER.</summary>
    public const float BonusTextHeight = 0.8f, CallTextHeight = 1.3f;

    private SoundClip[] eggsounds = Array.Empty<SoundClip>();
    private Prefab? bonustxt;
    private SceneObject? bonusTxtPool;

    /// <summary>Shared emitters, moved to where they play; their particles live in the world, so earlier puffs carry on.</summary>
    private ParticleEffect? landingDust, blastFlash;

    private int soundinc;

    /// <summary>Where the floating texts live while shown.</summary>
    public SceneObject? BonusTextPool => bonusTxtPool;

    public ParticleEffect? LandingDust => landingDust;
    public ParticleEffect? BlastFlash => blastFlash;

    /// <summary>Which of the egg pops plays next.</summary>
    public int NextEggSound => soundinc;

    /// <summary>The player's switches, asked at each sound and buzz.</summary>
    public bool IsSoundOn => settings.IsSoundOn;
    public bool IsVibrationOn => settings.IsVibrationOn;

    private AudioSource? audioSource;
    private LevelSession session = null!;
    private GameSounds? sounds;
    private IVibrationService? vibration;
    private PlayerSettings settings = null!;

    /// <summary>Hands in the session that scores the bonus, the sounds of blasts, the device's buzz and
    /// the player's switches, before the first frame.</summary>
    public void Wire(LevelSession levelSession, GameSounds? gameSounds, IVibrationService deviceVibration, PlayerSettings playerSettings)
    {
        settings = playerSettings;
        session = levelSession;
        sounds = gameSounds;
        vibration = deviceVibration;
        audioSource = GetComponent<AudioSource>();
    }

    /// <summary>Hands in the shared emitters.</summary>
    public void WireEmitters(ParticleEffect dust, ParticleEffect flash)
    {
        landingDust = dust;
        blastFlash = flash;
    }

    /// <summary>Hands in the floating text, the pool it is shown from, the egg pops and the scene's pools
    /// the texts are reused from.</summary>
    public void WireTexts(Prefab text, SceneObject textPool, SoundClip[] eggPops, SpawnPools scenePools)
    {
        pools = scenePools;
        bonustxt = text;
        bonusTxtPool = textPool;
        eggsounds = eggPops;
    }

    /// <summary>The colour of the block bonus texts (PERFECT and FEVER take the second fever trail colour).</summary>
    public Colour BonusTextColour { get; } = Colour.White;

    /// <summary>Where floating texts are reused from; found on first use.</summary>
    private SpawnPools? pools;

    /// <summary>Each new egg: the next of five pops in turn, and a 20 ms buzz.</summary>
    public void PlayEggSoundAndHaptic()
    {
        if (IsSoundOn && audioSource != null && eggsounds.Length > 0)
        {
            audioSource.Clip = eggsounds[soundinc % eggsounds.Length];
            audioSource.Play();
            if (!audioSource.Mute) GameSounds.LogPlayed(Engine, audioSource.Clip.Name, SoundMoment.EggLaid);
            soundinc = soundinc == EggSoundCount - 1 ? 0 : soundinc + 1;
        }
        if (IsVibrationOn) Vibrate(20);
    }

    internal void Vibrate(int milliseconds) => vibration?.Vibrate(milliseconds);

    /// <summary>Across the view in turn: blasts come in quick runs, and pops at one spot piled into a smudge.</summary>
    private static readonly float[] BonusStagger = { 0f, -1.6f, 1.6f };

    private int bonusSlot;

    /// <summary>A blasted block: the level's bonus is added to the score and floats up as "+N".</summary>
    public void SetBlastBonusScore()
    {
        var text = SpawnBonusText(BonusTextHeight, null, null);
        if (text != null)
        {
            text.Transform.LocalPosition += new System.Numerics.Vector3(BonusStagger[bonusSlot], 0, 0);
            bonusSlot = (bonusSlot + 1) % BonusStagger.Length;
        }
        int points = session.SetBonusScore();
        var label = text?.GetComponent<WorldText>();
        if (label != null) label.Text = BonusText(points);
    }

    private int bonusTextPoints = -1;
    private string bonusText = "";

    /// <summary>"+N", made once per bonus: a level's bonus is the same at every blast.</summary>
    private string BonusText(int points)
    {
        if (points != bonusTextPoints)
        {
            bonusText = "+" + points.ToString(CultureInfo.InvariantCulture);
            bonusTextPoints = points;
        }
        return bonusText;
    }

    /// <summary>A copy of the floating text under the pool, placed where the template says within it.</summary>
    public SceneObject? SpawnBonusText(float size, string? text, Colour? colour)
    {
        if (bonustxt == null || bonusTxtPool == null) return null;
        var pool = bonusTxtPool.Transform;
        var at = pool.TransformPoint(BonusTextOffset());
        var copy = SpawnPools.Spawn(pools, Engine, bonustxt, at, 0f, pool);
        var label = copy.GetComponent<WorldText>();
        if (label == null) return copy;
        // A reused copy still shows what it said last time.
        label.FontSize = size;
        label.Text = text ?? "";
        label.Colour = colour ?? BonusTextColour;
        return copy;
    }

    private System.Numerics.Vector3 BonusTextOffset() =>
        new(bonustxt!.Values.GetValueOrDefault("x"), bonustxt.Values.GetValueOrDefault("y"), 0f);

    public void PlayLandingDust(Vector3 at)
    {
        if (landingDust == null) return;
        landingDust.Transform.Position = at;
        landingDust.Play();
    }

    public void PlayBlastFlash(Vector3 at, Colour colour)
    {
        sounds?.Play(GameSounds.Blast, SoundMoment.BlockBlasted, 0.6f);
        if (blastFlash == null) return;
        blastFlash.Transform.Position = at;
        blastFlash.StartColour = Colour.Lerp(Colour.White, colour, 0.3f);
        blastFlash.EndColour = colour.WithAlpha(0f);
        blastFlash.Play();
    }
}
