/*
 * Drives short headless runs and measures the visual feedback frame by frame. Most tests build a
 * BirdRig, start play, trigger one effect through the game's own methods, then step and read
 * scales, alphas, play counts or positions. The bar tests use a GameKit or a BotKit instead, and
 * the menu test starts the whole game from a HeadlessHost. An effect becomes visible only as
 * frames pass, so the number of steps between trigger and assertion is part of what is tested.
 */
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Bird;
using Tolvanmere.Tests.Flow;

namespace Tolvanmere.Tests.Look;

/// <summary>The feel of the run: eggs squash as laid and settle, a falling column raises dust once, a blast flashes, the bar eases.</summary>
public class JuiceTests
{
    [Fact]
    public void A_laid_egg_lands_wide_and_flat_springs_up_and_settles_to_its_own_shape()
    {
        var rig = new BirdRig();
        rig.Play();
        rig.HoldUntilEggs(1);
        var look = rig.Eggs().First().Object.Child("Look")!.Transform;
        float flattest = 1f, widest = 1f, tallest = 0f;
        for (int frame = 0; frame < 30; frame++)
        {
            // Sampled before the step, so the first reading is the egg as HoldUntilEggs left it,
            // and the squash is not missed by a frame.
            flattest = MathF.Min(flattest, look.LocalScale.Y);
            widest = MathF.Max(widest, look.LocalScale.X);
            tallest = MathF.Max(tallest, look.LocalScale.Y);
            rig.Step();
        }
        Assert.True(flattest < 0.85f && widest > 1.1f, $"no squash: flattest {flattest}, widest {widest}");
        Assert.True(tallest > 1.05f, $"no spring: tallest {tallest}");
        // Exact equality: after 30 frames the animation must have ended on a scale of one, not
        // merely come near it.
        Assert.Equal(Vector3.One, look.LocalScale);
    }

    [Fact]
    public void A_column_that_drops_off_a_ledge_raises_dust_where_it_lands_and_running_on_raises_none()
    {
        var rig = new BirdRig(floor: false, scenery: r =>
        {
            // The ledge's top is at 0 and ends at x 6, where a lower floor with its top at -3
            // begins. The column therefore drops three units, which is why the dust is expected
            // between -3.5 and -2.
            r.Box(ContactTags.BottomBlock, -20, -2, 6, 0);
            r.Box(ContactTags.BottomBlock, 6, -6, 600, -3);
        });
        rig.Play();
        rig.HoldUntilEggs(2);
        var dust = rig.Manager.Feedback.LandingDust!;
        // Laying eggs on the ledge must raise no dust. Without this check the wait below could be
        // met by a puff from before the drop.
        Assert.Equal(0, dust.PlayCount);
        Assert.True(rig.Host.StepUntil(() => dust.PlayCount > 0, 240), "the column never raised dust");
        Assert.InRange(dust.Transform.Position.Y, -3.5f, -2f);
        // The count at landing is kept as the baseline, so 90 more frames of running on the lower
        // floor must add nothing to it.
        int landed = dust.PlayCount;
        rig.Step(90);
        Assert.Equal(landed, dust.PlayCount);
    }

    [Fact]
    public void A_blast_flashes_once_where_the_block_stood()
    {
        // Assigned inside the scenery callback, so it holds a block only once the rig has run that
        // callback.
        BlockBehaviour block = null!;
        var rig = new BirdRig(store => store.SetInt(StoreKeys.LevelNo, 7), r => block = r.Block(ContactTags.Block, 30f, 0f, 31f, 2f));
        rig.Play();
        block.BlastBlock();
        // The second call on the same block must not flash again: the play count below stays at 1.
        block.BlastBlock();
        var flash = rig.Manager.Feedback.BlastFlash!;
        Assert.Equal(1, flash.PlayCount);
        Assert.Equal(block.Transform.Position, flash.Transform.Position);
    }

