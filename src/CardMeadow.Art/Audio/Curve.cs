namespace CardMeadow.Art.Audio;

/// <summary>
/// A value that changes with time in seconds: a pitch in Hz, a filter cutoff, a gain.
/// A plain number converts to a constant curve.
/// </summary>
public sealed class Curve
{
    private readonly Func<double, double> _at;

    public Curve(Func<double, double> at) => _at = at;

    public double At(double seconds) => _at(seconds);

    public static implicit operator Curve(double value) => new(_ => value);

    /// <summary>An exponential move from one value to another over a time, then holding: how pitch and cutoff sweeps sound even.</summary>
    public static Curve Glide(double from, double to, double seconds, double delay = 0)
    {
        if (from <= 0 || to <= 0) throw new ArgumentOutOfRangeException(nameof(from), "Glides run between positive values.");
        var ratio = Math.Log(to / from);
        return new(t => from * Math.Exp(ratio * Progress(t, delay, seconds)));
    }

    public Curve Times(Curve other) => new(t => _at(t) * other.At(t));

    public Curve Plus(Curve other) => new(t => _at(t) + other.At(t));

    private static double Progress(double t, double delay, double seconds) =>
        seconds <= 0 ? (t >= delay ? 1 : 0) : Math.Clamp((t - delay) / seconds, 0, 1);
}
