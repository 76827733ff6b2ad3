/*
 * Checks how creatures and other free-standing pictures are drawn. No two creature frames may be
 * the same picture, a boss must outsize the bird and show known pictures in its idle, wind-up and
 * hit states, and free-standing pictures must keep clear of their own borders. The picture tests
 * paint names through PaintedArt and read the pixels; the boss test spawns a boss in a BirdRig and
 * reads its renderers after one step.
 */
using System.Numerics;
using Tolvanmere.Desktop;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Bird;
using Tolvanmere.Tests.Enemies;

namespace Tolvanmere.Tests.Desktop;

public sealed class CreatureArtTests
{
    [Fact]
    public void Every_creature_frame_is_a_picture_of_its_own()
    {
        var names = ProceduralArtEnemies.Names;
        var pictures = names.Select(PaintedArt.Of).ToArray();
        // Each pair is compared once. Width is checked as well as bytes, because an 8 by 4 and a 4
        // by 8 picture both hold 128 bytes and could match while looking different.
        for (int i = 0; i < pictures.Length; i++)
            for (int j = i + 1; j < pictures.Length; j++)
                Assert.False(pictures[i].Width == pictures[j].Width && pictures[i].Rgba.AsSpan().SequenceEqual(pictures[j].Rgba),
                    $"{names[i]} and {names[j]} are the same picture");
    }

    [Theory]
    [InlineData(ContactTags.Pig)]
    [InlineData(ContactTags.Bowser)]
    [InlineData(ContactTags.Bat)]
    [InlineData(ContactTags.Witch)]
    [InlineData(ContactTags.VenomShip)]
    public void A_boss_is_drawn_larger_than_the_bird_and_every_frame_its_animator_shows_is_drawn(string tag)
    {
        var rig = new BirdRig();
        var boss = rig.SpawnBoss(tag, new Vector3(30f, 1f, 0));
        rig.Step();
        var bird = rig.BirdObject.GetComponentInChildren<SpriteRenderer>()!;
        var bodies = new List<SpriteRenderer>();
        boss.GetComponentsInChildren(bodies, includeInactive: true);
        // A boss may have several renderers, so the body is the largest by area among those with
        // an Animator.
        var body = bodies.Where(b => b.Object.GetComponent<Animator>() != null).OrderByDescending(b => b.Size.X * b.Size.Y).First();

        // Areas are compared: at the same proportions, 2.5 times the area is about 1.58 times the
        // bird's width and height.
        Assert.True(body.Size.X * body.Size.Y > 2.5f * bird.Size.X * bird.Size.Y, $"{tag} is {body.Size}, the bird {bird.Size}");
        var known = ProceduralArt.KnownNames().ToHashSet();
        var animator = body.Object.GetComponent<Animator>()!;
        foreach (var state in new[] { BossWindUp.IdleState, BossWindUp.WindUpState, HitFlash.HitState })
        {
            // No step runs between Play and the checks, so the sprite looked up is the one showing
            // as soon as the state is entered.
            animator.Play(state);
            Assert.Equal(state, animator.CurrentName);
            Assert.Contains(body.Sprite, known);
        }
    }

    /// <summary>Pictures of things with an outline of their own: creatures, shots, birds, hazards, guide pages.</summary>
    private static IEnumerable<string> FreeStanding() =>
        ProceduralArtEnemies.Names
            .Concat(ProceduralArt.KnownNames().Where(n => n.StartsWith("bird:", StringComparison.Ordinal) || n.StartsWith("birdlock:", StringComparison.Ordinal)
                || n.StartsWith("guide:", StringComparison.Ordinal)))
            .Concat(new[] { "thunder", "saw", "coin", "star" });

    [Fact]
    public void No_free_standing_picture_is_cut_by_its_own_edge()
    {
        var cut = new List<string>();
        foreach (var name in FreeStanding())
        {
            var art = PaintedArt.Of(name);
            int touching = 0;
            // Alpha from 128 up counts as touching, so a faint soft rim may reach the border.
            for (int x = 0; x < art.Width; x++)
                if (art.Pixel(x, 0).a >= 128 || art.Pixel(x, art.Height - 1).a >= 128) touching++;
            for (int y = 0; y < art.Height; y++)
                if (art.Pixel(0, y).a >= 128 || art.Pixel(art.Width - 1, y).a >= 128) touching++;
            if (touching > 0) cut.Add($"{name} ({touching} edge pixels)");
        }
        Assert.True(cut.Count == 0, "cut by the picture's edge: " + string.Join(", ", cut));
    }
}
