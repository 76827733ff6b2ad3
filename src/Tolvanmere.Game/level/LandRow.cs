using System.Globalization;
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Content;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Level;

/// <summary>
/// Land chaining: a generated level is a row of lands from the catalogue, easy and hard ones by
/// the level number, recorded as a level code so that rebuilding the same level lays the same row.
/// The level builder owns one row and lays its copies under its own object.
/// </summary>
public sealed class LandRow
{
    private readonly Component owner;
    private List<int> complexityLevel1 = new(), complexityLevel2 = new();
    private Vector3 startpoint;
    private string levelcode = "";
    private int landcount = 5;
    private int levelno;
    private int prevlevelno;

    private readonly LandPieces pieces;

    /// <summary>The row lays its copies under the owner's object, draws with its engine and hands each
    /// copy's pieces what they need.</summary>
    public LandRow(Component rowOwner, LandPieces landPieces)
    {
        owner = rowOwner;
        pieces = landPieces;
    }

    private LevelSession? session;

    private GameProgress progress = null!;

    /// <summary>Hands in the session the row's lands score into (each copy gets it as it is laid) and the
    /// progress the drawn row is recorded in, whose death point tells a row that beat the player.</summary>
    public void Connect(LevelSession? levelSession, GameProgress gameProgress)
    {
        session = levelSession;
        progress = gameProgress;
    }

    // The row's own two counters, kept in the save for the next scene load; nothing else reads them.

    /// <summary>How many of a generated level's odd places take a hard land; from level 21 on it grows.</summary>
    private int HardLandCount
    {
        get => Store.GetInt(StoreKeys.DiffLandCount);
        set => Store.SetInt(StoreKeys.DiffLandCount, value);
    }

    /// <summary>Rebuilds of the stored row after a death on it, since it was drawn.</summary>
    private int RetriesOnStoredRow
    {
        get => Store.GetInt(StoreKeys.LayoutRetries);
        set => Store.SetInt(StoreKeys.LayoutRetries, value);
    }

    /// <summary>A fresh save starts with no hard places; written when the builder is created.</summary>
    public void WriteFirstRunHardLandCount()
    {
        if (!Store.HasKey(StoreKeys.DiffLandCount)) HardLandCount = 0;
    }

    private GameEngine Engine => owner.Engine;
    private ISettingsStore Store => owner.Engine.Store;
    private Transform Transform => owner.Transform;
    private void Log(string line) => owner.Log(line);

    /// <summary>The land templates, index for index with the catalogue.</summary>
    public List<Prefab> Lands { get; private set; } = new();

    /// <summary>The land the row starts from; the first land is laid right after it.</summary>
    public SceneObject StartLand { get; private set; } = null!;

    /// <summary>The builder hands in the land the row starts from.</summary>
    public void WireStartLand(SceneObject startLand) => StartLand = startLand;

    /// <summary>The builder hands in the land templates and the grids they were built from, index for index.</summary>
    public void WireLands(List<Prefab> lands, IReadOnlyList<LandGrid> grids)
    {
        Lands = lands;
        LandGrids = grids;
    }

    /// <summary>The game scene hands in the run's rule of which land may follow which.</summary>
    public void WireSequenceRule(Func<LandGrid, LandGrid, bool> canFollow) => LandsCanFollow = canFollow;

    /// <summary>Where the next land goes; after a level is built, where the house stands.</summary>
    public Vector3 StartPoint
    {
        get => startpoint;
        set => startpoint = value;
    }

    /// <summary>The last land laid by a level's row (the start land before any).</summary>
    public SceneObject? Last { get; private set; }

    /// <summary>The gentle lands, in the order the easy pick draws from (content/lists.txt).</summary>
    public static IReadOnlyList<int> EasyLands => ContentLists.Embedded.EasyLands;

    /// <summary>Lands from this index up, outside the easy list, are hard; levels from 52 draw from all of them.</summary>
    public static int FirstUpperLand => ContentLists.Embedded.FirstHardLand;

