using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Level;

/// <summary>
/// Makes the colliders' shapes of every land template ahead, from the game's first frames: one
/// template a frame is copied hidden, its shapes go to the physics pool and the copy is thrown
/// away. A game's first rows of lands then take ready shapes instead of building each one in the
/// frame after a level change (some 150, about 300 KB on level 52), and so do the lands a land
/// challenge lays while the bird runs. Once per game: the pool outlives scene loads.
/// </summary>
public sealed class LandShapesAhead : Component
{
    public const string ObjectName = "LandShapesAhead";

    private LandRow row = null!;
    private SceneObject? hidden;

    /// <summary>Hands in the row whose templates are made ahead.</summary>
    public void Wire(LandRow landRow) => row = landRow;

    /// <summary>The scene's object that makes the row's shapes ahead.</summary>
    public static LandShapesAhead Build(GameEngine engine, LandRow row)
    {
        var ahead = engine.CreateObject(ObjectName).AddComponent<LandShapesAhead>();
        ahead.Wire(row);
        return ahead;
    }

    /// <summary>Templates whose shapes this game has made ahead.</summary>
    public int Made => Progress.Count;

    protected override void OnUpdate()
    {
        var made = Progress;
        var lands = row.Lands;
        if (made.Count >= lands.Count) return;
        // Under a hidden parent no component of the copy is ever created: nothing runs, nothing enters the world.
        hidden ??= Hidden();
        var copy = Engine.Spawn(lands[made.Count], Vector3.Zero, 0f, hidden.Transform);
        Engine.Physics.PoolShapesOf(copy);
        Engine.Destroy(copy);
        made.Count++;
    }

    private SceneObject Hidden()
    {
        var holder = Object.CreateChild("Hidden");
        holder.SetActive(false);
        return holder;
    }

    private LandShapesMade Progress
    {
        get
        {
            var made = Engine.Service<LandShapesMade>();
            if (made != null) return made;
            made = new LandShapesMade();
            Engine.AddService(made);
            return made;
        }
    }
}
