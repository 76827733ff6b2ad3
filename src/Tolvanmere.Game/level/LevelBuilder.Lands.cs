using System.Globalization;
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Content;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Level;

/// <summary>
/// Land chaining: a generated level is a row of lands from the catalogue, easy and hard ones by
/// the level number, recorded as a level code so that rebuilding the same level lays the same row.
/// </summary>
public sealed partial class LevelBuilder
{
    /// <summary>The gentle lands, in the order the easy pick draws from (content/lists.txt).</summary>
    public static IReadOnlyList<int> EasyLands => ContentLists.Embedded.EasyLands;

    /// <summary>Lands from this index up, outside the easy list, are hard; levels from 52 draw from all of them.</summary>
    public static int FirstUpperLand => ContentLists.Embedded.FirstHardLand;

    /// <summary>Where the first land after the start land is placed.</summary>
    public const float FirstLandX = 6f;

    /// <summary>The stored code read at the last reset, or null when it could not be read.</summary>
    private LevelCode? storedCode;

    private void BuildLandLists()
    {
        complexityLevel1 = EasyLands.ToList();
        complexityLevel2 = Enumerable.Range(FirstUpperLand, Math.Max(0, lands.Count - FirstUpperLand))
            .Where(i => !EasyLands.Contains(i)).ToList();
    }

    /// <summary>
    /// The level number of the stored code. A code that cannot be read (a damaged store) counts as
    /// no stored layout: the level is drawn anew.
    /// </summary>
    private int ReadStoredCode(string stored)
    {
        if (LevelCode.TryParse(stored, out var code))
        {
            storedCode = code;
            return code.LevelNumber;
        }
        storedCode = null;
        Engine.Log.Warn($"stored level code '{stored}' cannot be read: the level is drawn anew");
        return 0;
    }

    private static int LandCountFor(int level) => level <= 20 ? 10 : level <= 30 ? 12 : 15;

    private Vector3 FirstLandPoint()
    {
        var s = startland.Transform.Position;
        return new Vector3(FirstLandX, s.Y, s.Z);
    }

    /// <summary>
    /// Replays the stored row when it was drawn for this level; any other level, also one below the
    /// stored one (reachable through the developer level select), is drawn as a new level.
    /// </summary>
    private void BuildGeneratedLevel()
    {
        landcount = LandCountFor(levelno);
        land = startland;
        startpoint = FirstLandPoint();
        if (storedCode != null && prevlevelno == levelno) Replay(storedCode);
        else DrawNewLevel();
    }

    private void DrawNewLevel()
    {
        prevlevelno = levelno;
        var e = Store.GetInt(StoreKeys.DiffLandCount);
        if (levelno < 52) e = UpdateDifficulty(e);
        var hard = 0;
        for (var p = 0; p < landcount; p++)
        {
            if (levelno < 52 && p % 2 == 1 && levelno >= 21 && ++hard <= e) Place(GetNextHardLand2());
            else Place(GetNextEasyLand3(p));
        }
        var code = prevlevelno.ToString(CultureInfo.InvariantCulture) + ";" + levelcode[1..];
        Store.SetString(StoreKeys.LevelCode, code);
    }

    /// <summary>Odd levels from 21 raise the number of hard positions; an even level keeps the one before.</summary>
    private int UpdateDifficulty(int e)
    {
        if (levelno < 21 || (levelno - 19) % 2 != 0) return e;
        e = (levelno - 19) / 2;
        Store.SetInt(StoreKeys.DiffLandCount, e);
        return e;
    }

    private void Replay(LevelCode code)
    {
        foreach (var entry in code.Lands)
        {
            var index = entry;
            if (index >= lands.Count)
            {
                Log("land not Avail " + index.ToString(CultureInfo.InvariantCulture));
                index = lands.Count - 1;
            }
            Place(lands[index]);
        }
    }

    /// <summary>Draws an easy land for position p, records it in the level code and returns its template.</summary>
    public Prefab GetNextEasyLand3(int platformInd)
    {
        var index = complexityLevel1[Engine.Random.Range(0, complexityLevel1.Count)];
        if (levelno >= 52) index = Engine.Random.RangeInclusive(FirstUpperLand, lands.Count - 1);
        if (platformInd == 1 && levelno == 17) index = 73;
        return Record(index);
    }

    /// <summary>Draws a hard land, records it in the level code and returns its template.</summary>
    public Prefab GetNextHardLand2() =>
        Record(complexityLevel2[Engine.Random.Range(0, complexityLevel2.Count)]);

    private Prefab Record(int index)
    {
        levelcode += "," + index.ToString(CultureInfo.InvariantCulture);
        return lands[index];
    }

    private void Place(Prefab template)
    {
        var copy = Engine.Spawn(template, startpoint, 0f, Transform);
        startpoint.X += copy.GetComponent<LandBehaviour>()!.landwidth;
        land = copy;
    }

    /// <summary>
    /// Appends one random land at the end of the row, never the catalogue's last entry. The land
    /// challenges call this as the bird runs; it leaves the level code alone.
    /// </summary>
    public void CreateRandomPlatform()
    {
        var index = Engine.Random.RangeInclusive(0, lands.Count - 2);
        var copy = Engine.Spawn(lands[index], startpoint, 0f, Transform);
        startpoint.X += copy.GetComponent<LandBehaviour>()!.landwidth;
    }
}
