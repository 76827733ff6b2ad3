using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Run;

/// <summary>
/// The player controller of a level and the moving frame of the run: its object carries the bird,
/// the egg column and the camera to the right, and a held touch turns into eggs under the bird.
/// It spawns the bird of the selected skin at every reset. Laying is in <see cref="EggLaying"/>,
/// the challenges' rules in <see cref="RunChallengeRules"/>, the win in <see cref="RunFinish"/>,
/// the fever in <see cref="FeverMode"/> and sounds, vibration and texts in <see cref="RunFeedback"/>.
/// </summary>
public sealed class RunController : Component
{
    public const string ObjectName = "BirdManager";
    public const float NormalSpeed = RunTuning.NormalSpeed;
    public const float EggInterval = RunTuning.EggInterval;
    public const float EggLift = RunTuning.EggLift;
    public const float CameraSize = 10f;

    /// <summary>Bullets and flying stars made ahead of play (see <see cref="RunPrewarm"/>).</summary>
    public const int BulletsAhead = RunPrewarm.BulletsAhead, StarsAhead = RunPrewarm.StarsAhead;

    /// <summary>The colours of the fever's trail and of the PERFECT and FEVER calls.</summary>
    private readonly Colour[] trailColours = { new(1f, 0.45f, 0.1f), new(1f, 0.82f, 0f) };

    private GameProgress progress = null!;
    private LevelSession session = null!;
    private UIImage? bannerBackdrop;
    private SpriteRenderer? owlWarning;
    private EggLaying laying = null!;
    private RunChallengeRules rules = null!;
    private RunFinish finish = null!;
    private LevelBuilder? level;
    private bool isHeld, isReset;

    /// <summary>Hands in what the run moves between, before its first frame.</summary>
    public void Wire(RunWiring wiring)
    {
        progress = wiring.Progress;
        session = wiring.Session;
        Feedback = wiring.Feedback;
        Fever = wiring.Fever;
        Templates = wiring.Templates;
        EggHolder = wiring.EggHolder;
        bannerBackdrop = wiring.BannerBackdrop;
        owlWarning = wiring.OwlWarning;
        laying = new EggLaying(this, wiring);
        rules = new RunChallengeRules(this, progress);
        finish = new RunFinish(this, wiring);
        LeftWinConfetti = wiring.Confetti.Left;
        RightWinConfetti = wiring.Confetti.Right;
    }

    /// <summary>Hands in the level world that builds the lands and the house at its end; a scene without one leaves it out.</summary>
    public void ConnectLevel(LevelBuilder? levelBuilder, SceneObject? house)
    {
        level = levelBuilder;
        finish.ConnectHouse(house);
    }

    /// <summary>The run's sounds, buzzes and floating texts.</summary>
    public RunFeedback Feedback { get; private set; } = null!;

    /// <summary>The PERFECT steps and the fever.</summary>
    public FeverMode Fever { get; private set; } = null!;

    public RunTemplates Templates { get; private set; } = null!;

    /// <summary>Where the column's eggs ride with the run.</summary>
    public SceneObject EggHolder { get; private set; } = null!;

    public ParticleEffect LeftWinConfetti { get; private set; } = null!;
    public ParticleEffect RightWinConfetti { get; private set; } = null!;

    /// <summary>The level world, once handed in.</summary>
    public LevelBuilder? Level => level;

    /// <summary>The bird of the current attempt and its behaviour.</summary>
    public SceneObject? BirdObject { get; private set; }
    public BirdBehaviour? Bird { get; private set; }

    /// <summary>The skin the current bird was spawned as.</summary>
    public int SelectedBird { get; private set; }

    /// <summary>Where the current bird started: the run's place, a revive's safe point or a boss arena's step back.</summary>
    public Vector3 StartBirdPos { get; private set; }

    /// <summary>Counts resets, so what an earlier attempt left behind can be told from the current one.</summary>
    public int Attempt { get; private set; }

    /// <summary>Units a second the run moves on.</summary>
    public float Speed { get; private set; }

    /// <summary>A touch is held, so eggs are being laid.</summary>
    public bool IsLaying => isHeld;

    /// <summary>The level was won in this attempt.</summary>
    public bool IsWon => finish.IsWon;

