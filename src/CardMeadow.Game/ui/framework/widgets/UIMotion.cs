using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>The small motions the reward screens share: popping in, turning lights, and pulsing to ask for a tap.</summary>
public static class UIMotion
{
    /// <summary>Z stays 1 at "nothing", so the object's matrix stays invertible for touches.</summary>
    public static readonly Vector3 Nothing = new(0, 0, 1);

    /// <summary>Grows from nothing to <paramref name="to"/> (its full size by default) with an overshoot.</summary>
    public static Tween<Vector3> PopIn(this GameObject obj, float duration, Vector3? to = null)
    {
        obj.LocalScale = Nothing;
        return obj.TweenLocalScale(to ?? Vector3.One, duration).SetEase(Ease.OutBack);
    }

    /// <summary>Shrinks to nothing, pulling in at the end.</summary>
    public static Tween<Vector3> PopOut(this GameObject obj, float duration) =>
        obj.TweenLocalScale(Nothing, duration).SetEase(Ease.InBack);

    /// <summary>Turns the object round and round, once every <paramref name="period"/> seconds, until it is destroyed or its tweens are killed.</summary>
    public static Tween<Vector3> Spin(this GameObject obj, float period) =>
        obj.TweenLocalRotate(new Vector3(0, 0, -360), period).SetEase(Ease.Linear).SetLoops(-1);

    /// <summary>Breathes between its present scale and <paramref name="amount"/> times it, for ever.</summary>
    public static Tween<Vector3> Pulse(this GameObject obj, float amount = 1.08f, float halfPeriod = 0.55f)
    {
        var scale = obj.LocalScale;
        return obj.TweenLocalScale(new Vector3(scale.X * amount, scale.Y * amount, scale.Z), halfPeriod).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
