using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>A straight slide in x and y to a target over a duration; it ends exactly on the target and removes itself.</summary>
public sealed class Move2d : Behaviour
{
    public Vector2 to;
    public float duration = 0.5f;
    public Vector2 units;
    public float delta;
    public bool stopped;

    /// <summary>Adds a slide from where the object stands now to <paramref name="target"/>.</summary>
    public static Move2d Add(GameObject obj, Vector2 target, float seconds)
    {
        var slide = obj.AddComponent<Move2d>();
        // Enabled on adding, before the target was known: the speed is worked out again from the real target.
        slide.to = target;
        slide.duration = seconds;
        slide.Aim();
        return slide;
    }

    protected override void OnEnable() => Aim();

    private void Aim()
    {
        var p = GameObject.LocalPosition;
        units = duration > 0 ? (to - new Vector2(p.X, p.Y)) / duration : Vector2.Zero;
    }

    protected override void Update()
    {
        if (stopped) return;
        delta += Time.DeltaTime;
        if (delta < duration && MathF.Abs(delta - duration) > 1e-5f)
        {
            GameObject.LocalPosition += new Vector3(units * Time.DeltaTime, 0);
            return;
        }
        Stop();
    }

    /// <summary>Lands on the target now.</summary>
    public void Stop()
    {
        if (stopped) return;
        stopped = true;
        GameObject.LocalPosition = new Vector3(to, GameObject.LocalPosition.Z);
        DestroySelf();
    }
}
