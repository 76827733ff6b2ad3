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

    public SceneObject home = null!;
    public List<SceneObject> homes = new();
    public int levelno;
    public string[] levelcodes = [];
    public LevelSession? session;
    public Prefab deadsign = null!;
    public int themeId;
    public int isFever;
    public List<Colour> topcolor = new(), midcolor = new(), botcolor = new();
    public List<Colour> feverColor = new();
    public List<Prefab> handmadeLevels = new();
    public List<SceneObject> gradientbg = new();
    public Material? m;
    public int isChallengeLevel;
    public int challengeNo;
    public List<Prefab> challengeLevels = new();
    public SceneObject? challengeBtn;

    private readonly LandRow row;

    public LevelBuilder() => row = new LandRow(this);

    /// <summary>The row of lands a generated level is laid from.</summary>
    public LandRow Row => row;

    private ISettingsStore Store => Engine.Store;

    private GameProgress progress = null!;

    /// <summary>Hands in the scene's progress, before the builder first wakes.</summary>
    public void Wire(GameProgress gameProgress) => progress = gameProgress;

    protected override void OnCreate()
    {
        if (!Store.HasKey(StoreKeys.DiffLandCount)) Store.SetInt(StoreKeys.DiffLandCount, 0);
    }

    protected override void OnStart()
    {
        session ??= LevelSession.Of(Engine);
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
        var stored = Store.GetString(StoreKeys.LevelCode);
        levelcodes = stored.Split(';');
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
        return Engine.Spawn(template, at, 0f, Transform);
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
        var text = Store.GetString(StoreKeys.DeadPos);
        if (text == "0") return;
        if (TryReadDeadPos(text, out var x, out var y)) Engine.Spawn(deadsign, new Vector3(x, y, 0), 0f);
        else Engine.Log.Warn($"stored dead position '{text}' cannot be read: no dead sign");
    }

    private static bool TryReadDeadPos(string text, out float x, out float y)
    {
        x = y = 0;
        var parts = text.Split(',');
        return parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out y)
            && float.IsFinite(x) && float.IsFinite(y);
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
        if (session == null || !session.isplay || m == null || isFever == 0) return;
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
