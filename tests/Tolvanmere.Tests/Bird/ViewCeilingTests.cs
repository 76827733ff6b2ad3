using Tolvanmere.Engine;
using Tolvanmere.Tests.Challenge;

namespace Tolvanmere.Tests.Bird;

/// <summary>
/// A touch held on and on in a place where nothing cuts the egg column (a boss arena, where the bird
/// stands behind the arena or runs over a bare floor) once lifted the bird out of the top of the view
/// and laid eggs without end: hundreds of bodies, every frame dearer. The view's top now stops laying.
/// </summary>
[CasesSideBySide]
public class ViewCeilingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_touch_held_in_a_boss_arena_keeps_the_bird_inside_the_view(int challenge)
    {
        var kit = new ChallengeKit(challenge);
        kit.Play();
        var (bm, camera) = Rig(kit.Engine);
        float highest = HoldAndWatch(kit.Host, bm, seconds: 30);

        Assert.True(highest + BirdHalfHeight <= camera.Transform.Position.Y + camera.OrthographicSize,
            $"the bird rose to {highest:0.0}, above the view's top at {camera.Transform.Position.Y + camera.OrthographicSize:0.0}");
        Assert.InRange(LiveEggs(bm), 1, 20);
    }

    [Fact]
    public void Laying_resumes_once_the_bird_is_below_the_view_top_again()
    {
        var kit = new ChallengeKit(2);
        kit.Play();
        var (bm, _) = Rig(kit.Engine);
        HoldAndWatch(kit.Host, bm, seconds: 10);
        Assert.True(bm.Bird!.IsTouchingTop, "at the top of the view the ceiling probe meets the view's cover");
        int eggs = bm.EggHolder!.Transform.ChildCount;
        kit.Host.Release();
        kit.Host.Step();
        // Knock the bird down a few eggs' height, as a cut column would.
        var p = bm.BirdObject!.Transform.Position;
        bm.BirdObject.Transform.Position = p with { Y = p.Y - 4f };
        kit.Host.Step();
        kit.Host.Press(0.5f, 0.3f);
        kit.Host.StepSeconds(0.5f);
        Assert.True(bm.EggHolder.Transform.ChildCount > eggs, "below the cover a held touch lays again");
    }

    [Fact]
    public void A_bird_stacked_to_the_top_of_the_sky_chase_still_hits_the_witch()
    {
        // Nothing on the bare floor cuts a column and the crows burst no eggs: a stacked bird stays stacked.
        var kit = new ChallengeKit(5);
        kit.Play();
        var (bm, _) = Rig(kit.Engine);
        HoldAndWatch(kit.Host, bm, seconds: 5);
        Assert.True(bm.Bird!.IsTouchingTop, "the stack has reached the arena's cover");
        float before = kit.Hub.Challenges().ChallengeSlider.Value;
        HoldAndWatch(kit.Host, bm, seconds: 20);
        Assert.True(kit.Hub.Challenges().ChallengeSlider.Value > before || !kit.Hub.IsPlaying,
            $"the witch took no hit in 20 s from a bird held at y {bm.BirdObject!.Transform.Position.Y:0.0}");
    }

    private const float BirdHalfHeight = 0.5f;

    private static (RunController Bm, Camera Camera) Rig(GameEngine engine) =>
        (engine.FindAny(RunController.ObjectName)!.GetComponent<RunController>()!, engine.MainCamera!);

    /// <summary>Holds a touch above the button strip, a short release now and then as a player's thumb does.</summary>
    private static float HoldAndWatch(HeadlessHost host, RunController bm, float seconds)
    {
        float highest = float.MinValue;
        int frames = (int)(seconds * 60);
        for (int f = 0; f < frames; f++)
        {
            if (f % 40 == 0) host.Press(0.5f, 0.3f);
            if (f % 40 == 38) host.Release();
            host.Step();
            if (bm.BirdObject != null) highest = MathF.Max(highest, bm.BirdObject.Transform.Position.Y);
        }
        host.Press(0.5f, 0.3f);
        host.Step();
        return highest;
    }

    private static int LiveEggs(RunController bm)
    {
        int n = 0;
        for (int i = 0; i < bm.EggHolder!.Transform.ChildCount; i++)
            if (bm.EggHolder.Transform.GetChild(i).Owner.GetComponent<EggBehaviour>() is { IsInColumn: true }) n++;
        return n;
    }
}
