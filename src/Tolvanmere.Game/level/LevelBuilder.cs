using System.Globalization;
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Level;

/// <summary>
/// The level builder: decides from the saved progress which level is played (a challenge arena,
/// a handmade level or a generated chain of lands) and puts it into the scene under its own
/// object, paints the backdrop of the selected theme and blends it into fever colours and back,
/// puts the house at the end and marks where the bird died last. The chain itself is its
/// <see cref="LandRow"/>.
/// </summary>
public sealed class LevelBuilder : Component
{
    public const string ObjectName = "LevelHandler";

    private SceneObject home = null!;
    private IReadOnlyList<SceneObject> homes = Array.Empty<SceneObject>();
    private int levelno;
    private LevelSession? session;
    private Prefab deadsign = null!;
    private int themeId;
    // 0: the theme's colours stand; 1: blending into the fever colours; 2: blending back.
    private int isFever;
    private List<Colour> topcolor = new(), midcolor = new(), botcolor = new();
    private List<Colour> feverColor = new();
    private List<Prefab> handmadeLevels = new();
    private List<SceneObject> gradientbg = new();
    private Material? m;
    private int isChallengeLevel;
    private int challengeNo;
    private List<Prefab> challengeLevels = new();
    private SceneObject? challengeBtn;

    /// <summary>The house at the end of every level; its first child marks where the win glide ends.</summary>
    public SceneObject House => home;

    /// <summary>The house variants, one per house id; the chosen one is shown.</summary>
    public IReadOnlyList<SceneObject> Homes => homes;

    /// <summary>The level number the builder last built from the stored progress.</summary>
    public int LevelNumber => levelno;

    /// <summary>The theme whose backdrop is painted.</summary>
    public int ThemeId => themeId;

    /// <summary>0 while the theme's colours stand, 1 while blending into fever, 2 while blending back.</summary>
    public int FeverState => isFever;

    /// <summary>The fever's top, middle and bottom colours.</summary>
    public IReadOnlyList<Colour> FeverColours => feverColor;

    /// <summary>The backdrops, one per theme.</summary>
    public IReadOnlyList<SceneObject> Backdrops => gradientbg;

    /// <summary>The painted backdrop's material; null before the first build.</summary>
    public Material? BackdropMaterial => m;

    public int HandmadeLevelCount => handmadeLevels.Count;

    public int ChallengeLevelCount => challengeLevels.Count;

    private readonly LandRow row;
    private readonly LandPieces pieces = new();

    public LevelBuilder() => row = new LandRow(this, pieces);

    /// <summary>The row of lands a generated level is laid from.</summary>
    public LandRow Row => row;

    private GameProgress progress = null!;

    /// <summary>Hands in the scene's progress, level session and reward layer (either may be missing in a
    /// trimmed scene), before the builder first wakes.</summary>
    public void Wire(GameProgress gameProgress, LevelSession? levelSession, RewardLayer? rewards)
    {
        progress = gameProgress;
        session = levelSession;
        row.Connect(levelSession, gameProgress);
        pieces.Wire(rewards);
    }

    /// <summary>Hands a land laid outside the row (the start land) what its pieces need.</summary>
    public void ConnectLand(SceneObject land) => pieces.Connect(land, session);

    /// <summary>Hands in the house at the end of a level and its variants.</summary>
    public void WireHouse(SceneObject house, IReadOnlyList<SceneObject> variants)
    {
        home = house;
        homes = variants;
    }

    /// <summary>Hands in the backdrops (one per theme), the theme colours by entry and the fever's colours.</summary>
    public void WireBackdrop(List<SceneObject> backdrops, List<Colour> top, List<Colour> mid, List<Colour> bottom, List<Colour> fever)
    {
        gradientbg = backdrops;
        topcolor = top;
        midcolor = mid;
        botcolor = bottom;
        feverColor = fever;
    }

    /// <summary>Hands in the handmade levels, the challenge arenas and the dead sign.</summary>
    public void WireTemplates(List<Prefab> handmade, List<Prefab> challenges, Prefab deadSign)
    {
        handmadeLevels = handmade;
        challengeLevels = challenges;
        deadsign = deadSign;
    }

    /// <summary>Hands in the home screen's challenge entry, which every normal level shows.</summary>
    public void WireChallengeButton(SceneObject button) => challengeBtn = button;

    protected override void OnCreate()
    {
        row.WriteFirstRunHardLandCount();
    }

    protected override void OnStart()
    {
        row.BuildLandLists();
        ResetLevelHandler();
    }

    /// <summary>Builds the level from the stored state: challenge, handmade or generated.</summary>
    public void ResetLevelHandler()
    {
        ReadStoredState();
        PaintBackdrop();
        if (isChallengeLevel == 1) BuildChallengeLevel();
        else BuildNormalLevel();
    }

    private void ReadStoredState()
    {
        levelno = progress.Level;
        var stored = progress.LevelCodeText;
        isChallengeLevel = progress.IsChallengeMode ? 1 : 0;
        challengeNo = progress.ChallengeNumber;
        row.ReadStoredCode(stored);
        isFever = 0;
        themeId = progress.SelectedTheme;
    }

    private void BuildChallengeLevel()
    {
        if (challengeNo < 0 || challengeNo >= challengeLevels.Count)
        {
            Engine.Log.Warn($"challenge {challengeNo} does not exist, playing challenge 0");
            challengeNo = 0;
        }
        if (!IsBossChallenge(challengeNo))
        {
            row.StartAtStartLand();
            row.CreateRandomPlatform();
        }
        DestroyDeadSigns();
        Log("creat the Challenge level" + challengeNo.ToString(CultureInfo.InvariantCulture));
        SpawnAtOwnPosition(challengeLevels[challengeNo]);
        home.SetActive(false);
        session?.ShowTapToStart();
    }

