/*
 * Waits half a second, starts the background load of the game scene, then checks on it every 0.1 s
 * until it is done.
 */
using System.Collections;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Hosting;

/// <summary>The loader scene's component: loads the game scene in the background.</summary>
public sealed class GameStart : Component
{
    public const string GameSceneName = "Tolvanmere_GameScene";

    private SceneLoadOperation? async;

    protected override void OnStart() => StartCoroutine(LoadGame());

    private IEnumerator LoadGame()
    {
        yield return Wait.Seconds(0.5f);
        async = Engine.Scenes.LoadSceneAsync(GameSceneName);
        async.AllowSceneActivation = false;
        while (true)
        {
            if (async.IsDone) yield break;
            // Activation was switched off above and only this line allows it again; at 0.85 the
            // loop waits for another check.
            if (async.Progress >= 0.9f) async.AllowSceneActivation = true;
            yield return Wait.Seconds(0.1f);
        }
    }
}
