namespace CardMeadow.Art.Audio;

/// <summary>
/// Amplitude envelopes as curves from 0 to 1. Rises and falls follow a raised cosine, which starts
/// and ends with zero slope, so an envelope never clicks however short it is.
/// </summary>
public static class Envelope
{
    /// <summary>The ln(1000) that turns a 60 dB decay time into an exponential rate.</summary>
    private const double SixtyDecibels = 6.907755278982137;

    /// <summary>A struck or plucked shape: a quick rise, then an exponential fall that loses 60 dB in <paramref name="decay"/> seconds.</summary>
    public static Curve Strike(double attack, double decay) =>
        new(t => t < attack ? RaisedCosine(t / attack) : Math.Exp(-SixtyDecibels * (t - attack) / decay));

    /// <summary>A rise from 0 to 1 over <paramref name="seconds"/>, then holding at 1.</summary>
    public static Curve Rise(double seconds) => new(t => RaisedCosine(t / seconds));

    /// <summary>Rise, fall to the sustain level, hold it until <paramref name="noteSeconds"/>, then release to silence.</summary>
    public static Curve Adsr(double attack, double decay, double sustain, double noteSeconds, double release) =>
        new(t =>
        {
            if (t < attack) return RaisedCosine(t / attack);
            var held = t < attack + decay ? 1 - (1 - sustain) * RaisedCosine((t - attack) / decay) : sustain;
            if (t < noteSeconds) return held;
            return t < noteSeconds + release ? sustain * (1 - RaisedCosine((t - noteSeconds) / release)) : 0;
        });

    /// <summary>A rise over <paramref name="attack"/>, a level hold and a fall over <paramref name="release"/>: breaths, whooshes, pads.</summary>
    public static Curve Swell(double attack, double hold, double release) =>
        new(t =>
        {
            if (t < attack) return RaisedCosine(t / attack);
            if (t < attack + hold) return 1;
            var r = (t - attack - hold) / release;
            return r < 1 ? 1 - RaisedCosine(r) : 0;
        });

    /// <summary>A slow wobble of the level between 1 and 1 − <paramref name="depth"/>: the beating shimmer of bells and chorus.</summary>
    public static Curve Tremolo(double rate, double depth) =>
        new(t => 1 - depth * (0.5 - 0.5 * Math.Cos(2 * Math.PI * rate * t)));

    private static double RaisedCosine(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * Math.Clamp(x, 0, 1));
}
