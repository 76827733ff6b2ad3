using System.Numerics;
using Tolvanmere.Desktop;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Bird;

namespace Tolvanmere.Tests.Enemies;

/// <summary>
/// The flyers (witch, venom ship) at their low stop over the rig's floor (its top at y = 0): what
/// is drawn of them stays above the grass, the witch's collider lies within what is drawn, and a
/// bird standing on the floor in fever still shoots them there.
/// </summary>
public sealed class FlyerLayoutTests
{
    private const float Grass = 0f;

    /// <summary>The rows of a picture with anything solid in them, as fractions of its height from the top.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, (float, float)> Rows = new();

    private static (float top, float bottom) SolidRows(string sprite) => Rows.GetOrAdd(sprite, MeasureRows);

    private static (float top, float bottom) MeasureRows(string sprite)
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

    private static (BirdRig rig, FlyingBossBehaviour flyer, SceneObject body) AtLowStop(string tag)
    {
        var rig = new BirdRig();
        rig.SpawnBoss(tag, new Vector3(rig.BirdPos.X + 6f, FlyingBossBehaviour.LowerStop, 0));
        var flyer = rig.Boss<FlyingBossBehaviour>();
        // Its legs never start: it stays at its low stop, keeping pace with the view.
        flyer.SkipFirstAttack();
        rig.Play();
        var body = flyer.Body!;
        return (rig, flyer, body);
    }

    /// <summary>The lowest and highest points drawn over every frame of every state its animator shows.</summary>
    private static (float lowest, float highest) DrawnSpan(BirdRig rig, SceneObject body)
    {
        var sprite = body.GetComponent<SpriteRenderer>()!;
        var animator = body.GetComponent<Animator>()!;
        float lowest = float.MaxValue, highest = float.MinValue;
        foreach (var state in animator.States.Select(s => s.Name).ToList())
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
        return (lowest, highest);
    }

    [Theory]
    [InlineData(ContactTags.Witch)]
    [InlineData(ContactTags.VenomShip)]
    public void At_its_low_stop_every_frame_of_a_flyer_is_drawn_above_the_grass(string tag)
    {
        var (rig, _, body) = AtLowStop(tag);
        var (lowest, _) = DrawnSpan(rig, body);
        Assert.True(lowest >= Grass, $"its art reaches down to {lowest}, below the grass");
    }

    [Fact]
    public void The_witchs_collider_lies_within_what_is_drawn_of_her()
    {
        var (rig, witch, body) = AtLowStop(ContactTags.Witch);
        var box = witch.GetComponent<BoxCollider2D>()!;
        float boxBottom = witch.Transform.Position.Y + box.Offset.Y - box.Size.Y / 2, boxTop = boxBottom + box.Size.Y;
        var (lowest, highest) = DrawnSpan(rig, body);
        Assert.True(boxBottom >= lowest - 0.05f && boxTop <= highest + 0.05f,
            $"her collider {boxBottom}..{boxTop} is not within her art {lowest}..{highest}");
    }

    [Theory]
    [InlineData(ContactTags.Witch)]
    [InlineData(ContactTags.VenomShip)]
    public void At_its_low_stop_a_bird_standing_on_the_floor_in_fever_shoots_a_flyer(string tag)
    {
        var (rig, _, _) = AtLowStop(tag);
        rig.Manager.Fever.StartBonusFever();
        Assert.True(rig.Host.StepUntil(() => rig.Hub.Challenges().ChallengeSlider.Value > 0, 100), "no bullet of the grounded bird met it");
        Assert.True(rig.BirdPos.Y < 1f, $"the bird stood at {rig.BirdPos.Y}, not on the floor");
    }
}
