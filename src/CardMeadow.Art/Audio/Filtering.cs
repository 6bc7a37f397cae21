namespace CardMeadow.Art.Audio;

/// <summary>Filters as steps of a recipe's chain.</summary>
public static class Filtering
{
    public static Signal LowPass(this Signal signal, Curve cutoff, double q = 0.7071) =>
        new Biquad(Biquad.Shape.LowPass, cutoff, q).Process(signal);

    public static Signal HighPass(this Signal signal, Curve cutoff, double q = 0.7071) =>
        new Biquad(Biquad.Shape.HighPass, cutoff, q).Process(signal);

    /// <summary>Keeps a band around the centre; the peak passes at unit gain.</summary>
    public static Signal BandPass(this Signal signal, Curve centre, double q) =>
        new Biquad(Biquad.Shape.BandPass, centre, q).Process(signal);

    public static Signal HighShelf(this Signal signal, double corner, double decibels) =>
        new Biquad(Biquad.Shape.HighShelf, corner, shelfDecibels: decibels).Process(signal);

    /// <summary>A gentle one-pole low-pass (6 dB per octave): takes the edge off without colouring the body.</summary>
    public static Signal Soften(this Signal signal, double cutoff)
    {
        var k = 1 - Math.Exp(-2 * Math.PI * cutoff / signal.SampleRate);
        var y = 0.0;
        for (var i = 0; i < signal.Length; i++) signal[i] = y += k * (signal[i] - y);
        return signal;
    }

    /// <summary>Removes any offset from zero (a sub-audible high-pass), which a lopsided thump would otherwise leave.</summary>
    public static Signal BlockDc(this Signal signal) => signal.HighPass(20, 0.5);
}