    [Fact]
    public void The_progress_bar_eases_toward_the_bird_and_jumps_back_for_a_new_attempt()
    {
        var kit = new GameKit(s => s.SetInt(StoreKeys.LevelNo, 3));
        var bar = kit.Hub.Hud.ProgressBar;
        bar.Object.SetActive(true);
        bar.MaxValue = 100;
        bar.Value = 50;
        kit.Host.Step();
        // The target is 50 of 100, or 0.5. One frame must move the bar off zero but leave it well
        // short, at 0.3 or less.
        Assert.InRange(bar.ShownNormalized, 0.01f, 0.3f);
        kit.Host.StepSeconds(2f);
        // After two seconds the bar has all but arrived. The upper bound of 0.5 also rules out
        // overshooting the target.
        Assert.InRange(bar.ShownNormalized, 0.49f, 0.5f);
        bar.Value = 0;
        // Falling is not eased: a single frame must bring the shown value from about 0.5 to
        // exactly 0.
        kit.Host.Step();
        Assert.Equal(0f, bar.ShownNormalized);
    }
    [Fact]
    public void After_a_win_the_next_level_shows_its_bar_empty_until_its_run_moves_it()
    {
        var kit = new BotKit(2);
        var bar = kit.Hub.Hud.ProgressBar;
        kit.Host.StepUntil(() => kit.Bot.Runs.Count == 1, 5000);
        Assert.True(bar.Normalized > 0.9f); // the won level's bar ends full
        int framesOnTheNewLevel = 0;
        // The condition doubles as a probe on the frames it is polled: while the label reads level
        // 2 and play has not begun, the bar must show 0. It ends the wait once level 2 is being
        // played.
        kit.Host.StepUntil(() =>
        {
            if (kit.Hub.Hud.LevelFrom.Text == "2" && !kit.Hub.IsPlaying)
            {
                framesOnTheNewLevel++;
                Assert.Equal(0f, bar.ShownNormalized);
            }
            return kit.Hub.IsPlaying && kit.Hub.Hud.LevelFrom.Text == "2";
        }, 3000);
        // Guards against an empty pass: if the wait never saw level 2 before its run, the
        // assertion inside it would not have been reached.
        Assert.True(framesOnTheNewLevel > 0);
    }

