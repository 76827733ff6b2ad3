/*
 * Builds the saws, eagles, owls and moving pieces that LandObjectBuilder.Build asks for, at
 * positions already relative to the holder. Saw, Eagle and Owl start from
 * LandObjectBuilder.Trigger, then replace its one-unit sprite size and add their behaviours. Mover
 * builds one of these, or a wall block, and adds the motion and its target on top. No state is
 * kept here between calls.
 */
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Content;
using Tolvanmere.Game.Enemies;

namespace Tolvanmere.Game.Level;

/// <summary>The pieces that hurt or move: saw blades, eagles, owls and the movers that carry a block or a creature.</summary>
internal static class LandEnemyBuilder
{
    internal static SceneObject Saw(SceneObject holder, Vector3 at)
    {
        var obj = LandObjectBuilder.Trigger(holder, "Saw", "Spike", at, new Vector2(0.8f, 0.8f), "saw", LandObjectBuilder.HazardOrder);
        obj.GetComponent<SpriteRenderer>()!.Size = new Vector2(1.1f, 1.1f);
        obj.AddComponent<SpinningBlade>().Wire(LandObjectBuilder.SawSpeed);
        return obj;
    }

    internal static SceneObject Eagle(SceneObject holder, Vector3 at, bool withPerch)
    {
        var obj = LandObjectBuilder.Trigger(holder, "Eagle", "Eagle", at, new Vector2(0.8f, 0.7f), "eagle:0", LandObjectBuilder.EnemyOrder);
        obj.GetComponent<SpriteRenderer>()!.Size = new Vector2(1.45f, 1.12f);
        if (withPerch)
        {
            // Kind 2 carries its perch as its first child, switched off when the eagle dies.
            var perch = obj.CreateChild("Perch", new Vector3(0, -0.45f, 0));
            // One order below the eagle (5 against 6), so the bird is drawn in front of its perch.
            var r = LandObjectBuilder.Master(perch, "perch", LandObjectBuilder.EnemyOrder - 1);
            r.Size = new Vector2(1.08f, 0.32f);
        }
        obj.AddComponent<EagleBehaviour>().Wire(withPerch ? EagleBehaviour.PerchedKind : 0);
        CreatureLooks.Eagle(obj);
        return obj;
    }

    internal static SceneObject Mover(SceneObject holder, float holderX, Vector3 at, LandPiece piece, LevelLook look)
    {
        // Build sends only three kinds here, so the default arm is the moving eagle.
        var obj = piece.Kind switch
        {
            LandCellKind.MovingBlock => LandTerrainBuilder.Wall(holder, at, piece, look, "Block", look.Sprite("wall"), blastable: true),
            LandCellKind.Owl => Owl(holder, at),
            _ => Eagle(holder, at, withPerch: false),
        };
        // Renamed before the marker is created, because the marker takes its name from the piece.
        if (piece.Kind == LandCellKind.MovingBlock) obj.Name = "MovingBlock";
        var target = piece.Target ?? piece.Centre;
        // The target is in grid units like the centre, so holderX comes off: target x 25 under a
        // holder at 20 gives local x 5. The marker hangs under the holder, not the piece, so the
        // piece's motion does not carry it along. Without a target it sits on the piece's own
        // start.
        var marker = holder.CreateChild(obj.Name + "Target", new Vector3(target.X - holderX, target.Y, 0));
        var mover = obj.AddComponent<MovingPlatformBehaviour>();
        var isOwl = piece.Kind == LandCellKind.Owl;
        mover.Wire(marker.Transform, MovingPlatformBehaviour.ByDistance, isOwl);
        if (isOwl) obj.AddComponent<OwlBehaviour>();
        return obj;
    }

    /// <summary>An owl is an eagle to the bird and the bullets, drawn as an owl.</summary>
    internal static SceneObject Owl(SceneObject holder, Vector3 at)
    {
        var obj = LandObjectBuilder.Trigger(holder, "Owl", "Eagle", at, new Vector2(0.8f, 0.7f), "owl:0", LandObjectBuilder.EnemyOrder);
        obj.GetComponent<SpriteRenderer>()!.Size = new Vector2(1.32f, 1.21f);
        obj.AddComponent<EagleBehaviour>();
        CreatureLooks.Owl(obj);
        return obj;
    }
}
