using Tolvanmere.Tests.Bird;
using Tolvanmere.Tests.Level;

namespace Tolvanmere.Tests.Enemies;

/// <summary>
/// The play-test model of the lands assumes movers slide to their targets at 5 units a second once
/// the bird is within 7; here the real movers of the game, played by the bot, are held to it.
/// </summary>
public sealed class MoverModelTests
{
    public static IEnumerable<object[]> MoverLands() =>
        LandCatalogue.Embedded.Lands.Select((g, i) => (g, i))
            .Where(p => p.g.Pieces.Any(q => q.Kind is LandCellKind.MovingBlock or LandCellKind.MovingEagle or LandCellKind.Owl))
            .Select(p => new object[] { p.i });

    [Theory]
    [MemberData(nameof(MoverLands))]
    public void The_real_movers_follow_the_models_motion_frame_by_frame(int land)
    {
        var kit = BotKit.ForLand(land);
        float origin = BotKit.LandStart([land], 0);
        var grid = LandCatalogue.Embedded.Lands[land];
        kit.Host.StepUntil(() => kit.Engine.FindComponent<MovingPlatformBehaviour>() != null && kit.Engine.FindWithTag(ContactTags.Bird) != null, 600);
        var real = new List<MovingPlatformBehaviour>();
        foreach (var o in kit.Engine.Objects)
            if (!o.IsDestroyed && o.GetComponent<MovingPlatformBehaviour>() is { } m) real.Add(m);
        // The model's movers come in the grid's reading order, as the game builds them.
        int owlHeight = (int)(real.FirstOrDefault(m => m.IsOwl)?.Transform.Position.Y ?? 1f);
        var model = new PlayWorld(grid, owlHeight);
        var at = model.MoverStarts();
        Assert.Equal(at.Length, real.Count);
        var order = MatchOrder(at, real, origin);

        float worst = 0, travelled = 0;
        var starts = real.Select(m => m.Transform.Position).ToArray();
        for (int frame = 0; frame < 1500 && kit.Bot.Runs.Count == 0; frame++)
        {
            kit.Host.Step();
            var bird = kit.Engine.FindWithTag(ContactTags.Bird);
            if (bird == null || bird.GetComponent<BirdBehaviour>()!.IsDead) break;
            at = model.MoversAfter(at, bird.Transform.Position.X - origin, bird.Transform.Position.Y, HeadlessHost.FrameTime);
            for (int i = 0; i < at.Length; i++)
            {
                var m = real[order[i]];
                if (m.Object.IsDestroyed) continue;
                var p = m.Transform.Position;
                float dx = p.X - origin - (at[i].Left + at[i].Right) / 2, dy = p.Y - (at[i].Bottom + at[i].Top) / 2;
                worst = Math.Max(worst, MathF.Sqrt(dx * dx + dy * dy));
                travelled = Math.Max(travelled, (p - starts[order[i]]).Length());
            }
        }

        Assert.True(travelled > 2f, $"land {land}: the movers went only {travelled:0.00}");
        Assert.True(worst < 0.1f, $"land {land}: a real mover strayed {worst:0.00} from the model");
    }

    /// <summary>Pairs each model mover with the real one that starts where it starts.</summary>
    private static int[] MatchOrder(PlayRect[] starts, List<MovingPlatformBehaviour> real, float origin) =>
        starts.Select(s => real.FindIndex(m =>
            MathF.Abs(m.Transform.Position.X - origin - (s.Left + s.Right) / 2) < 0.05f
            && MathF.Abs(m.Transform.Position.Y - (s.Bottom + s.Top) / 2) < 0.05f)).ToArray();
}
