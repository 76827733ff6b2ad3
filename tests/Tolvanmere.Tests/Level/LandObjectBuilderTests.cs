/*
 * Spawns parsed grids as scene objects and checks names, tags, colliders, child order and world
 * positions. Build makes a fresh engine with an in-memory store for each call and places the land
 * at x = 10, so an expected world x is the grid's x plus 10. One then picks a direct child of the
 * land by name, and the tests read its components. Tests that depend on updates drive the engine's
 * frames themselves.
 */
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Level;

/// <summary>What a grid becomes in the scene: one object per merged piece, with its tag, collider and look.</summary>
public class LandObjectBuilderTests
{
    private static SceneObject Build(params string[] rows)
    {
        var grid = LandGrid.Parse("fixture.txt", string.Join("\n", rows));
        var engine = new GameEngine(new MemorySettingsStore());
        // The offset of 10 keeps local and world positions apart: a builder that mixed them up
        // would fail the position checks.
        return engine.Spawn(LevelTemplates.Land(grid, "Fixture", new GameProgress(engine.Store)), new Vector3(10, 0, 0));
    }

    /// <summary>
    /// Fails both when the name is missing and when it occurs twice, so it also proves that cells
    /// were merged into one object. Deeper descendants are not searched.
    /// </summary>
    private static SceneObject One(SceneObject root, string name) =>
        Assert.Single(root.Transform.Children, t => t.Owner.Name == name).Owner;

    [Fact]
    public void A_wall_is_one_tagged_box_with_its_zone_as_first_child_and_a_tile_per_cell()
    {
        var root = Build(
            "..P...",
            "..BB..",
            "S.BB..",
            "======",
            "======");
        var wall = One(root, "Block");
        Assert.Equal("Block", wall.Tag);
        // The wall covers x 2 to 4 and y 0 to 2 in the grid, so its centre is (3, 1), or (13, 1)
        // in the world. The zone's single cell has its centre at 2.5, which gives 12.5.
        Assert.Equal(new Vector3(13, 1, 0), wall.Transform.Position);
        Assert.Equal(new Vector2(2, 2), wall.GetComponent<BoxCollider2D>()!.Size);
        var zone = wall.FirstChild!;
        Assert.Equal(("Perfect", "Perfect"), (zone.Name, zone.Tag));
        Assert.True(zone.GetComponent<BoxCollider2D>()!.IsTrigger);
        Assert.Equal(new Vector3(12.5f, 2.5f, 0), zone.Transform.Position);
        var tiles = wall.GetComponent<TiledSprite>()!.Grid;
        Assert.Equal((2, 2), (tiles.Columns, tiles.Rows));
        Assert.Equal("block:0:wall", tiles.Sprite);
        // The lower-left tile sits on the wall's lower-left cell, in world units.
        Assert.Equal(new Vector3(12.5f, 0.5f, 0), tiles.Transform.TransformPoint(tiles.CellCentre(0, 0)));
        Assert.NotNull(wall.GetComponent<ParticleEffect>());
    }

    [Theory]
    [InlineData("sprite")]
    [InlineData("hidden")]
    [InlineData("disabled")]
    [InlineData("tinted")]
    public void A_walls_tiles_show_whatever_its_own_renderer_shows(string change)
    {
        var wall = One(Build("S.BB..", "..BB..", "======"), "Block");
        var master = wall.GetComponent<SpriteRenderer>()!;
        var tiles = wall.GetComponent<TiledSprite>()!.Grid;
        // One frame runs before the change so that the tiles have already followed the wall once;
        // the second frame must then carry over a later change, not just the starting look.
        wall.Engine.Frame(1f / 60f);
        switch (change)
        {
            case "sprite": master.Sprite = "block:3:wall"; break;
            case "hidden": master.Visible = false; break; // a blasted block
            case "disabled": master.Enabled = false; break;
            case "tinted": master.Colour = new Colour(1f, 0.5f, 0.5f, 0.4f); break;
        }
        wall.Engine.Frame(1f / 60f);
        Assert.Equal(master.Sprite, tiles.Sprite);
        Assert.Equal(master.Visible && master.Enabled, tiles.Visible);
        Assert.Equal(master.Colour, tiles.Colour);
        // Fixed values back up the comparison with the master, which alone would also pass if the
        // frame had put the master back to its old state.
        Assert.Equal(change == "sprite" ? "block:3:wall" : "block:0:wall", tiles.Sprite);
        Assert.Equal(change is not ("hidden" or "disabled"), tiles.Visible);
    }