    /// <summary>Fever, or the boss arenas' powered run, is on.</summary>
    public bool IsFever => Fever.IsOn;

    public void ChangeSpeed(float unitsPerSecond) => Speed = unitsPerSecond;

    protected override void OnStart() => ResetBirdManager();

    /// <summary>Set-up of a new attempt: a fresh bird at the start or at the stored safe point.</summary>
    public void ResetBirdManager()
    {
        isReset = false;
        Attempt++;
        Transform.Position = Vector3.Zero;
        SelectedBird = progress.SelectedBird;
        StartBirdPos = RunStart.Choose(Transform, progress.Revive, session, Engine.Log);
        AttemptClearing.Clear(Object, EggHolder, Feedback.BonusTextPool);
        SpawnBird();
        laying.Reset();
        Fever.SpawnGauge(Templates.FeverGauge, BirdObject);
        ResetRunState();
        HideBanner();
        CallAfter(EnableTrail, 1f);
        if (owlWarning != null) owlWarning.Object.SetActive(false);
        rules.Read();
        rules.MarkPlatformStart();
    }

    private void SpawnBird()
    {
        BirdObject = Engine.Spawn(Template(Templates.Birds, SelectedBird, "bird"), StartBirdPos, 0f, Transform);
        Bird = BirdObject.GetComponent<BirdBehaviour>();
    }

    /// <summary>The template for an id; an id the lists do not cover (a damaged store) uses the first.</summary>
    internal Prefab Template(IReadOnlyList<Prefab> list, int id, string kind)
    {
        if (id >= 0 && id < list.Count) return list[id];
        Engine.Log.Warn("no " + kind + " template for id " + id + ": using id 0");
        return list[0];
    }

    private void ResetRunState()
    {
        isHeld = false;
        Speed = NormalSpeed;
        Fever.ResetForAttempt();
        if (Engine.MainCamera != null) Engine.MainCamera.OrthographicSize = CameraSize;
        finish.Reset();
        isReset = true;
    }

    /// <summary>A boss arena starts the bird a step back from the run's place.</summary>
    internal void MoveStart(Vector3 start)
    {
        StartBirdPos = start;
        BirdObject!.Transform.Position = start;
    }

    protected override void OnUpdate()
    {
        laying.PrewarmStep();
        if (session.IsPlaying && isReset) RunFrame();
        if (finish.IsWon) finish.Glide();
    }

    private void RunFrame()
    {
        rules.Apply(level);
        var input = Engine.Input;
        if (input.PressedThisFrame)
        {
            // A touch ends the stop a pause block started.
            Time.TimeScale = 1f;
            if (laying.IsBelowAnchor(input.Position)) return;
        }
        Fever.FollowGauge();
        if (input.PressedThisFrame && Bird != null && !Bird.IsDead) isHeld = true;
        laying.TryLay(isHeld);
        if (input.ReleasedThisFrame) isHeld = false;
        MoveForward();
        if (Fever.IsOn) Fever.DrainGauge();
        session.ChangeSlider(Transform.Position.X);
    }

    private void MoveForward()
    {
        if (Bird != null && Bird.IsDead) return;
        if (rules.HoldsStill) return;
        Transform.Position += new Vector3(Time.DeltaTime * Speed, 0, 0);
    }

    /// <summary>Called by the bird and by eggs that stand on the finish; the one-time part runs once per attempt.</summary>
    public void Win() => finish.Win();

    /// <summary>The touch no longer lays: the run has ended.</summary>
    internal void StopLaying() => isHeld = false;

    /// <summary>A laid egg begins its life: its sound and buzz, and in the egg challenge a point.</summary>
    public void EggLaid()
    {
        Feedback.PlayEggSoundAndHaptic();
        if (progress.IsChallengeMode && progress.ChallengeNumber == 4)
            session.ChallengeGoal?.ChangeChallengeSliderVal(1);
    }

    /// <summary>Hides the banner backdrop; the hub calls it at every level set-up too.</summary>
    public void HideBanner()
    {
        if (bannerBackdrop != null) bannerBackdrop.Object.SetActive(false);
    }

    /// <summary>Turns the current bird's trail on, a second after each reset.</summary>
    public void EnableTrail() => BirdTrail.Set(BirdObject, true);

    public Colour GetBirdTrailCol(int i) => trailColours[i];
}
