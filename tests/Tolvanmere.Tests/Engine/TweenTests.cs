/*
 * Checks the tweens for movement, rotation, colour, fading and jumps. A test starts a tween on an
 * object, steps the kit at 60 frames a second, and reads the object's values partway and after the
 * end. The rules covered are the default easing, the delay, the exact final value, a single
 * completion, and the ties to time scale and to the target's life.
 */
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Engine;

public class TweenTests
{
    [Fact]
    public void Move_eases_out_quad_by_default_and_lands_exactly_with_one_completion()
    {
        var kit = new EngineTestKit();
        var o = kit.Engine.CreateObject("o");
        int done = 0;
        kit.Engine.Tweens.Move(o.Transform, new Vector3(10, 0, 0), 1f).OnComplete(() => done++);
        kit.Step(30);
        // out-quad at half time has covered three quarters of the way
        Assert.InRange(o.Transform.Position.X, 7.4f, 7.6f);
        // In all 70 frames pass for a tween of 60, so a completion that repeated after the end
        // would show in the count.
        kit.Step(40);
        Assert.Equal(new Vector3(10, 0, 0), o.Transform.Position);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Delay_waits_and_the_start_value_is_taken_when_the_tween_begins()
    {
        var kit = new EngineTestKit();
        var o = kit.Engine.CreateObject("o");
        kit.Engine.Tweens.MoveY(o.Transform, 4, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        kit.Step(15);
        // Moving the object during the delay shows when the start is read. Y must then run from 2
        // to 4, giving 3 halfway through the 0.5 s tween; a start read at creation would give 2. X
        // stays at 3 because MoveY leaves it alone.
        o.Transform.Position = new Vector3(3, 2, 0);
        kit.Step(15);
        Assert.Equal(2f, o.Transform.Position.Y, 3);
        kit.Step(15);
        Assert.InRange(o.Transform.Position.Y, 2.9f, 3.1f);
        Assert.Equal(3f, o.Transform.Position.X);
        kit.Step(20);
        Assert.Equal(4f, o.Transform.Position.Y, 4);
    }

    [Fact]
    public void Time_scale_zero_freezes_tweens()
    {
        var kit = new EngineTestKit();
        var o = kit.Engine.CreateObject("o");
        kit.Engine.Tweens.MoveX(o.Transform, 5, 1f).SetEase(Ease.Linear);
        kit.Step(30);
        var x = o.Transform.Position.X;
        kit.Engine.Time.TimeScale = 0;
        kit.Step(120);
        Assert.Equal(x, o.Transform.Position.X);
    }

    [Fact]
    public void Rotation_colour_alpha_and_jump_reach_their_targets()
    {
        var kit = new EngineTestKit();
        var o = kit.Engine.CreateObject("o");
        var sprite = o.AddComponent<SpriteRenderer>();
        var image = kit.Engine.CreateObject("img").AddComponent<UIImage>();
        kit.Engine.Tweens.LocalRotate(o.Transform, 90, 0, 0.5f);
        // The starting angle of 90 is applied by the call itself, before any frame has run.
        Assert.Equal(90f, o.Transform.LocalRotation);
        kit.Engine.Tweens.Colour(sprite, new Colour(1, 0, 0), 0.5f);
        kit.Engine.Tweens.Fade(image, 0f, 0.5f);
        var jumper = kit.Engine.CreateObject("j");
        float highest = 0;
        kit.Engine.Tweens.Jump(jumper.Transform, new Vector3(4, 0, 0), 2f, 1, 0.5f).SetEase(Ease.Linear);
        // The peak lies in mid-jump, so the height is sampled after each frame. A sample can miss
        // the exact top, which is why the lower bound is 1.9 for a jump of 2.
        for (int i = 0; i < 40; i++) { kit.Step(); highest = MathF.Max(highest, jumper.Transform.Position.Y); }
        Assert.Equal(0f, o.Transform.LocalRotation, 4);
        Assert.Equal(new Colour(1, 0, 0), sprite.Colour);
        Assert.Equal(0f, image.Colour.a, 4);
        Assert.InRange(highest, 1.9f, 2.01f);
        Assert.Equal(new Vector3(4, 0, 0), jumper.Transform.Position);
    }

    [Fact]
    public void Destroying_the_target_kills_its_tweens()
    {
        var kit = new EngineTestKit();
        var o = kit.Engine.CreateObject("o");
        bool completed = false;
        kit.Engine.Tweens.MoveX(o.Transform, 5, 0.2f).OnComplete(() => completed = true);
        kit.Engine.Destroy(o);
        // 30 frames outlast the 0.2 s tween, so it would have completed by now had it outlived its
        // target.
        kit.Step(30);
        Assert.False(completed);
        Assert.Equal(0, kit.Engine.Tweens.ActiveCount);
    }
}