    /// <summary>Where the first land after the start land is placed.</summary>
    public const float FirstLandX = 6f;

    /// <summary>The stored code read at the last reset, or null when it could not be read.</summary>
    private LevelCode? storedCode;

    /// <summary>Sorts the templates into the easy and the hard draw, once they are handed in.</summary>
    public void BuildLandLists()
    {
        complexityLevel1 = EasyLands.ToList();
        complexityLevel2 = Enumerable.Range(FirstUpperLand, Math.Max(0, Lands.Count - FirstUpperLand))
            .Where(i => !EasyLands.Contains(i)).ToList();
    }

    /// <summary>
    /// The level number of the stored code. A code that cannot be read (a damaged store) counts as
    /// no stored layout: the level is drawn anew.
    /// </summary>
    public int ReadStoredCode(string stored)
    {
        levelcode = "";
        if (LevelCode.TryParse(stored, out var code))
        {
            storedCode = code;
            return prevlevelno = code.LevelNumber;
        }
        storedCode = null;
        Engine.Log.Warn($"stored level code '{stored}' cannot be read: the level is drawn anew");
        return prevlevelno = 0;
    }

    /// <summary>
    /// Lands of a generated level: 10 up to level 20, 12 up to 30, 15 from 31; from level 62 one
    /// more every ten levels, up to 20. From 52 every land is drawn from the same upper catalogue,
    /// so without the longer rows the levels past it would stop getting harder (measured: a casual
    /// player's pass rate held at 40-47 % from level 41 to 100).
    /// </summary>
    public static int LandCountFor(int level) =>
        level <= 20 ? 10 : level <= 30 ? 12 : level <= 61 ? 15 : Math.Min(MostLands, 15 + (level - 52) / 10);

    /// <summary>The longest generated row.</summary>
    public const int MostLands = 20;

    /// <summary>Starts the row over right after the start land.</summary>
    public void StartAtStartLand()
    {
        Last = StartLand;
        var s = StartLand.Transform.Position;
        startpoint = new Vector3(FirstLandX, s.Y, s.Z);
    }

    /// <summary>
    /// Replays the stored row when it was drawn for this level; any other level, also one below the
    /// stored one (reachable through the developer level select), is drawn as a new level.
    /// </summary>
    public void BuildGeneratedLevel(int level)
    {
        levelno = level;
        landcount = LandCountFor(levelno);
        StartAtStartLand();
        if (storedCode != null && prevlevelno == levelno && !StuckOnStoredRow()) Replay(storedCode);
        else DrawNewLevel();
    }

    /// <summary>Rebuilds after a death on one stored row before the level is drawn anew.</summary>
    public const int RetriesBeforeRedraw = 10;

    /// <summary>
    /// A row that has beaten the player this many times in a row is not the end of their game: the
    /// level keeps its number and is drawn anew (the stored code keeps its form). Each rebuild with
    /// a death marked on the level counts; a fair row that kills three times in ten almost never
    /// gets there, one that cannot be passed does after a few minutes.
    /// </summary>
    private bool StuckOnStoredRow()
    {
        if (!progress.Revive.HasDeathPoint) return false;
        var retries = Math.Clamp(RetriesOnStoredRow, 0, RetriesBeforeRedraw) + 1;
        if (retries < RetriesBeforeRedraw)
        {
            RetriesOnStoredRow = retries;
            return false;
        }
        Log("level " + levelno.ToString(CultureInfo.InvariantCulture) + " lost " + retries.ToString(CultureInfo.InvariantCulture) + " times in a row on its row of lands: drawn anew");
        // The marker of the last death belongs to the row that goes.
        progress.Revive.ClearDeathPoint();
        return true;
    }