    [Fact]
    public void The_win_confetti_flies_above_the_ground_for_its_whole_life()
    {
        var rig = new BirdRig(scenery: r => r.House(40f, 200f));
        rig.Play();
        rig.Step(30);
        rig.Manager.Win();
        var cannons = new[] { rig.Manager.LeftWinConfetti!, rig.Manager.RightWinConfetti! };
        // The largest number of live pieces seen in one cannon on one frame, not the sum of both,
        // so the threshold of 40 is met by a single cannon.
        int most = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            rig.Step();
            foreach (var cannon in cannons)
            {
                most = Math.Max(most, cannon.LiveCount);
                // The floor's top is at 0: a piece under it would be drawn over the earth.
                foreach (var piece in cannon.Live)
                    Assert.True(piece.Position.Y > 0f, $"a confetti piece at {piece.Position} is in the ground on frame {frame}");
            }
        }
        Assert.True(most >= 40, $"the confetti barely burst: {most} pieces");
    }

    [Fact]
    public void The_run_coin_counter_pulses_and_glints_for_each_coin_and_settles_back()
    {
        var rig = new BirdRig();
        rig.Play();
        var counter = rig.Hub.Hud.CoinCounter;
        var glint = counter.Child("CoinGlint")!.GetComponent<UIImage>()!;
        // Gives the counter time to come to rest, so the scale of one and the clear glint are a
        // true baseline for the pulse.
        rig.Step(10);
        Assert.Equal(Vector3.One, counter.Transform.LocalScale);
        Assert.Equal(0f, glint.Colour.a);

        rig.Hub.SetStarScore();
        // Five frames land inside the pulse, while scale and glint are both raised; the 60 further
        // on are enough for both to return exactly to rest.
        rig.Step(5);
        Assert.True(counter.Transform.LocalScale.X > 1.05f, $"no pulse: scale {counter.Transform.LocalScale.X}");
        Assert.True(glint.Colour.a > 0.3f, $"no glint: alpha {glint.Colour.a}");

        rig.Step(60);
        Assert.Equal(Vector3.One, counter.Transform.LocalScale);
        Assert.Equal(0f, glint.Colour.a);
    }

    [Fact]
    public void A_fading_pop_never_shows_its_letters_over_its_own_outline_and_a_reused_one_starts_outlined()
    {
        var rig = new BirdRig();
        rig.Play();
        var bm = rig.Manager;
        // The second life checks the reuse of a pooled label: the first leaves it faded, so the
        // outline must be back at full alpha when the next pop starts.
        for (int life = 0; life < 2; life++)
        {
            bm.Fever.Perfect1();
            rig.Step();
            // Single throws unless exactly one pooled label is active, so the first pop must be
            // gone before the second is raised.
            var label = bm.Feedback.BonusTextPool!.Transform.Children.Select(c => c.Owner).Single(o => o.ActiveInHierarchy).GetComponent<WorldText>()!;
            Assert.Equal(1f, label.Outline.a);
            float faintest = 1f;
            while (label.Object.ActiveInHierarchy)
            {
                // Letters partly see-through over a still-visible outline read as a dull, darker colour.
                Assert.True(label.Colour.a >= 1f || label.Outline.a <= 0f, $"letters at {label.Colour.a} over an outline at {label.Outline.a}");
                // Tracks the lowest letter alpha, because a label that simply vanished at full
                // strength would satisfy the outline rule on each frame without ever fading.
                faintest = MathF.Min(faintest, label.Colour.a);
                rig.Step();
            }
            Assert.True(faintest < 0.2f, "the pop never faded");
        }
    }

    [Fact]
    public void Every_burst_on_a_menu_is_drawn_on_the_canvas_and_the_skin_sides_bursts_play()
    {
        var host = HeadlessHost.StartGame(seed: 1);
        host.Step(5);
        // The engine draws particle effects in the world only: one under a canvas is never seen.
        var hidden = host.Engine.Objects.Where(o => !o.IsDestroyed && o.GetComponent<ParticleEffect>() != null && UnderCanvas(o))
            .Select(o => o.Name).ToList();
        Assert.True(hidden.Count == 0, "world particles on a canvas: " + string.Join(", ", hidden));

        var ui = LevelSession.Of(host.Engine)!;
        var popup = host.Engine.FindComponent<SkinPopupMenu>()!;
        var tile = host.Engine.FindComponent<SkinPanelTile>()!;
        Assert.All(new[] { ui.SkinCoins().Burst!.Object, popup.Burst!.Object, tile.UnlockBurst!.Object }, b => Assert.True(UnderCanvas(b)));
        // One unlock must play the burst once and place it on the tile, not leave it where the
        // burst was built.
        tile.PlayUnlockParticle();
        Assert.Equal(1, tile.UnlockBurst.PlayCount);
        Assert.Equal(tile.Transform.Position, tile.UnlockBurst.Transform.Position);
    }

    [Fact]
    public void Blast_pops_in_quick_succession_stand_apart_instead_of_piling_up()
    {
        var rig = new BirdRig();
        rig.Play();
        // Three blasts four frames apart come quickly enough for the earlier pops to be still on
        // show when the positions are read.
        for (int i = 0; i < 3; i++)
        {
            rig.Manager.Feedback.SetBlastBonusScore();
            rig.Step(4);
        }
        // Sorted by x, because the order of the pool's children need not match their places.
        // Neighbours are then subtracted pairwise: 0, 1.5 and 3 would give gaps of 1.5 and 1.5.
        var xs = rig.Manager.Feedback.BonusTextPool!.Transform.Children.Select(c => c.Owner).Where(o => o.ActiveInHierarchy)
            .Select(o => o.Transform.Position.X).Order().ToList();
        Assert.Equal(3, xs.Count);
        // A pop is about a unit wide at its size.
        Assert.All(xs.Zip(xs.Skip(1), (a, b) => b - a), gap => Assert.True(gap > 1.2f, $"pops {gap} apart: " + string.Join(", ", xs)));
    }

    private static bool UnderCanvas(SceneObject o)
    {
        // The climb starts at the object itself, so a component on the canvas object counts as
        // under it.
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.Owner.GetComponent<Canvas>() != null) return true;
        return false;
    }
}
