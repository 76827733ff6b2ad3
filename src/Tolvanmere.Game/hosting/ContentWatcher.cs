using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.LevelEnd;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Hosting;

/// <summary>
/// Looks at the watched content folder four times a second. A change that reads is laid into the
/// level builder and the current level is rebuilt in place; one that does not is kept out, and its
/// fault (file, line, reason) goes to the log and stays on screen until the files read again.
/// </summary>
public sealed class ContentWatcher : Component
{
    public const string ObjectName = "ContentWatcher";
    public const float LookEvery = 0.25f;
    public const int SortOrder = 60;

    private ContentWatch watch = null!;
    private LevelBuilder level = null!;
    private GameProgress progress = null!;
    private LevelEndMenus levelEnd = null!;
    private UIText errorText = null!;
    private float sinceLook;

    public static void Build(GameEngine engine, ContentWatch watch, LevelBuilder level, LevelEndMenus levelEnd, GameProgress progress)
    {
        var root = Ui.Canvas(engine, ObjectName, SortOrder);
        var watcher = root.AddComponent<ContentWatcher>();
        watcher.watch = watch;
        watcher.level = level;
        watcher.progress = progress;
        watcher.levelEnd = levelEnd;
        watcher.errorText = Ui.Text(root, "ContentErrorTxt", 0, 700, "", 34, Colour.FromHex("#b00020"), 1040);
        watcher.errorText.Size = new System.Numerics.Vector2(1040, 160);
        watcher.ShowError();
    }

    /// <summary>The fault shown on screen now, or "" when there is none.</summary>
    public string ShownError => errorText.Object.ActiveSelf ? errorText.Text : "";

    protected override void OnUpdate()
    {
        sinceLook += Time.UnscaledDeltaTime;
        if (sinceLook < LookEvery) return;
        sinceLook = 0f;
        if (!watch.Changed()) return;
        ShowError();
        if (watch.Error != null)
        {
            Engine.Log.Warn("content not reloaded, the level keeps what it had: " + watch.Error);
            return;
        }
        LevelContentBuilder.FillTemplates(level, watch.Catalogue, progress);
        levelEnd.ResetLevel();
        Log("content reloaded from " + watch.Folder + ": the level is rebuilt");
    }

    private void ShowError()
    {
        errorText.Text = watch.Error == null ? "" : "Content not reloaded: " + watch.Error;
        errorText.Object.SetActive(watch.Error != null);
    }
}