    private void DrawNewLevel()
    {
        prevlevelno = levelno;
        RetriesOnStoredRow = 0;
        var e = HardLandCount;
        if (levelno < 52) e = UpdateDifficulty(e);
        var hard = 0;
        var previous = -1;
        for (var p = 0; p < landcount; p++)
        {
            var hardPlace = levelno < 52 && p % 2 == 1 && levelno >= 21 && ++hard <= e;
            var position = p;
            previous = DrawFitting(previous, () => hardPlace ? DrawHardIndex() : DrawEasyIndex(position));
            Place(Record(previous));
        }
        var code = prevlevelno.ToString(CultureInfo.InvariantCulture) + ";" + levelcode[1..];
        progress.LevelCodeText = code;
    }

    /// <summary>Odd levels from 21 raise the number of hard positions; an even level keeps the one before.</summary>
    private int UpdateDifficulty(int e)
    {
        if (levelno < 21 || (levelno - 19) % 2 != 0) return e;
        e = (levelno - 19) / 2;
        HardLandCount = e;
        return e;
    }

    private void Replay(LevelCode code)
    {
        foreach (var entry in code.Lands)
        {
            var index = entry;
            if (index >= Lands.Count)
            {
                Log("land not Avail " + index.ToString(CultureInfo.InvariantCulture));
                index = Lands.Count - 1;
            }
            Place(Lands[index]);
        }
    }

    private int DrawEasyIndex(int platformInd)
    {
        var index = complexityLevel1[Engine.Random.Range(0, complexityLevel1.Count)];
        if (levelno >= 52) index = Engine.Random.RangeInclusive(FirstUpperLand, Lands.Count - 1);
        if (platformInd == 1 && levelno == 17) index = 73;
        return index;
    }

    private int DrawHardIndex() => complexityLevel2[Engine.Random.Range(0, complexityLevel2.Count)];

    /// <summary>Draws attempted before a land that cannot follow the one before it is kept all the same.</summary>
    public const int MostDraws = 20;

    /// <summary>
    /// A land that can follow the one before it (see <see cref="LandsCanFollow"/>): a draw that
    /// cannot is drawn again; the rest of the row is drawn as it would have been.
    /// </summary>
    private int DrawFitting(int previous, Func<int> draw)
    {
        var index = draw();
        for (var tries = 1; tries < MostDraws && previous >= 0 && !CanFollow(previous, index); tries++)
        {
            Log("land " + index.ToString(CultureInfo.InvariantCulture) + " cannot follow land " + previous.ToString(CultureInfo.InvariantCulture) + ": drawn again");
            index = draw();
        }
        return index;
    }

    private bool CanFollow(int previous, int next) =>
        previous >= LandGrids.Count || next >= LandGrids.Count || LandsCanFollow(LandGrids[previous], LandGrids[next]);

    /// <summary>The grids the land templates are built from, index for index (for the sequence rule).</summary>
    public IReadOnlyList<LandGrid> LandGrids { get; private set; } = [];

    /// <summary>Whether the second land may be laid right after the first; the game scene hands in the run's rule.</summary>
    public Func<LandGrid, LandGrid, bool> LandsCanFollow { get; private set; } = static (_, _) => true;

    private Prefab Record(int index)
    {
        levelcode += "," + index.ToString(CultureInfo.InvariantCulture);
        return Lands[index];
    }

    private void Place(Prefab template)
    {
        var copy = Engine.Spawn(template, startpoint, 0f, Transform);
        pieces.Connect(copy, session);
        startpoint.X += copy.GetComponent<LandBehaviour>()!.Width;
        Last = copy;
    }

    /// <summary>
    /// Appends one random land at the end of the row, never the catalogue's last entry. The land
    /// challenges call this as the bird runs; it leaves the level code alone.
    /// </summary>
    public void CreateRandomPlatform()
    {
        var index = Engine.Random.RangeInclusive(0, Lands.Count - 2);
        var copy = Engine.Spawn(Lands[index], startpoint, 0f, Transform);
        pieces.Connect(copy, session);
        startpoint.X += copy.GetComponent<LandBehaviour>()!.Width;
    }
}
