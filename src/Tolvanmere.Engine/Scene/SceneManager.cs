namespace Tolvanmere.Engine;

/// <summary>
/// Scenes are built by code: a name maps to a builder that creates the scene's objects. Loading
/// replaces every object that does not survive loads; loads happen at the end of a frame.
/// </summary>
public sealed class SceneManager
{
    /// <summary>
    /// Where a background load starts: a scene is built by code in one go when it activates, so
    /// there is nothing to stream first and the load is at once as far as it can go unactivated.
    /// </summary>
    private const float ReadyProgress = 0.9f;

    private readonly GameEngine engine;
    private readonly Dictionary<string, Action<GameEngine>> builders = new();
    private string? immediateRequest;
    private SceneLoadOperation? background;

    internal SceneManager(GameEngine engine) => this.engine = engine;

    public string ActiveSceneName { get; private set; } = "";
    public int LoadCount { get; private set; }
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<GameEngine> builder) => builders[name] = builder;

    /// <summary>Replaces the scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}'");
        immediateRequest = name;
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}'");
        background = new SceneLoadOperation(name) { Progress = ReadyProgress };
        return background;
    }

    /// <summary>Loads a scene at once, outside the frame loop (first scene of a host or a test).</summary>
    public void LoadNow(string name) => Replace(name);

    internal void EndOfFrame()
    {
        if (immediateRequest != null)
        {
            var name = immediateRequest;
            immediateRequest = null;
            Replace(name);
            return;
        }
        if (background == null) return;
        var op = background;
        if (!op.AllowSceneActivation) return;
        background = null;
        Replace(op.SceneName);
        op.Progress = 1f;
        op.IsDone = true;
    }

    private void Replace(string name)
    {
        engine.DestroyAllButSurvivors();
        ActiveSceneName = name;
        LoadCount++;
        engine.Time.ResetLevelClock();
        engine.Lifecycle.BeginBatch();
        try { builders[name](engine); }
        finally { engine.Lifecycle.EndBatch(); }
        SceneLoaded?.Invoke(name);
    }
}
