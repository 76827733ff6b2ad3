using System.Numerics;
using Tolvanmere.Desktop;
using Tolvanmere.Engine;
using Tolvanmere.Game;
using Tolvanmere.Tests.Bird;

namespace Tolvanmere.Tests.Enemies;

/// <summary>
/// The witch at her low stop over the rig's floor (its top at y = 0): what is drawn of her stays
/// above the grass, her collider lies within what is drawn, and a bird standing on the floor in
/// fever still shoots her there.
/// </summary>
public sealed class WitchLayoutTests
{
    private const float Grass = 0f;

    /// <summary>The rows of a picture with anything solid in them, as fractions of its height from the top.</summary>
    private static (float top, float bottom) SolidRows(string sprite)
    {
        var art = ProceduralArt.Render(sprite);
        int first = -1, last = -1;
        for (int y = 0; y < art.Height; y++)
            for (int x = 0; x < art.Width; x++)
            {
                if (art.Pixel(x, y).a < 64) continue;
                if (first < 0) first = y;
                last = y;
                break;
            }
        return (first / (float)art.Height, (last + 1) / (float)art.Height);
    }

    private static (BirdRig rig, WitchBehaviour witch) WitchAtLowStop()
    {
        var rig = new BirdRig();
        rig.SpawnBoss(ContactTags.Witch, new Vector3(rig.BirdPos.X + 6f, FlyingBossBehaviour.LowerStop, 0));
        var witch = rig.Boss<WitchBehaviour>();
        // Her legs never start: she stays at her low stop, keeping pace with the view.
        witch.once = false;
        rig.Play();
        return (rig, witch);
    }

    [Fact]
    public void At_her_low_stop_every_frame_of_hers_is_drawn_above_the_grass_and_her_collider_within_it()
    {
        var (rig, witch) = WitchAtLowStop();
        var body = witch.witchBody!;
        var sprite = body.GetComponent<SpriteRenderer>()!;
        var animator = body.GetComponent<Animator>()!;
        var box = witch.GetComponent<BoxCollider2D>()!;
        float boxBottom = witch.Transform.Position.Y + box.Offset.Y - box.Size.Y / 2;
        float boxTop = boxBottom + box.Size.Y;
        float lowest = float.MaxValue, highest = float.MinValue;
        foreach (var state in new[] { BossWindUp.IdleState, BossWindUp.WindUpState, "fly", HitFlash.HitState })
        {
            animator.Play(state);
            for (int frame = 0; frame < 70; frame++)
            {
                rig.Step();
                var (top, bottom) = SolidRows(sprite.Sprite);
                float picTop = body.Transform.Position.Y + sprite.Size.Y / 2;
                lowest = Math.Min(lowest, picTop - bottom * sprite.Size.Y);
                highest = Math.Max(highest, picTop - top * sprite.Size.Y);
            }
        }

        Assert.True(lowest >= Grass, $"her art reaches down to {lowest}, below the grass");
        Assert.True(boxBottom >= lowest - 0.05f && boxTop <= highest + 0.05f,
            $"her collider {boxBottom}..{boxTop} is not within her art {lowest}..{highest}");
    }

    [Fact]
    public void At_her_low_stop_a_bird_standing_on_the_floor_in_fever_shoots_her()
    {
        var (rig, _) = WitchAtLowStop();
        rig.Manager.StartBonusFever();
        Assert.True(rig.Host.StepUntil(() => rig.Hub.challengeSlider.Value > 0, 120), "no bullet of the grounded bird met her");
        Assert.True(rig.BirdPos.Y < 1f, $"the bird stood at {rig.BirdPos.Y}, not on the floor");
    }
}
