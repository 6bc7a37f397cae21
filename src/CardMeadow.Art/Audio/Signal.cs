namespace CardMeadow.Art.Audio;

/// <summary>
/// A mono buffer of double-precision samples that sounds are drawn into. Processing methods
/// change the buffer in place and return it, so a recipe reads as one chain.
/// </summary>
public sealed class Signal
{
    public const int DefaultSampleRate = 44_100;

    private readonly double[] _samples;

    public Signal(double seconds, int sampleRate = DefaultSampleRate)
        : this(SampleCount(seconds, sampleRate), sampleRate)
    {
    }

    private Signal(int length, int sampleRate)
    {
        SampleRate = sampleRate;
        _samples = new double[length];
    }

    public int SampleRate { get; }
    public int Length => _samples.Length;
    public double Seconds => _samples.Length / (double)SampleRate;
    public Span<double> Samples => _samples;

    public double this[int index]
    {
        get => _samples[index];
        set => _samples[index] = value;
    }

    public double TimeAt(int index) => index / (double)SampleRate;

    /// <summary>Mixes <paramref name="source"/> in from <paramref name="at"/> seconds; what would run past the end is dropped.</summary>
    public Signal Add(Signal source, double at = 0, double gain = 1)
    {
        if (source.SampleRate != SampleRate) throw new ArgumentException("Sample rates differ.", nameof(source));
        var offset = (int)Math.Round(at * SampleRate);
        var from = Math.Max(0, -offset);
        var to = Math.Min(source.Length, Length - offset);
        for (var i = from; i < to; i++) _samples[offset + i] += gain * source._samples[i];
        return this;
    }

    public Signal Scale(double gain)
    {
        for (var i = 0; i < _samples.Length; i++) _samples[i] *= gain;
        return this;
    }

    /// <summary>Multiplies every sample by the curve's value at its time: an amplitude envelope or tremolo.</summary>
    public Signal Shape(Curve gain)
    {
        for (var i = 0; i < _samples.Length; i++) _samples[i] *= gain.At(TimeAt(i));
        return this;
    }

    /// <summary>Raised-cosine ramps at both ends, so the clip starts and stops at silence whatever was drawn.</summary>
    public Signal FadeEdges(double fadeIn, double fadeOut)
    {
        var rampIn = Math.Min(Length, (int)Math.Round(fadeIn * SampleRate));
        var rampOut = Math.Min(Length, (int)Math.Round(fadeOut * SampleRate));
        for (var i = 0; i < rampIn; i++) _samples[i] *= Ramp(i / (double)rampIn);
        for (var i = 0; i < rampOut; i++) _samples[Length - 1 - i] *= Ramp(i / (double)rampOut);
        return this;
    }

    public double Peak()
    {
        var peak = 0.0;
        foreach (var s in _samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public Signal Copy()
    {
        var copy = new Signal(Length, SampleRate);
        _samples.CopyTo(copy._samples, 0);
        return copy;
    }

    private static int SampleCount(double seconds, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return (int)Math.Round(seconds * sampleRate);
    }

    private static double Ramp(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * x);
}
