/*
 * Runs the bird through PERFECT zones and into and out of fever, checking speed, zone count,
 * texts, display, trail and sky. Some tests place zones and let the run reach them; others call
 * ActivePowerUpMode to enter fever directly. Waits go frame by frame up to a limit, so the
 * assertions that follow must show that the awaited state was really reached. The sky test uses
 * the whole game kit, because it needs a built level with a backdrop.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Fever;

public sealed class PerfectAndFeverTests
{
    [Fact]
    public void Three_zones_raise_the_speed_to_6_then_6_5_then_start_fever_at_7_with_its_texts_marks_and_display()
    {
        var rig = FeverRig.Create(scenery: r =>
        {
            r.Zone(4, "Zone1");
            r.Zone(8, "Zone2");
            r.Zone(13, "Zone3");
        });
        var bm = rig.Manager;
        rig.Play();
        var speeds = new List<float>();
        var texts = new List<(string text, Colour colour)>();
        var seen = new HashSet<SceneObject>();
        for (int zone = 1; zone <= 3; zone++)
        {
            // A counted zone shows itself by a change of speed, so the speed is noted anew before
            // each zone and the wait ends when it differs.
            float before = bm.Speed;
            // The same set is passed on each round, so a text still on screen from the previous
            // zone is not recorded twice.
            texts.AddRange(rig.RecordTexts(seen, 120, () => bm.Speed != before));
            speeds.Add(bm.Speed);
            Assert.False(rig.Engine.FindAny("Zone" + zone)!.ActiveSelf);
            Assert.Equal(zone, rig.Hub.Hud.Thunder.Icons.Count(t => t.ActiveSelf));
            // The third zone takes whatever bullet style is selected by then.
            if (zone == 2) rig.Store.SetInt(StoreKeys.SelectedBullet, 7);
        }
        // Two further frames catch a text that comes up just after the speed has changed.
        texts.AddRange(rig.RecordTexts(seen, 2));

        Assert.Equal(new[] { 6f, 6.5f, 7f }, speeds);
        Assert.Equal(new[] { " PERFECT ", " PERFECT ", " FEVER " }, texts.Select(t => t.text));
        // The expected colour borrows the alpha of the recorded one, so only red, green and blue
        // are compared and a fade does not matter.
        Assert.All(texts, t => Assert.Equal(bm.GetBirdTrailCol(1).WithAlpha(t.colour.a), t.colour));
        Assert.True(bm.IsFever);
        // The third zone starts fever and the count is back at 0, not left at 3.
        Assert.Equal(0, rig.Bird.PerfectCount);
        // Style 7 was stored only after the second zone, so this shows that the selection is read
        // when fever starts.
        Assert.Same(bm.Templates.Bullets[7], rig.Bird.Bullet);
        Assert.Equal(0.05f, rig.Bird.FlapPace);
        Assert.True(bm.Fever.Vignette!.ActiveSelf);
        Assert.True(bm.Fever.Gauge!.ActiveSelf);
        Assert.True(bm.Fever.Gauge.Transform.GetChild(1).Owner.ActiveSelf);
        Assert.Equal(0.001f, bm.Fever.Gauge.GetComponent<FeverGauge>()!.Material.GetFloat(FeverMode.CutoffParameter));
        Assert.True(bm.Fever.PerfectFlash!.ActiveSelf);
    }

    [Fact]
    public void A_zone_met_in_fever_is_neither_counted_nor_hidden_and_after_fever_the_next_zone_counts_from_one()
    {
        var rig = FeverRig.Create(scenery: r =>
        {
            r.Zone(6, "InFever");
            r.Zone(45, "After");
        });
        var bm = rig.Manager;
        rig.Play();
        bm.Fever.ActivePowerUpMode();
        // The first zone spans 6 to 7, so a position beyond 8 means it has been passed.
        rig.Host.StepUntil(() => bm.Transform.Position.X > 8, 120);

        Assert.True(bm.IsFever);
        Assert.Equal(0, rig.Bird.PerfectCount);
        // Outside fever a counted zone is switched off; this one must still be on.
        Assert.True(rig.Engine.FindAny("InFever")!.ActiveSelf);
        Assert.Equal(FeverMode.FeverSpeed, bm.Speed);

        Assert.True(rig.Host.StepUntil(() => !bm.IsFever, 400));
        // Guards the setup: were fever still on at 44, the zone at 45 would be met in fever and
        // the rest would prove nothing.
        Assert.True(bm.Transform.Position.X < 44, "fever ran out only after the second zone");
        Assert.True(rig.Host.StepUntil(() => bm.Speed != RunController.NormalSpeed, 200));

        // 6 is the speed of a first zone, so counting has started over after fever.
        Assert.Equal(6f, bm.Speed);
        Assert.Equal(1, rig.Bird.PerfectCount);
        Assert.False(rig.Engine.FindAny("After")!.ActiveSelf);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Fever_lasts_4_5_s_of_game_time_the_last_half_second_at_5_2_and_then_its_display_is_gone(float timeScale)
    {
        var rig = FeverRig.Create();
        var bm = rig.Manager;
        rig.Play();
        rig.Engine.Time.TimeScale = timeScale;
        var trail = rig.BirdObject.GetComponent<TrailRenderer>()!;
        var ownTrail = rig.Bird.OwnTrailColour;
        bm.Fever.ActivePowerUpMode();
        // The body takes its fever trail colour at the third zone; here the fever is started directly.
        rig.Bird.TakeFeverTrailColour();
        // Game time is summed separately for the two speeds fever may have; any other speed fails
        // the test at once.
        float fast = 0, slow = 0;
        Colour lastFeverTrail = default;
        while (bm.IsFever && fast + slow < 6f)
        {
            rig.Step();
            float dt = rig.Engine.Time.DeltaTime;
            // The step that ends fever is left out of both sums, and lastFeverTrail keeps the
            // colour of the last frame still in fever.
            if (!bm.IsFever) break;
            if (bm.Speed == FeverMode.FeverSpeed) fast += dt;
            else if (bm.Speed == RunController.NormalSpeed) slow += dt;
            else Assert.Fail("speed " + bm.Speed + " in fever");
            lastFeverTrail = trail.StartColour;
        }

        // At half time scale a frame advances the game by half as much, so the tolerance of two
        // frames shrinks with it.
        float frame = HeadlessHost.FrameTime * timeScale;
        Assert.InRange(fast, 4f - 2 * frame, 4f + 2 * frame);
        Assert.InRange(slow, 0.5f - 2 * frame, 0.5f + 2 * frame);
        Assert.Equal(RunController.NormalSpeed, bm.Speed);
        Assert.Equal(0.1f, rig.Bird.FlapPace);
        Assert.False(bm.Fever.Vignette!.ActiveSelf);
        Assert.False(bm.Fever.Gauge!.ActiveSelf);
        Assert.Equal(1f, bm.Fever.GaugeFill!.FillAmount);
        Assert.All(rig.Hub.Hud.Thunder.Icons, t => Assert.False(t.ActiveSelf));
        // By its last frame the fever trail must have blended to trail colour 0.
        AssertClose(bm.GetBirdTrailCol(0), lastFeverTrail, 0.02f);

        // Dividing by the scale gives both cases 5 s of game time: 5 host seconds at scale 1 and
        // 10 at scale 0.5.
        rig.Host.StepSeconds(5f / timeScale);
        AssertClose(ownTrail, trail.StartColour, 0.05f);
    }

    [Fact]
    public void The_zone_on_top_of_a_blasted_wall_no_longer_counts()
    {
        BlockBehaviour wall = null!;
        SceneObject zone = null!;
        var rig = FeverRig.Create(scenery: r =>
        {
            wall = r.Block(ContactTags.Block, 6f, 0f, 7f, 1.5f);
            // The wall's zone lies across the bird's path, as it would over a wall the bird climbs.
            zone = r.Zone(6f);
            // The parent link ties the zone to its wall, which is how blasting the wall can
            // concern the zone at all.
            zone.Transform.SetParent(wall.Transform, true);
        });
        rig.Play();
        wall.BlastBlock();
        rig.Host.StepUntil(() => rig.Manager.Transform.Position.X > 9f, 120);

        Assert.False(rig.Bird.IsDead);
        Assert.Equal(0, rig.Bird.PerfectCount);
        Assert.Equal(RunController.NormalSpeed, rig.Manager.Speed);
        // The zone is still active, so the count of 0 comes from its being ignored and not from
        // its being hidden.
        Assert.True(zone.ActiveSelf);
    }

    [Fact]
    public void In_the_game_fever_blends_the_sky_to_the_fever_colours_and_back_when_it_ends()
    {
        // A generated level: the handmade ones open with a pause block that stops the clock.
        var kit = new Flow.GameKit(s => s.SetInt(StoreKeys.LevelNo, 20));
        var level = kit.Engine.FindAny(LevelBuilder.ObjectName)!.GetComponent<LevelBuilder>()!;
        var bm = kit.Engine.FindAny(RunController.ObjectName)!.GetComponent<RunController>()!;
        kit.Hub.StartGame();
        var sky = level.BackdropMaterial!;
        var themeTop = sky.GetColour(GradientBackdrop.Top);
        var feverTop = level.FeverColours[0];

        bm.Fever.ActivePowerUpMode();
        // The top of the sky eases over seconds: after 4 s less than a tenth of the way is left.
        kit.Host.StepSeconds(4f);
        Assert.Equal(1, level.FeverState);
        // Measured against the full distance between theme and fever colour, so the check holds
        // for whatever theme the level has.
        Assert.True(Distance(sky.GetColour(GradientBackdrop.Top), feverTop) < Distance(themeTop, feverTop) * 0.1f);
        Assert.Equal(level.FeverColours[2], sky.GetColour(GradientBackdrop.Bot));
        Assert.True(kit.Hub.IsPlaying);

        // Ended by hand after 4 s, before the 4.5 s of fever have run out.
        bm.Fever.DeActivePowerUpMode();
        kit.Host.StepSeconds(4f);
        Assert.Equal(2, level.FeverState);
        Assert.True(Distance(sky.GetColour(GradientBackdrop.Top), themeTop) < Distance(feverTop, themeTop) * 0.1f);
    }

    [Fact]
    public void A_win_in_fever_keeps_the_vignette_for_the_glide_and_the_next_attempt_starts_without_it()
    {
        var rig = FeverRig.Create(scenery: r =>
        {
            r.Box(ContactTags.Finish, 3f, -0.5f, 400f, 0.05f, name: "Finish");
            r.House(100f, 100f);
        });
        rig.Play();
        rig.Manager.Fever.ActivePowerUpMode();
        Assert.True(rig.Host.StepUntil(() => rig.Manager.IsWon, 120));
        // Half a minute of frames is not needed; 30 frames after the win are enough to be in the
        // glide.
        rig.Step(30);
        Assert.True(rig.Manager.Fever.Vignette!.ActiveSelf);

        rig.Manager.ResetBirdManager();
        rig.Step();

        Assert.False(rig.Manager.Fever.Vignette.ActiveSelf);
        Assert.False(rig.Manager.IsFever);
    }

    /// <summary>
    /// Sum of the absolute red, green and blue differences, without alpha: (1, 0, 0) against (0.9,
    /// 0.1, 0) gives 0.2.
    /// </summary>
    private static float Distance(Colour a, Colour b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);

    /// <summary>
    /// The tolerance bounds the sum over all four channels, alpha included, and not each channel by
    /// itself.
    /// </summary>
    private static void AssertClose(Colour expected, Colour actual, float tolerance) =>
        Assert.True(Distance(expected, actual) + MathF.Abs(expected.a - actual.a) <= tolerance, $"{actual} is not close to {expected}");
}
