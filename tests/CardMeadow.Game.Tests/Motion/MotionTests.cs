using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Game.Tests.Framework;
using Varnak;

namespace CardMeadow.Game.Tests.Motion;

public sealed class MotionTests : GameTestBase
{
    private GameObject Make(string name = "obj") => Host.Scene.CreateObject(name);

    [Fact]
    public void A_fade_pulse_of_six_half_pulses_dims_three_times_and_ends_at_its_start_alpha()
    {
        var obj = Make();
        var sprite = obj.AddComponent<SpriteRenderer>();
        var fade = obj.AddComponent<FadeAction>();
        fade.fadeTime = 0.25f;
        fade.minOpacity = 0.2f;
        Host.Step();
        fade.times = 6;
        var dips = 0;
        var wasDim = false;
        for (var i = 0; i < 200; i++)
        {
            Host.Step();
            var dim = sprite.Color.A <= 0.2001f;
            if (dim && !wasDim) dips++;
            wasDim = dim;
        }
        Assert.Equal(3, dips);
        Assert.Equal(0, fade.times);
        Assert.Equal(1f, sprite.Color.A);
    }

    [Fact]
    public void A_three_second_rotate_turns_180_degrees_then_snaps_back()
    {
        var obj = Make();
        var rotate = obj.AddComponent<Rotate>();
        Host.Step();
        rotate.rotateTime = 3;
        Host.StepSeconds(2.99f);
        Assert.InRange(obj.LocalEulerAngles.Z, -180.01f, -170f);
        Host.StepSeconds(0.1f);
        Assert.Equal(0f, obj.LocalEulerAngles.Z);
    }

    [Fact]
    public void A_slide_goes_straight_and_evenly_and_lands_exactly_on_its_target_also_when_stopped_early()
    {
        var a = Make("a");
        a.LocalPosition = new Vector3(0.3f, 0.3f, 0);
        Move2d.Add(a, new Vector2(1.3f, -0.7f), 0.5f);
        var b = Make("b");
        var stopped = Move2d.Add(b, new Vector2(-2, 2), 0.5f);
        Host.Step(3);
        stopped.Stop();
        Host.Step(12);
        // 15 frames of 30: halfway.
        Assert.Equal(0.8f, a.LocalPosition.X, 0.01f);
        Assert.Equal(-0.2f, a.LocalPosition.Y, 0.01f);
        Host.StepSeconds(0.35f);
        Assert.Equal(new Vector3(1.3f, -0.7f, 0), a.LocalPosition);
        Assert.Equal(new Vector3(-2, 2, 0), b.LocalPosition);
        Assert.Null(a.GetComponent<Move2d>());
    }

    [Fact]
    public void A_removed_ping_pong_puts_its_object_back_at_once()
    {
        var obj = Make();
        obj.LocalPosition = new Vector3(0.5f, 1, 0);
        var loop = obj.AddComponent<MoveLoop>();
        loop.velocityX = 1;
        loop.minX = 0.48f;
        loop.maxX = 0.52f;
        loop.timer = 1;
        Host.Step(5);
        Assert.NotEqual(0.5f, obj.LocalPosition.X);
        loop.Remove();
        Assert.Equal(new Vector3(0.5f, 1, 0), obj.LocalPosition);
    }

    [Fact]
    public void A_flip_turns_to_its_target_then_restores_its_start_angle()
    {
        var obj = Make();
        var flip = obj.AddComponent<FlipAction>();
        flip.SetFlipInfo(0.2f, 90, restore: true, isLocal: true);
        Host.Step(6);
        Assert.InRange(obj.LocalEulerAngles.Y, 30f, 60f);
        Host.Step(10);
        Assert.Equal(0f, obj.LocalEulerAngles.Y);
        Assert.False(flip.canFlip);
    }

    [Fact]
    public void A_scale_pulse_returns_to_its_start_scale_when_its_half_pulses_are_used()
    {
        var obj = Make();
        var pulse = obj.AddComponent<ScaleAction>();
        pulse.SetScaleInfo(0.1f, 1.2f, 4, restore: true, isScaleX: true, isScaleY: true);
        Host.Step(4);
        Assert.True(obj.LocalScale.X > 1f);
        Host.StepSeconds(1);
        Assert.Equal(0, pulse.times);
        Assert.Equal(Vector3.One, obj.LocalScale);
    }
}