    [Fact]
    public void The_ground_is_a_surface_whose_face_across_a_pit_is_a_block()
    {
        var root = Build(
            "S.......",
            "===..===",
            "===..===");
        var grounds = root.Transform.Children.Select(t => t.Owner).Where(o => o.Name == "Ground").ToList();
        Assert.Equal(2, grounds.Count);
        Assert.All(grounds, g => Assert.Equal("Ground", g.Tag));
        // The first stretch has no pit before it, so it gets no edge. The second starts at column
        // 5, world x 15, and its edge sits at that left face.
        Assert.Null(grounds[0].Child("PitEdge"));
        var edge = grounds[1].Child("PitEdge")!;
        Assert.Equal("BottomBlock", edge.Tag);
        Assert.InRange(edge.Transform.Position.X, 15f, 15.1f);
        // Centre plus half the height is the edge's top. It must stay below y = 0, or something
        // moving along the surface would meet the block there.
        Assert.True(edge.Transform.Position.Y + edge.GetComponent<BoxCollider2D>()!.Size.Y / 2 < 0, "the edge stays under the surface");
        Assert.Equal("GroundLayer", grounds[0].FirstChild!.Name);
    }

    [Fact]
    public void Hazards_pickups_and_markers_carry_the_tags_the_bird_and_eggs_look_for()
    {
        var root = Build(
            ".v..*..E.@",
            "S.^^..X...",
            "==========",
            "==========");
        var spikes = root.Transform.Children.Select(t => t.Owner).Where(o => o.Name == "Spike").ToList();
        // The two ^ cells merge into one spike and the v makes the other, which hangs and is
        // therefore turned by 180 degrees.
        Assert.Equal(2, spikes.Count);
        Assert.All(spikes, s => Assert.True(s.GetComponent<BoxCollider2D>()!.IsTrigger && s.Tag == "Spike"));
        Assert.Contains(spikes, s => s.Transform.LocalRotation == 180f);
        Assert.Equal("Star", One(root, "LandStar").Tag);
        Assert.Equal("Eagle", One(root, "Eagle").Tag);
        Assert.Equal("Spike", One(root, "Saw").Tag);
        var egg = One(root, "EasterEgg");
        Assert.False(egg.GetComponent<BoxCollider2D>()!.IsTrigger);
        Assert.Equal(new Vector3(10.5f, 0.5f, 0), root.GetComponent<LandBehaviour>()!.GetSafePoint());
        Assert.Equal(10f, root.GetComponent<LandBehaviour>()!.Width);
    }

    [Fact]
    public void A_mover_gets_a_target_marker_where_its_cell_travels_to()
    {
        var root = Build(
            "S...M...",
            "....M...",
            "..m.....",
            "========");
        var block = One(root, "MovingBlock");
        var target = One(root, "MovingBlockTarget");
        // The lower of the two M cells is at column 4 and the m is at column 2, one row down, so
        // the marker stands (-2, -1) from the block's centre.
        Assert.Equal(block.Transform.Position + new Vector3(-2, -1, 0), target.Transform.Position);
    }

    [Fact]
    public void A_pause_block_holds_its_hint_hidden_until_the_bird_meets_it()
    {
        var root = Build("@hint Spikes pop eggs: keep laying", "!....S", "!.....", "======");
        var pause = One(root, "PauseBlock");
        var hint = pause.FirstChild!;
        Assert.False(hint.ActiveSelf);
        // The hint breaks after its colon, the space there giving way to a new line. The collider
        // is two cells tall but half a cell wide.
        Assert.Equal("Spikes pop eggs:\nkeep laying", hint.GetComponent<WorldText>()!.Text);
        Assert.Equal(new Vector2(0.5f, 2f), pause.GetComponent<BoxCollider2D>()!.Size);
    }
}
