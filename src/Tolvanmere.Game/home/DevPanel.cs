using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Home;

/// <summary>
/// A developer's level select: a drop-down of the levels from 1 to the maximum stored when the
/// panel first existed; the chosen level is the one the next level build plays.
/// </summary>
public sealed class DevPanel : Component
{
    private UIDropdown dropDown = null!;
    private List<string> levelList = new();

    /// <summary>The drop-down of levels.</summary>
    public UIDropdown Levels => dropDown;

    /// <summary>Hands in the drop-down the levels are listed in.</summary>
    public void WireList(UIDropdown list) => dropDown = list;

    private ISettingsStore Store => Engine.Store;
    private GameProgress progress = null!;

    /// <summary>Hands in the progress whose level the panel chooses, before the panel first wakes.</summary>
    public void Wire(GameProgress gameProgress) => progress = gameProgress;

    protected override void OnCreate()
    {
        if (!Store.HasKey(StoreKeys.MaxLevelNo)) Store.SetInt(StoreKeys.MaxLevelNo, progress.Level);
    }

    protected override void OnEnable()
    {
        levelList = new List<string>();
        int max = Store.GetInt(StoreKeys.MaxLevelNo);
        for (int n = 1; n <= max; n++) levelList.Add("Level " + n.ToString(CultureInfo.InvariantCulture));
        dropDown.Options.Clear();
        dropDown.Options.AddRange(levelList);
        int current = progress.Level - 1;
        dropDown.SetValueWithoutNotify(Math.Clamp(current, 0, Math.Max(0, levelList.Count - 1)));
    }

    /// <summary>Stores the chosen level; an empty list names no level, so nothing is stored.</summary>
    public void SelectLevel()
    {
        if (dropDown.Options.Count == 0) return;
        int level = dropDown.Value + 1;
        progress.Level = level;
        Log(level.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowDevPanel() => Object.SetActive(true);

    public void HideDevPanel() => Object.SetActive(false);
}
