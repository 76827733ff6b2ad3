using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Flow;

namespace Tolvanmere.Tests.Level;

/// <summary>The game in the headless host on an in-memory store, past its first frame, seen from the level builder.</summary>
internal sealed class LevelKit(Action<ISettingsStore>? seedStore = null, int seed = 1) : GameKit(seedStore, seed)
{
    public LevelBuilder Handler => Engine.FindAny(LevelBuilder.ObjectName)!.GetComponent<LevelBuilder>()!;
    /// <summary>The finish house of the level.</summary>
    public SceneObject House => Engine.FindAny("Home")!;
    public string Code => Store.GetString("tolvanmere_levelcodex");

    /// <summary>The land copies under the builder, left to right.</summary>
    public List<SceneObject> Lands => Handler.Transform.Children.Select(t => t.Owner)
        .Where(o => !o.IsDestroyed && o.GetComponent<LandBehaviour>() != null)
        .OrderBy(o => o.Transform.Position.X).ToList();

    /// <summary>The catalogue index of every land laid, read from the copies' names ("Land07").</summary>
    public List<int> LandIndices => Lands.Select(o => int.Parse(o.Name["Land".Length..], CultureInfo.InvariantCulture)).ToList();

    public List<int> CodeIndices => Code.Split(';')[1].Split(',').Select(int.Parse).ToList();

    public List<SceneObject> DeadSigns()
    {
        var list = new List<SceneObject>();
        Engine.FindAllWithTag("DeadSign", list);
        return list;
    }

    /// <summary>The in-place rebuild of next level and retry, then the frame that applies its destructions.</summary>
    public void Rebuild()
    {
        Hub.LevelEndMenus().ResetLevel();
        Host.Step();
    }

    /// <summary>
    /// Starts the run with the game's own bird put aside, so nothing dies or ends the run by
    /// itself; returns a stand-in tagged "Bird" that the test moves by hand.
    /// </summary>
    public SceneObject PlayWithStandIn()
    {
        var birds = new List<SceneObject>();
        Engine.FindAllWithTag("Bird", birds);
        foreach (var b in birds) b.SetActive(false);
        Engine.FindAny(RunController.ObjectName)?.SetActive(false);
        var bird = Engine.CreateObject("StandIn");
        bird.Tag = "Bird";
        bird.Transform.Position = new System.Numerics.Vector3(-3, 0.5f, 0);
        // The lands meet the bird through the session: it is handed the stand-in as the run's bird.
        Hub.ConnectRun(new RunParts(Hub.RunFrame!, () => { }, Hub.EggsParent, () => bird, Hub.OwlWarning));
        Hub.StartGame();
        return bird;
    }

    public static Action<ISettingsStore> Level(int level, string code = "0;0", int difficulty = 0) => s =>
    {
        s.SetInt("tolvanmere_levelno", level);
        s.SetString("tolvanmere_levelcodex", code);
        s.SetInt("tm_difflandcount1", difficulty);
    };
}