    private static bool IsBossChallenge(int n) => n is 0 or 2 or 5 or 6;

    private void BuildNormalLevel()
    {
        challengeBtn?.SetActive(true);
        if (levelno < 1)
        {
            Engine.Log.Warn($"level {levelno} does not exist, playing level 1");
            levelno = 1;
        }
        if (levelno <= handmadeLevels.Count) BuildHandmadeLevel();
        else row.BuildGeneratedLevel(levelno);
        home.SetActive(true);
        home.Transform.Position = row.StartPoint;
        UpgradeHome();
        session?.StartProgressBar(MathF.Abs(row.StartPoint.X - row.StartLand.Transform.Position.X));
        PlaceDeadSign();
        session?.ShowTapToStart();
    }

    private void BuildHandmadeLevel()
    {
        var copy = SpawnAtOwnPosition(handmadeLevels[levelno - 1]);
        row.StartPoint = copy.GetComponent<HandmadeLevelBehaviour>()!.GetHomePosition();
    }

    private SceneObject SpawnAtOwnPosition(Prefab template)
    {
        var at = new Vector3(Own(template, LevelTemplates.OwnX), Own(template, LevelTemplates.OwnY), 0);
        var copy = Engine.Spawn(template, at, 0f, Transform);
        pieces.Connect(copy, session);
        return copy;
    }

    private static float Own(Prefab template, string key) => template.Values.TryGetValue(key, out var v) ? v : 0f;

    /// <summary>
    /// Appends one random land at the end of the row, never the catalogue's last entry. The land
    /// challenges call this as the bird runs; it leaves the level code alone.
    /// </summary>
    public void CreateRandomPlatform() => row.CreateRandomPlatform();

    /// <summary>Removes every land and level copy this builder made; the start land and the house stay.</summary>
    public void DestroyPlatfroms()
    {
        for (var i = 0; i < Transform.ChildCount; i++) Engine.Destroy(Transform.GetChild(i).Owner);
    }

    /// <summary>Shows the house variant the player chose and hides the others.</summary>
    public void UpgradeHome()
    {
        var selected = progress.SelectedHouse;
        if (homes.Count > 0 && (selected < 0 || selected >= homes.Count))
        {
            Engine.Log.Warn($"house {selected} does not exist, showing house 0");
            selected = 0;
        }
        for (var i = 0; i < homes.Count; i++) homes[i].SetActive(i == selected);
    }

    // ---- the dead sign ----

    private void DestroyDeadSigns()
    {
        var signs = new List<SceneObject>();
        Engine.FindAllWithTag(LevelTemplates.DeadSignTag, signs);
        foreach (var sign in signs) Engine.Destroy(sign);
    }

    private void PlaceDeadSign()
    {
        DestroyDeadSigns();
        if (progress.Revive.TryGetDeathPoint(out var at, out var text)) Engine.Spawn(deadsign, new Vector3(at.X, at.Y, 0), 0f);
        else if (text != StoredPoint.None) Engine.Log.Warn($"stored dead position '{text}' cannot be read: no dead sign");
    }

    // ---- the backdrop ----

    /// <summary>The fever colours take over the backdrop. Called when fever starts.</summary>
    public void SetFeverBackground() => isFever = 1;

    /// <summary>The backdrop returns to the theme's colours. Called when fever ends.</summary>
    public void SetPrevbackground() => isFever = 2;

    private void PaintBackdrop()
    {
        if (themeId < 0 || themeId >= gradientbg.Count)
        {
            Engine.Log.Warn($"theme {themeId} has no backdrop, using theme 0");
            themeId = 0;
        }
        var backdrop = gradientbg[themeId];
        backdrop.SetActive(true);
        var renderer = backdrop.GetComponent<GradientBackdrop>()!;
        m = renderer.Material;
        if (themeId >= 13) return; // these themes keep the colours their own backdrop was built with
        var entry = BaseEntry();
        m.SetColour(GradientBackdrop.Top, topcolor[entry]);
        m.SetColour(GradientBackdrop.Mid, midcolor[entry]);
        m.SetColour(GradientBackdrop.Bot, botcolor[entry]);
        renderer.Material = m;
    }

    /// <summary>The colour entry a theme is painted with: 10 and 11 have their own, every other theme shares 0.</summary>
    private int BaseEntry() => themeId is 10 or 11 ? themeId : 0;

    protected override void OnUpdate()
    {
        if (session == null || !session.IsPlaying || m == null || isFever == 0) return;
        var dt = Time.DeltaTime;
        if (isFever == 1) Blend(feverColor[0], feverColor[1], feverColor[2], dt, 2f * dt);
        else
        {
            var entry = BaseEntry();
            Blend(topcolor[entry], midcolor[entry], botcolor[entry], dt, dt);
        }
        gradientbg[themeId].GetComponent<GradientBackdrop>()!.Material = m;
    }

    /// <summary>Top and middle fade towards their targets; the bottom switches at once.</summary>
    private void Blend(Colour top, Colour mid, Colour bot, float topStep, float midStep)
    {
        m!.SetColour(GradientBackdrop.Top, Colour.Lerp(m.GetColour(GradientBackdrop.Top), top, topStep));
        m.SetColour(GradientBackdrop.Mid, Colour.Lerp(m.GetColour(GradientBackdrop.Mid), mid, midStep));
        m.SetColour(GradientBackdrop.Bot, bot);
    }
}
