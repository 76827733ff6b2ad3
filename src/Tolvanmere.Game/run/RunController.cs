using System.Globalization;
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Run;

/// <summary>
/// The player controller of a level and the moving frame of the run: its object carries the bird,
/// the egg column and the camera to the right, and a held touch turns into eggs under the bird.
/// It spawns the bird of the selected skin at every reset. The per-frame run is in the Run part,
/// fever in the Fever part, the win in the Win part and sounds, vibration and texts in Feedback.
/// </summary>
public sealed partial class RunController : Component
{
    public const string ObjectName = "BirdManager";
    public const float NormalSpeed = RunTuning.NormalSpeed;
    public const float EggInterval = RunTuning.EggInterval;
    public const float EggLift = RunTuning.EggLift;
    public const float StartHeight = RunStart.StartHeight;
    public const float CameraSize = 10f;

    // ---- templates and scene wiring, filled by the scene builder ----
    public Prefab[] bird = Array.Empty<Prefab>();
    public Prefab[] egg = Array.Empty<Prefab>();
    public Prefab[] bullets = Array.Empty<Prefab>();
    public SceneObject? eggHolder, anchor;
    public ParticleEffect? leftWinParticle, rightWinParticle;
    public Colour[] trailCol = { new(1f, 0.45f, 0.1f), new(1f, 0.82f, 0f) };
    public UIImage? bannerBg;
    public SpriteRenderer? owlWarning;

    /// <summary>The template each reset spawns the bird's fever gauge from.</summary>
    public Prefab? powersliderTemplate;

    // ---- state ----
    public SceneObject? topbird;
    public bool isrun, iswin, canFinish = true, ispowerup, isReset;
    public BirdBehaviour? birdBody;
    public float speed;
    public float endpointx;
    public float eggCreateDelay;
    public float cutoff;
    public int selectedbird;
    public int isChallengeLevel, currentChallenge;
    public float prevPosX;

    /// <summary>Counts resets, so what an earlier attempt left behind can be told from the current one.</summary>
    public int attempt;
    public Vector3 startBirdPos;

    /// <summary>The fever gauge spawned for the current bird.</summary>
    public SceneObject? powerslider;
    public UIImage? feverFillImg;

    public LevelSession? session;
    public LevelBuilder? levelBuilder;

    /// <summary>The sounds of PERFECT, fever, blasts and the win, under the sound switch.</summary>
    public GameSounds? sounds;

    /// <summary>The run's sounds, buzzes and floating texts; connected by the scene builder.</summary>
    public RunFeedback Feedback { get; private set; } = null!;

    public void ConnectFeedback(RunFeedback feedback) => Feedback = feedback;

    /// <summary>The PERFECT steps and the fever; connected by the scene builder.</summary>
    public FeverMode Fever { get; private set; } = null!;

    public void ConnectFever(FeverMode fever) => Fever = fever;

    /// <summary>A laid egg begins its life: its sound and buzz, and in the egg challenge a point.</summary>
    public void EggLaid()
    {
        Feedback.PlayEggSoundAndHaptic();
        if (progress.IsChallengeMode && progress.ChallengeNumber == 4)
            session?.ChallengeGoal?.ChangeChallengeSliderVal(1);
    }

    /// <summary>Where eggs are reused from; found on first use.</summary>
    private SpawnPools? pools;

    private ISettingsStore Store => Engine.Store;

    private GameProgress progress = null!;

    /// <summary>Hands in the scene's progress, before the run first wakes.</summary>
    public void Wire(GameProgress gameProgress) => progress = gameProgress;

    protected override void OnStart()
    {
        session = LevelSession.Of(Engine);
        levelBuilder = Engine.FindAny(LevelBuilder.ObjectName)?.GetComponent<LevelBuilder>();
        ResetBirdManager();
    }

    /// <summary>Set-up of a new attempt: a fresh bird at the start or at the stored safe point.</summary>
    public void ResetBirdManager()
    {
        isReset = false;
        prewarmed = false; // another skin may lay other eggs
        attempt++;
        Transform.Position = Vector3.Zero;
        selectedbird = progress.SelectedBird;
        startBirdPos = RunStart.Choose(Transform, Store, session, Engine.Log);
        AttemptClearing.Clear(Object, eggHolder, Feedback.BonusTextPool);
        SpawnBird();
        Feedback.ReadSettings();
        eggCreateDelay = Time.TimeSinceLevelLoad;
        SpawnGauge();
        ResetRunState();
        HideBanner();
        CallAfter(EnableTrail, 1f);
        if (owlWarning != null) owlWarning.Object.SetActive(false);
        ReadChallenge();
        prevPosX = Transform.Position.X;
    }

    private void SpawnBird()
    {
        topbird = Engine.Spawn(Template(bird, selectedbird, "bird"), startBirdPos, 0f, Transform);
        birdBody = topbird.GetComponent<BirdBehaviour>();
    }

    /// <summary>The template for an id; an id the lists do not cover (a damaged store) uses the first.</summary>
    private Prefab Template(Prefab[] list, int id, string kind)
    {
        if (id >= 0 && id < list.Length) return list[id];
        Engine.Log.Warn("no " + kind + " template for id " + id + ": using id 0");
        return list[0];
    }

    private void SpawnGauge()
    {
        powerslider = null;
        feverFillImg = null;
        if (powersliderTemplate == null || topbird == null) return;
        powerslider = Engine.Spawn(powersliderTemplate, topbird.Transform.Position, 0f, topbird.Transform);
        powerslider.Transform.LocalPosition = new Vector3(0, 1, 0);
        feverFillImg = powerslider.GetComponent<FeverGauge>()?.Fill;
        powerslider.SetActive(false);
    }

    private void ResetRunState()
    {
        isrun = false;
        iswin = false;
        speed = NormalSpeed;
        ispowerup = false;
        // A win in fever leaves the vignette on for the glide; a new attempt starts out of fever.
        Fever.Vignette?.SetActive(false);
        if (Engine.MainCamera != null) Engine.MainCamera.OrthographicSize = CameraSize;
        canFinish = true;
        if (feverFillImg != null) feverFillImg.FillAmount = 1f;
        isReset = true;
        cutoff = 1f;
    }

    private void ReadChallenge()
    {
        isChallengeLevel = progress.IsChallengeMode ? 1 : 0;
        currentChallenge = progress.ChallengeNumber;
        Log(currentChallenge.ToString(CultureInfo.InvariantCulture) + " current challenge ");
        if (isChallengeLevel != 1 || !ChallengeSets.IsBoss(currentChallenge) || topbird == null) return;
        startBirdPos = Transform.Position - new Vector3(1, 0, 0);
        topbird.Transform.Position = startBirdPos;
    }

    /// <summary>Hides the banner backdrop; the hub calls it at every level set-up too.</summary>
    public void HideBanner()
    {
        if (bannerBg != null) bannerBg.Object.SetActive(false);
    }

    /// <summary>Turns the current bird's trail on, a second after each reset.</summary>
    public void EnableTrail() => BirdTrail.Set(topbird, true);

    public Colour GetBirdTrailCol(int i) => trailCol[i];

    public void UpdateMusicSetting() => Feedback.UpdateMusicSetting();

    public void UpdateHapticSetting() => Feedback.UpdateHapticSetting();
}
