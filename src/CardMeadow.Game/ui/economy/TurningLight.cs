using CardMeadow.Engine;

namespace Varnak;

/// <summary>Turns the light behind a reward slowly, once every <see cref="period"/> seconds, for as long as it is shown.</summary>
public sealed class TurningLight : Behaviour
{
    public float period = 24f;

    protected override void Start() => GameObject.Spin(period);
}
