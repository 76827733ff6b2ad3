namespace Tolvanmere.Engine;

/// <summary>
/// A scene loading in the background. Progress stands at 0.9 until activation is
/// allowed; the next frame after that the new scene replaces the old one and the load is done.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
}
