using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Level;

/// <summary>
/// Lays out a grid of 48 idle stars, 8 across and 6 down, one unit apart, around its own object:
/// local x from -4 to 3 and y from 3 down to -2.
/// </summary>
public sealed class StarGridLayout : Component, ISessionPiece
{
    public const int Rows = 6, Columns = 8;
    public const float FirstX = -4f, FirstY = 3f;

    // The scene's star template; the engine copies templates, not live stars.
    private Prefab? star;
    private float startPosx = FirstX, startPosy = FirstY;
    private LevelSession? session;

    private StarTemplate? stars;

    /// <summary>Hands in the session the grid's stars pay into; the land's spawner does.</summary>
    public void Connect(LevelSession levelSession) => session = levelSession;

    /// <summary>Hands in the scene's star template the grid copies; the land's spawner does.</summary>
    public void Wire(StarTemplate starTemplate) => stars = starTemplate;

    protected override void OnStart()
    {
        star = stars?.Template;
        startPosx = FirstX;
        startPosy = FirstY;
        if (star == null)
        {
            Engine.Log.Warn("no star template in the scene: the star grid stays empty");
            return;
        }
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                var copy = Engine.Spawn(star, Transform.Position, 0f, Transform);
                SessionPieces.Connect(copy, session);
                copy.Transform.LocalPosition = new Vector3(startPosx, startPosy, 0);
                startPosx += 1f;
            }
            startPosx = FirstX;
            startPosy -= 1f;
        }
    }
}
